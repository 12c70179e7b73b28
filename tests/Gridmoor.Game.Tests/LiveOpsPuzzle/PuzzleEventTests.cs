/*
 * Checks a running puzzle event: how won pieces set the price, which picture is assembled, what
 * winning or placing a piece reports, and how the tutorial picture is laid out. Picture and Event
 * build small events in memory, with a draw fixed at 0 so that the choice of picture repeats.
 * Tests on notifications subscribe after Event has initialised the puzzle event and collect what
 * they hear in order. The tutorial test stands apart and uses the factory on a hand-made grid.
 */
using Gridmoor.Game.Config.Content.Entities;
using Gridmoor.Game.Framework.Common;
using Gridmoor.Game.LiveOpsPuzzle.Entities;
using Gridmoor.Game.LiveOpsPuzzle.Models;
using Gridmoor.Game.LiveOpsPuzzle.Services;
using Gridmoor.Game.Profile.Entities;

namespace Gridmoor.Game.Tests.LiveOpsPuzzle;

public sealed class PuzzleEventTests
{
    /// <summary>
    /// With "tutorial" first its 2 pieces are left out, so 3 count and entry 3 of the prices is 40.
    /// "TUTORIAL" also sets the flag, but its pieces count: 2 + 3 = 5, past the end of the table,
    /// which stays at 40.
    /// </summary>
    [Theory]
    [InlineData("tutorial", true, 3, 40)]
    [InlineData("TUTORIAL", true, 5, 40)]
    [InlineData("meadow", false, 5, 40)]
    public void Pieces_of_the_tutorial_picture_never_raise_the_price(string firstId, bool isTutorialFirst, int counted, int price)
    {
        var puzzleEvent = Event([Picture(firstId, won: 2, locked: 1), Picture("moor", won: 3, locked: 1)], prices: [10, 20, 30, 40]);

        Assert.Equal((isTutorialFirst, counted), (puzzleEvent.IsEventWithTutorialFirst, puzzleEvent.TotalUnlockedPiecesCount));
        Assert.Equal(price, puzzleEvent.GetCurrentXpCost());
    }

    [Fact]
    public void Winning_the_last_piece_of_the_assembled_picture_tells_of_it_first_and_then_moves_on()
    {
        var puzzleEvent = Event([Picture("moor", won: 1, locked: 1), Picture("meadow", won: 0, locked: 2)], assembled: "moor");
        var heard = new List<string>();
        // The handler reads AssembledPuzzleName while the event is being raised, which shows that
        // the picture has not moved on yet.
        puzzleEvent.PuzzleDetailUnlocked += (id, position, placement) =>
            heard.Add($"{id} {position} {placement} {puzzleEvent.AssembledPuzzleName}");
        puzzleEvent.PuzzleUnlocked += id => heard.Add($"{id} full");

        Assert.True(puzzleEvent.UnlockCurrentPuzzlePiece("gem game"));

        // Piece 0 is already won, so the piece reported is 1. The news of the full picture follows
        // it, and only afterwards does the name become "meadow".
        Assert.Equal(["moor 1 gem game moor", "moor full"], heard);
        Assert.Equal("meadow", puzzleEvent.AssembledPuzzleName);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("moor")]
    public void A_saved_event_whose_assembled_picture_is_missing_or_full_chooses_another(string? saved)
    {
        // "moor" has no locked piece left, so it cannot stay assembled even when the save names
        // it; "meadow" is the only candidate.
        var puzzleEvent = Event([Picture("moor", won: 2, locked: 0), Picture("meadow", won: 0, locked: 2)], assembled: saved);

        Assert.Equal("meadow", puzzleEvent.AssembledPuzzleName);
    }

    [Fact]
    public void Nothing_is_won_once_every_picture_is_full()
    {
        var puzzleEvent = Event([Picture("moor", won: 2, locked: 0)]);
        var heard = 0;
        puzzleEvent.PuzzleDetailUnlocked += (_, _, _) => heard++;

        // With no picture to assemble the name is null, and a win returns false without raising
        // the event.
        Assert.Null(puzzleEvent.AssembledPuzzleName);
        Assert.False(puzzleEvent.UnlockCurrentPuzzlePiece("daily bonus"));
        Assert.Equal(0, heard);
    }

    [Fact]
    public void A_scheduled_picture_that_was_not_built_is_never_assembled()
    {
        using var log = new LogCapture();
        // "lost" has weight 99 and comes first, so a draw of 0 would choose it if it were a
        // candidate. It has no built picture and must be dropped before the draw.
        var puzzleEvent = Event([Picture("moor", won: 0, locked: 1)], scheduled: ["lost", "moor"], weights: [99, 1]);

        Assert.Equal("moor", puzzleEvent.AssembledPuzzleName);
    }

