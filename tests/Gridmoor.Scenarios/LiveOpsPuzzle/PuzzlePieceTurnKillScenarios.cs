using Gridmoor.Driver;
using Gridmoor.Driver.Writes;
using Gridmoor.Game.Config.Content.Entities;
using Gridmoor.Game.Framework.Vocabulary;
using Gridmoor.Game.Gameplay.Core.Board.Entities;
using Gridmoor.Game.Lobby.Shell.Journey.Interfaces;
using Gridmoor.Hosting.Content;

namespace Gridmoor.Scenarios.LiveOpsPuzzle;

/// <summary>
/// A clear of a journey level that takes XP blocks off the board, killed at each of its saves: the level comes back on the board from
/// before the drop with the week's XP and pieces as they were, or on the board that the clear left with its XP counted once and the
/// piece it bought, never half of one with half of the other.
/// </summary>
public sealed class PuzzlePieceTurnKillScenarios
{
    /// <summary>The saves from the drop on: the play time's, the clear's XP with its pieces, and its settled turn's.</summary>
    private const int Saves = 6;

    /// <summary>A row one piece short: the piece dropped on it brings the clear's XP blocks.</summary>
    private const string Row = "..bbbbbbb";

    /// <summary>A clear of so many XP blocks, made with so much XP gathered toward a piece of that price.</summary>
    public sealed record Clear(string Name, int XpBlocks, int Gathered, int Price)
    {
        public override string ToString() => Name;
    }

    private static readonly Clear[] Clears =
    [
        new("one XP block", XpBlocks: 1, Gathered: 0, Price: 3),
        new("two XP blocks", XpBlocks: 2, Gathered: 0, Price: 3),
        new("two XP blocks, the first buying a piece", XpBlocks: 2, Gathered: 2, Price: 3),
        new("two XP blocks, each buying a piece", XpBlocks: 2, Gathered: 0, Price: 1),
        new("a row of XP blocks, the last landing as the turn settles", XpBlocks: 9, Gathered: 0, Price: 4),
    ];

    public static TheoryData<Clear> Each => [.. Clears];

    public static TheoryData<Clear, int> Kills =>
        [.. Clears.SelectMany(clear => Enumerable.Range(1, Saves).Select(save => (clear, save)))];

    [Theory]
    [MemberData(nameof(Kills))]
    public void A_kill_at_any_save_of_a_clear_keeps_its_xp_its_pieces_and_its_board_whole_or_not_at_all(Clear clear, int save)
    {
        using var game = TestGame.StartInPuzzleEvent(new TestGameOptions { Content = XpCosting(clear.Price) });
        ContinueWithXpBlocks(game, clear.XpBlocks);
        game.PuzzleXp.DestroyedBlocksForGeneration.Value = clear.Gathered;
        game.Blur().Focus();
        var before = Whole(game);
        var dropped = false;

        game.DieAtSave(save, from: () => dropped);
        dropped = true;
        game.Bot.Place(0, 0, 0);
        var after = Whole(Settled(game));

        Assert.True(game.IsDead, $"the clear made fewer than {save} saves");
        var bought = (clear.Gathered + clear.XpBlocks) / clear.Price;
        Assert.Equal((clear.XpBlocks, bought), (after.Xp - before.Xp, after.Pieces - before.Pieces));
        game.RelaunchAfterDeath().UntilInLobby().UntilPuzzleEvent().OpenLevel().Wait(2);

        var back = Whole(Settled(game));
        Assert.True(back == before || back == after, $"came back as\n{back}\nwhere before the drop\n{before}\nand after it\n{after}");
    }

    /// <summary>The record of writes finds the clear, its XP, its pieces and its board written whole, with nothing left apart.</summary>
    [Theory]
    [MemberData(nameof(Each))]
    public void A_clear_of_xp_blocks_writes_no_pair_apart_that_the_table_does_not_settle(Clear clear)
    {
        using var game = TestGame.StartInPuzzleEvent(new TestGameOptions { Content = XpCosting(clear.Price) });
        ContinueWithXpBlocks(game, clear.XpBlocks);
        game.PuzzleXp.DestroyedBlocksForGeneration.Value = clear.Gathered;
        game.Blur().Focus();
        var watch = new ApartWatch(game.Writes);
        watch.Unsettled();

        game.Bot.Place(0, 0, 0);
        Settled(game);

        var unsettled = watch.Unsettled();
        Assert.True(unsettled.Count == 0, ApartWatch.Describe(unsettled));
    }

    private readonly record struct Level(string Board, int Xp, int TowardNextPiece, int Pieces);

    private static Level Whole(TestGame game) => new(
        game.Board,
        game.PuzzleXp.DestroyedBlocksPerEvent.Value,
        game.PuzzleXp.DestroyedBlocksForGeneration.Value,
        game.PuzzleEvent.TotalUnlockedPiecesCount);

    /// <summary>Continues the level on the row, with so many of its cells turned into XP blocks: the dropped piece's first.</summary>
    private static void ContinueWithXpBlocks(TestGame game, int count)
    {
        game.LeaveLevel(Row, "line_2_h dot");
        var journey = game.Get<IJourneyModel>();
        var progress = journey.JourneyProgress;
        var saved = progress.gameProgression.generalProgress;
        var (piece, board) = (saved.polyminoesData![0].layout!, saved.cellsBusy!);
        for (var cell = 0; cell < count; cell++)
        {
            (cell < piece.Length ? ref piece[cell] : ref board[cell - piece.Length]).id = BlockTypes.XpBlock;
        }

        journey.JourneyProgress = progress;
        game.OpenGame(GameMode.Mix, isContinue: true).Wait(1);
        Assert.Equal(count, game.Board.Split(BlockTypes.XpBlock).Length - 1);
    }

    private static TestGame Settled(TestGame game) =>
        game.Until(() => !game.Find<StandardSquareGridBox>().GridCellViews.Any(cell => cell.AwaitDestroy) && game.PuzzleXp.XpBursting == 0)
            .Wait(2);

    private static ContentHost XpCosting(int price) => new ContentHost().Edit<PuzzleEventBalanceCollection>(rows =>
    {
        foreach (var row in rows.Items)
        {
            (row.eventXpPullCount, row.eventXpWeights, row.puzzleXPCost) = ([3], [1], [price]);
        }
    });
}
