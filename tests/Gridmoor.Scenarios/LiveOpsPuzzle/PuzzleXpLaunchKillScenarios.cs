using Gridmoor.Driver;
using Gridmoor.Driver.Writes;
using Gridmoor.Game.Config.Content.Entities;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Gameplay.Core.State.Entities;
using Gridmoor.Hosting.Content;

namespace Gridmoor.Scenarios.LiveOpsPuzzle;

/// <summary>
/// A journey level of this week's event launched with the XP toward the next piece saved past its price, as a board kept in the
/// middle of a clear leaves it: the level buys those pieces as it starts, then counts its launch. Killed at any save of the launch,
/// it comes back with the pieces bought once, the XP left as their remainder, and the launch counted once or not at all.
/// </summary>
public sealed class PuzzleXpLaunchKillScenarios
{
    private const int XpCost = 20;

    /// <summary>Two pieces' worth, and five over.</summary>
    private const int Saved = (2 * XpCost) + 5;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_launch_that_buys_pieces_with_the_xp_kept_writes_no_pair_apart_that_the_table_does_not_settle(bool isContinued)
    {
        using var game = WithXpPastThePrice(isContinued);
        var pieces = game.PuzzleEvent.TotalUnlockedPiecesCount;
        var watch = new ApartWatch(game.Writes);
        watch.Unsettled();

        LaunchFromTheMap(game).Wait(2);

        Assert.Equal(isContinued, game.Journey().JourneyProgress.gameProgression.generalProgress.isContinue);
        Assert.Equal((pieces + 2, Saved - (2 * XpCost)), (game.PuzzleEvent.TotalUnlockedPiecesCount, ForNextPiece(game)));
        var unsettled = watch.Unsettled().Where(pair => !pair.Within.StartsWith(nameof(PuzzleXpLaunchKillScenarios))).ToList();
        Assert.True(unsettled.Count == 0, ApartWatch.Describe(unsettled));
    }

    [Theory]
    [MemberData(nameof(KillPoints.Saves), 12, MemberType = typeof(KillPoints))]
    public void A_kill_at_any_save_of_a_new_launch_that_buys_pieces_with_the_xp_kept_buys_them_once(int save)
    {
        using var game = WithXpPastThePrice(isContinued: false);
        var (pieces, launches) = (game.PuzzleEvent.TotalUnlockedPiecesCount, Launches(game));

        game.DieAtSave(save);
        LaunchFromTheMap(game).TryUntil(() => game.IsDead, 5);
        Assert.True(game.IsDead, $"the launch made fewer than {save} saves");
        game.RelaunchAfterDeath().UntilInLobby().Wait(2);

        // Nothing of the XP is lost or spent twice, and the launch is counted whole or not at all.
        var bought = game.PuzzleEvent.TotalUnlockedPiecesCount - pieces;
        Assert.Equal(Saved, ForNextPiece(game) + (bought * XpCost));
        var counted = Launches(game);
        Assert.True(counted == launches || counted == launches.Plus(1), $"neither {launches} nor one more: {counted}");

        game.AtTheMap();
        LaunchFromTheMap(game).Wait(2);
        Assert.Equal(GameplayState.GameActive, game.State);
        Assert.Equal((pieces + 2, Saved - (2 * XpCost)), (game.PuzzleEvent.TotalUnlockedPiecesCount, ForNextPiece(game)));
        Assert.Equal(counted.Plus(1), Launches(game));
    }

    /// <summary>
    /// A player in this week's event on a journey level, new or left on its board, whose saved XP toward the next piece is two
    /// pieces' worth and five over.
    /// </summary>
    private static TestGame WithXpPastThePrice(bool isContinued)
    {
        var game = TestGame.StartInPuzzleEvent(new TestGameOptions { Content = XpRich() }).SkipLevelTutorials();
        if (isContinued)
        {
            LaunchFromTheMap(game).Blur().Focus().Open(NavigationRoutes.LobbyScene);
        }

        var journey = game.Journey().JourneyProgress;
        ref var data = ref journey.liveOpsProgress.liveOpsPuzzleEventData;
        data.lastLaunchedEventId = game.RunningPuzzleEvent.ID;
        data.liveOpsPuzzleEventProgress.mixModeGameplayProgress.destroyedBlocksForGeneration = Saved;
        game.Journey().JourneyProgress = journey;
        return game.AtTheMap().Wait(1);
    }

    private static TestGame LaunchFromTheMap(TestGame game)
    {
        game.Tap("JourneyPopupView/StartButton");
        game.TryUntil(() => game.IsDead || game.State >= GameplayState.GameActive, 20);
        return game;
    }

    private static int ForNextPiece(TestGame game) =>
        game.PuzzleEventData.liveOpsPuzzleEventProgress.mixModeGameplayProgress.destroyedBlocksForGeneration;

    /// <summary>The journey's launches as the mode counts them, the win rate's, and the day's attempts.</summary>
    private static LaunchCounts Launches(TestGame game)
    {
        var journey = game.Journey().JourneyProgress;
        return new(game.Profile().GenericData.numberOfNewGameLaunchesGemMode, journey.numberOfNewGameLaunchesGemMode,
            (journey.dailyAttemptRecord ?? []).Sum(day => day.attempt));
    }

    private sealed record LaunchCounts(int Mode, int WinRate, int Attempts)
    {
        public LaunchCounts Plus(int launches) => new(Mode + launches, WinRate + launches, Attempts + launches);
    }

    /// <summary>XP blocks on every board, at a price of twenty a piece.</summary>
    private static ContentHost XpRich() => new ContentHost().Edit<PuzzleEventBalanceCollection>(rows =>
    {
        foreach (var row in rows.Items)
        {
            (row.eventXpPullCount, row.eventXpWeights, row.puzzleXPCost) = ([3], [1], [XpCost]);
        }
    });
}
