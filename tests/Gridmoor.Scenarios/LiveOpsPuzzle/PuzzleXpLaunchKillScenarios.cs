using Gridmoor.Driver;
using Gridmoor.Driver.Writes;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Gameplay.Core.State.Entities;

namespace Gridmoor.Scenarios.LiveOpsPuzzle;

/// <summary>
/// A journey level of this week's event launched with the XP toward the next piece saved past its price, as a board kept in the
/// middle of a clear leaves it: the level buys those pieces as it starts, then counts its launch. Killed at any save of the launch,
/// it comes back with the pieces bought once, the XP left as their remainder, and the launch counted once or not at all.
/// </summary>
public sealed class PuzzleXpLaunchKillScenarios
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_launch_that_buys_pieces_with_the_xp_kept_writes_no_pair_apart_that_the_table_does_not_settle(bool isContinued)
    {
        using var game = WithXpPastThePrice(isContinued);
        var pieces = game.PuzzleEvent.TotalUnlockedPiecesCount;
        var watch = new ApartWatch(game.Writes);
        watch.Unsettled();

        PuzzleXp.LaunchFromTheMap(game).Wait(2);

        Assert.Equal(isContinued, game.Journey().JourneyProgress.gameProgression.generalProgress.isContinue);
        PuzzleXp.BoughtTwo(game, pieces);
        var unsettled = watch.Unsettled().Where(pair => !pair.Within.StartsWith(nameof(PuzzleXpLaunchKillScenarios))).ToList();
        Assert.True(unsettled.Count == 0, ApartWatch.Describe(unsettled));
    }

    [Theory]
    [MemberData(nameof(KillPoints.Saves), 12, MemberType = typeof(KillPoints))]
    public void A_kill_at_any_save_of_a_new_launch_that_buys_pieces_with_the_xp_kept_buys_them_once(int save)
    {
        using var game = WithXpPastThePrice(isContinued: false);
        var (pieces, launches) = (game.PuzzleEvent.TotalUnlockedPiecesCount, PuzzleXp.Launches(game));

        game.DieAtSave(save);
        PuzzleXp.LaunchFromTheMap(game).TryUntil(() => game.IsDead, 5);
        Assert.True(game.IsDead, $"the launch made fewer than {save} saves");
        game.RelaunchAfterDeath().UntilInLobby().Wait(2);

        // Nothing of the XP is lost or spent twice, and the launch is counted whole or not at all.
        PuzzleXp.NoXpLostOrSpentTwice(game, pieces);
        var counted = PuzzleXp.CountedWholeOrNot(game, launches);

        game.AtTheMap();
        PuzzleXp.LaunchFromTheMap(game).Wait(2);
        Assert.Equal(GameplayState.GameActive, game.State);
        PuzzleXp.BoughtTwo(game, pieces);
        Assert.Equal(counted.Plus(1), PuzzleXp.Launches(game));
    }

    /// <summary>
    /// A player in this week's event on a journey level, new or left on its board, whose saved XP toward the next piece is two
    /// pieces' worth and five over.
    /// </summary>
    private static TestGame WithXpPastThePrice(bool isContinued)
    {
        var game = TestGame.StartInPuzzleEvent(new TestGameOptions { Content = PuzzleXp.Rich() }).SkipLevelTutorials();
        if (isContinued)
        {
            PuzzleXp.LaunchFromTheMap(game).Blur().Focus().Open(NavigationRoutes.LobbyScene);
        }

        PuzzleXp.SavePastTwoPieces(game);
        return game.AtTheMap().Wait(1);
    }
}
