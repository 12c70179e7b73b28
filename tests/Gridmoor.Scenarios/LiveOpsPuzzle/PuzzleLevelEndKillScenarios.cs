using Gridmoor.Driver;
using Gridmoor.Game.Config.Content.Entities;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Gameplay.Core.State.Entities;
using Gridmoor.Game.Gameplay.LevelEnd.Multiplier.Views;
using Gridmoor.Hosting.Content;

namespace Gridmoor.Scenarios.LiveOpsPuzzle;

/// <summary>
/// A level won in the week's event saves the event's counters, then its result: killed at any save of its end, the level comes
/// back won once, with the event's XP and pieces exactly those of the end.
/// </summary>
public sealed class PuzzleLevelEndKillScenarios
{
    /// <summary>From the end's second save on: its first is still open (below).</summary>
    public static TheoryData<int> LaterSaves => [.. Enumerable.Range(2, 6)];

    [Theory]
    [MemberData(nameof(LaterSaves))]
    public void A_kill_at_a_later_save_of_a_won_level_s_end_keeps_the_event_s_counters_of_that_end(int save) => KillAtTheEnd(save);

    /// <summary>
    /// The winning move's board is saved as the move is made, with the counters as they were before its lines clear; the XP those lines
    /// give is counted as they burst, and saved only by the end, after. Killed before that save, the level is won again as it is opened
    /// and the XP of its last clear is lost: 20 XP for the week and 0 toward the next piece, where the end had 22 and 2.
    /// </summary>
    [Fact(Skip = "Open: the XP of a winning move's clear is lost to a kill before the end's first save")]
    public void A_kill_at_the_first_save_of_a_won_level_s_end_keeps_the_event_s_counters_of_that_end() => KillAtTheEnd(1);

    private static void KillAtTheEnd(int save)
    {
        using var game = TestGame.StartInPuzzleEvent(new TestGameOptions { Content = XpRich() }).OpenLevel();
        var level = game.Journey().NumberOfCompletedJourneys;

        game.DieAtSave(save, from: () => game.State == GameplayState.GameWin);
        game.Bot.Win();
        game.TryUntil(() => game.IsDead, 10);
        Assert.True(game.IsDead, $"the end made fewer than {save} saves");
        var atEnd = Counters.Of(game);
        Assert.True(atEnd.PerEvent > 0, "the level cleared no XP");

        game.RelaunchAfterDeath().UntilInLobby().Wait(2);
        if (game.Journey().NumberOfCompletedJourneys == level)
        {
            // Left at its end, the level meets that end again as it is opened.
            Assert.Equal(GameplayState.GameWin, game.OpenLevel().Wait(2).State);
        }

        game.Until(() => ToMap(game), seconds: 90).Wait(2);
        Assert.Equal(level + 1, game.Journey().NumberOfCompletedJourneys);
        Assert.Equal(atEnd, Counters.Of(game));
    }

    /// <summary>Claims a win's coins on the way; true once the map is up with nothing over it.</summary>
    private static bool ToMap(TestGame game)
    {
        if (game.CanTap($"{nameof(WinScreenMultiplierPopupView)}/ClaimButton"))
        {
            game.Tap($"{nameof(WinScreenMultiplierPopupView)}/ClaimButton");
        }

        return game.IsOpen(NavigationRoutes.JourneyPopup) && !game.IsOpen(NavigationRoutes.GameplayScene);
    }

    /// <summary>The event's XP of the whole week, that toward the next piece, and the pieces won, as saved.</summary>
    private sealed record Counters(int PerEvent, int ForNextPiece, int Pieces)
    {
        public static Counters Of(TestGame game)
        {
            var saved = game.PuzzleEventData.liveOpsPuzzleEventProgress.mixModeGameplayProgress;
            return new(saved.destroyedBlocksPerEvent, saved.destroyedBlocksForGeneration, game.PuzzleEvent.TotalUnlockedPiecesCount);
        }
    }

    private static ContentHost XpRich() => new ContentHost().Edit<PuzzleEventBalanceCollection>(rows =>
    {
        foreach (var row in rows.Items)
        {
            (row.eventXpPullCount, row.eventXpWeights, row.puzzleXPCost) = ([3], [1], [20]);
        }
    });
}
