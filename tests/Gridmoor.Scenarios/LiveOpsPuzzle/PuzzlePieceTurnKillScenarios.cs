using Gridmoor.Driver;
using Gridmoor.Game.Config.Content.Entities;
using Gridmoor.Hosting.Content;

namespace Gridmoor.Scenarios.LiveOpsPuzzle;

/// <summary>
/// A piece that a level's XP buys in the middle of a turn, and a kill at each save from the purchase: the level comes back with the
/// XP that its board's blocks gave counted once, with the board they left, or not at all, with the board that still holds them.
/// </summary>
public sealed class PuzzlePieceTurnKillScenarios
{
    private const int Price = 20;

    /// <summary>
    /// Killed at saves 2 and 3 from the purchase, the board from before the turn comes back with the week's XP already holding the XP
    /// of its blocks (2 where 0 was saved with that board): the piece is written with the XP it spent, and not always with the board.
    /// </summary>
    [Theory(Skip = "Open: a piece bought in a turn is not always written with that turn's board")]
    [MemberData(nameof(KillPoints.Saves), 3, MemberType = typeof(KillPoints))]
    public void A_kill_at_any_save_after_a_piece_is_bought_in_a_turn_counts_the_turn_s_xp_with_its_board(int save)
    {
        using var game = TestGame.StartInPuzzleEvent(new TestGameOptions { Content = XpRich() }).OpenLevel();
        game.PuzzleXp.DestroyedBlocksForGeneration.Value = Price - 1;
        game.Blur().Focus();
        var (board, xp) = (game.Board, Xp(game));
        var pieces = game.PuzzleEvent.TotalUnlockedPiecesCount;

        game.DieAtSave(save, from: () => game.PuzzleEvent.TotalUnlockedPiecesCount > pieces);
        for (var move = 0; move < 40 && !game.IsDead; move++)
        {
            (board, xp) = (game.Board, Xp(game));
            game.Bot.Play(moves: 1);
        }

        Assert.True(game.IsDead, "no piece was bought");
        game.RelaunchAfterDeath().UntilInLobby().UntilPuzzleEvent().OpenLevel().Wait(2);

        // Back on the board from before the turn, its XP blocks are there to clear again: the week must not hold their XP already.
        if (game.Board == board)
        {
            Assert.Equal(xp, Xp(game));
        }
    }

    /// <summary>The week's XP as saved.</summary>
    private static int Xp(TestGame game) =>
        game.PuzzleEventData.liveOpsPuzzleEventProgress.mixModeGameplayProgress.destroyedBlocksPerEvent;

    private static ContentHost XpRich() => new ContentHost().Edit<PuzzleEventBalanceCollection>(rows =>
    {
        foreach (var row in rows.Items)
        {
            (row.eventXpPullCount, row.eventXpWeights, row.puzzleXPCost) = ([3], [1], [Price]);
        }
    });
}
