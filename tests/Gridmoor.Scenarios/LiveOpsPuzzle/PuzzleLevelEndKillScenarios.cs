using Gridmoor.Driver;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Gameplay.Core.State.Entities;
using Gridmoor.Game.Gameplay.LevelEnd.Multiplier.Views;

namespace Gridmoor.Scenarios.LiveOpsPuzzle;

/// <summary>
/// A level won in the week's event saves the event's counters, then its result: killed at any save of its end, the level comes
/// back won once, with the event's XP and pieces exactly those of the end.
/// </summary>
public sealed class PuzzleLevelEndKillScenarios
{
    /// <summary>The end's first save is the event's counters; the winning move's board was saved as it was made.</summary>
    [Theory]
    [MemberData(nameof(KillPoints.Saves), 7, MemberType = typeof(KillPoints))]
    public void A_kill_at_any_save_of_a_won_level_s_end_keeps_the_event_s_counters_of_that_end(int save)
    {
        using var game = TestGame.StartInPuzzleEvent(new TestGameOptions { Content = PuzzleXp.Rich() }).OpenLevel();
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
}