    [Fact]
    public void A_piece_is_placed_once_at_whole_coordinates()
    {
        var puzzleEvent = Event([Picture("moor", won: 2, locked: 0)]);
        var heard = new List<string>();
        puzzleEvent.UpdatePuzzlePiecePlacementEvent += (id, index) => heard.Add($"moved {index}");
        puzzleEvent.PuzzleDetailCollected += (id, index) => heard.Add($"placed {index}");

        // The coordinates are cut towards zero, so -2.7 becomes -2, where rounding down would give
        // -3.
        Assert.True(puzzleEvent.CollectPuzzleDetailByNameAndIndex("moor", 1, new Vector3(3.9f, -2.7f, 5)));
        // A piece already placed and an index of -1 are both refused with false. Neither raises an
        // event, and the first position stays as it was.
        Assert.False(puzzleEvent.CollectPuzzleDetailByNameAndIndex("moor", 1, Vector3.Zero));
        Assert.False(puzzleEvent.CollectPuzzleDetailByNameAndIndex("moor", -1, Vector3.Zero));

        Assert.Equal(["moved 1", "placed 1"], heard);
        Assert.Equal((3, -2), (puzzleEvent.PuzzleEvents[0].details![1].position.x, puzzleEvent.PuzzleEvents[0].details![1].position.y));
        Assert.True(puzzleEvent.PuzzleEvents[0].details![1].isCollected);
    }

    [Fact]
    public void The_tutorial_picture_is_nearly_done_with_cell_ten_left_to_win()
    {
        var puzzles = new PuzzlesCollection { Items = [new PuzzleCollection { id = "tutorial", size = 6, gridConfig = TutorialGrid() }] };

        var tutorial = new TutorialPuzzleEventFactory(puzzles).CreateTutorialPuzzleEvent();

        var details = tutorial.details!;
        // The piece of cell 20 stands next to last in the list, out of cell order, so it is
        // checked by position and left out of the comparison below.
        Assert.Equal(20, details[^2].index);
        Assert.Equal([6, 8, 10, 15, 18, 30, 32, 33, 35], details.Where(detail => detail.index != 20).Select(detail => detail.index));
        Assert.Equal([10], details.Where(detail => !detail.isUnlocked).Select(detail => detail.index));
        // Sorted because 20 is out of order in the list. These four are won but still to be
        // placed, which leaves 6, 8, 15, 18 and 30 won and placed.
        Assert.Equal([20, 32, 33, 35],
            details.Where(detail => detail.isUnlocked && !detail.isCollected).Select(detail => detail.index).Order());
    }

    /// <summary>Ten shapes in the leftmost cell of their bottom rows, as the tutorial picture has them.</summary>
    private static string[] TutorialGrid()
    {
        // A new string array holds nulls, so the empty cells are filled with empty strings first.
        // An index is row * 6 + column, counted from 0: 20 is row 3, column 2.
        var grid = new string[36];
        Array.Fill(grid, "");
        foreach (var (index, shape) in new[] { (6, "o4"), (8, "o4b"), (10, "i2"), (15, "t5"), (18, "l3"), (20, "z4"), (30, "l3b"),
            (32, "l3c"), (33, "s4"), (35, "j4") })
        {
            grid[index] = shape;
        }

        return grid;
    }

    /// <summary>
    /// The first pieces are the won ones: won 2 and locked 1 gives pieces 0 and 1 unlocked and
    /// piece 2 locked. None is placed or seen yet.
    /// </summary>
    private static PuzzleEvent Picture(string id, int won, int locked) =>
        new(id, [.. Enumerable.Range(0, won + locked)
            .Select(i => new PuzzleDetail($"shape{i}", false, i < won, i, Coordinate2D.Empty, false))]);

    /// <summary>
    /// Builds an event that is ready to use, with its assembled picture already chosen or restored
    /// by Initialize. It has no clock: trustedTime is null, so a test that needs the time has to
    /// supply one.
    /// </summary>
    private static LiveOpsPuzzleEvent Event(
        PuzzleEvent[] pictures, string? assembled = null, int[]? prices = null, string[]? scheduled = null, int[]? weights = null)
    {
        var random = new FixedRandom(0);
        var pick = new PuzzlePiecesGenerationService(new WeightedSelectionService(random), random);
        var puzzleEvent = new LiveOpsPuzzleEvent(trustedTime: null!, new PuzzleXpCostCalculator(), pick);
        // By default each picture is scheduled with weight 1, except one whose id is exactly
        // "tutorial"; "TUTORIAL" stays in the schedule.
        scheduled ??= [.. pictures.Select(picture => picture.puzzleId).Where(id => id != "tutorial")];
        var settings = new LiveOpsPuzzleEventSettings(
            "week", "name", null!, null!, "", 7, [1], [1], 10, 10, null!, null!, scheduled, weights ?? [.. scheduled.Select(_ => 1)],
            prices ?? [1], [0, 100], DateTime.MinValue, DateTime.MaxValue, 1, 3600, 0, []);
        puzzleEvent.Initialize("week", pictures, 0, assembled, DateTime.MinValue, settings);
        return puzzleEvent;
    }
}
