using Gridmoor.Driver;
using Gridmoor.Game.Config.Content.Entities;
using Gridmoor.Hosting.Content;
using Gridmoor.Scenarios.Persistence;

namespace Gridmoor.Scenarios.LiveOpsPuzzle;

/// <summary>
/// The XP saved toward the next piece, read as a level starts: it buys the pieces a board in the middle of its clear could have paid
/// for, and no more.
/// </summary>
public sealed class PuzzleSavedXpScenarios
{
    private const int Price = 40;

    /// <summary>At most the price less one, and the XP of a whole board of blocks still flying: 120 at a price of 40.</summary>
    private const int MostSound = Price - 1 + 81;

    public static TheoryData<int, int> Odd => [(1_000_000, MostSound), (-5, 0)];

    [Theory]
    [MemberData(nameof(Odd))]
    public void Xp_saved_toward_a_piece_past_what_a_board_holds_or_below_none_is_read_as_the_nearest_sound_amount(int saved, int read)
    {
        using var game = TestGame.StartInPuzzleEvent(new TestGameOptions { Content = XpCosting(Price) });
        var running = game.RunningPuzzleEvent;
        var before = running.TotalUnlockedPiecesCount;
        var data = game.PuzzleXp.LiveOpsPuzzleEventData;
        data.lastLaunchedEventId = running.ID;
        data.liveOpsPuzzleEventProgress.mixModeGameplayProgress.destroyedBlocksForGeneration = saved;
        game.PuzzleXp.LiveOpsPuzzleEventData = data;

        game.OpenLevel().Wait(1);

        Assert.Equal((read / Price, read % Price),
            (game.RunningPuzzleEvent.TotalUnlockedPiecesCount - before, game.PuzzleXp.DestroyedBlocksForGeneration.Value));
        OddSavedValueScenarios.AssertWarnedOnce(game, "XP saved toward the next piece");
    }

    private static ContentHost XpCosting(int price) => new ContentHost().Edit<PuzzleEventBalanceCollection>(rows =>
    {
        foreach (var row in rows.Items)
        {
            (row.eventXpPullCount, row.eventXpWeights, row.puzzleXPCost) = ([3], [1], [price]);
        }
    });
}
