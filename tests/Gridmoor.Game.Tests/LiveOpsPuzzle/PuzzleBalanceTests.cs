/*
 * Checks the arithmetic behind puzzle prices and picture choice: which balance row a player's
 * games select, what the next piece costs, and which picture a weighted draw gives. The calculator
 * is created afresh for each call, while the picks go through Pick, which replaces chance with a
 * fixed draw. Where an error line is part of the result, a LogCapture is opened before the call,
 * because it hears only what is logged while it lives.
 */
using Gridmoor.Game.Config.Content.Entities;
using Gridmoor.Game.Framework.Common;
using Gridmoor.Game.LiveOpsPuzzle.Services;

namespace Gridmoor.Game.Tests.LiveOpsPuzzle;

public sealed class PuzzleBalanceTests
{
    private static readonly PuzzleEventBalance?[] Rows = [Row(0, 2), Row(3, 5), Row(6, 8), Row(9, 100)];

    /// <summary>
    /// The first number of a row identifies it. Threshold 6 still allows the row just before the
    /// one that starts at 6, so 1 game gives 3 to 5 instead of 0 to 2, while 7 games get their own
    /// row 6 to 8.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0)]
    [InlineData(1, 6, 3)]
    [InlineData(1, 3, 0)]
    [InlineData(4, 6, 3)]
    [InlineData(7, 6, 6)]
    [InlineData(50, 0, 9)]
    public void The_row_is_the_one_whose_range_holds_the_games_but_never_one_below_the_threshold(int games, int threshold, int rowStart)
    {
        var row = new PuzzleXpCostCalculator().GetPuzzleEventBalanceByAveragePlayerDays(Rows, games, threshold);

        Assert.Equal(rowStart, row!.avgGameCount[0]);
    }

    [Fact]
    public void A_threshold_above_every_range_takes_the_last_row()
    {
        using var log = new LogCapture();

        // The last row runs from 9 to 100 and so contains 20, yet 20 is above the start of each
        // row and counts as above every range.
        var row = new PuzzleXpCostCalculator().GetPuzzleEventBalanceByAveragePlayerDays(Rows, 1, 20);

        Assert.Same(Rows[^1], row);
        Assert.Contains("Threshold lower level more than all ranges, was taken last", log.Errors);
    }

    [Theory]
    [InlineData(new[] { 10, 20 }, true)]
    [InlineData(new[] { 10 }, false)]
    public void Games_in_a_gap_between_ranges_take_the_last_row_only_when_it_has_two_prices(int[] lastPrices, bool isLastTaken)
    {
        using var log = new LogCapture();
        // Three games fall between 0 to 2 and 5 to 9. The row with a single bound and the null row
        // are skipped, each with one error, which makes the two errors expected below in both
        // cases.
        PuzzleEventBalance?[] rows = [Row(0, 2), Row(4), null, Row(5, 9, lastPrices)];

        var row = new PuzzleXpCostCalculator().GetPuzzleEventBalanceByAveragePlayerDays(rows, 3);

        Assert.Equal(isLastTaken ? rows[^1] : null, row);
        Assert.Equal(2, log.Errors.Count(error => error == "Invalid or insufficient data for average game count"));
    }

    /// <summary>
    /// Won pieces index the table: 0 gives 10 and 2 gives 30. An index outside it, whether 7 or -1,
    /// gives the last price and does not throw.
    /// </summary>
    [Theory]
    [InlineData(0, 10)]
    [InlineData(1, 20)]
    [InlineData(2, 30)]
    [InlineData(7, 30)]
    [InlineData(-1, 30)]
    public void The_price_of_the_next_piece_follows_the_table_and_stays_at_its_last_entry(int won, int price) =>
        Assert.Equal(price, new PuzzleXpCostCalculator().GetXpCostFromPuzzle([10, 20, 30], won));

    [Fact]
    public void Without_prices_a_piece_costs_one()
    {
        using var log = new LogCapture();

        Assert.Equal(1, new PuzzleXpCostCalculator().GetXpCostFromPuzzle([], 0));
        // With no rows at all the price list itself falls back to a single 1.
        Assert.Equal([1], new PuzzleXpCostCalculator().GetPuzzleXpCostByAveragePlayerDays([], 0));
        Assert.Contains("EventBalance puzzleXPCost is null or empty. Default value 1", log.Errors);
    }

    /// <summary>
    /// The draw is held against the running sums 0, 5 and 10 and may equal them: 0 stops at A
    /// despite its weight of 0, 1 to 5 at B, and 6 upwards at C.
    /// </summary>
    [Theory]
    [InlineData(0, "A")]
    [InlineData(1, "B")]
    [InlineData(5, "B")]
    [InlineData(6, "C")]
    [InlineData(9, "C")]
    public void The_weighted_pick_gives_the_first_picture_one_chance_more_than_its_weight(int draw, string picture)
    {
        var pick = Pick(draw).GetRandomPuzzleIdByWeight(["A", "B", "C"], [0, 5, 5], completedIds: null);

        Assert.Equal(picture, pick);
    }

    [Fact]
    public void The_weighted_pick_leaves_out_full_pictures_and_those_without_a_weight()
    {
        using var log = new LogCapture();

        // With A and B completed, C is the only candidate. In the next call B has no weight, which
        // logs the first error; in the last one nothing is left, which gives null and the second
        // error.
        Assert.Equal("C", Pick(3).GetRandomPuzzleIdByWeight(["A", "B", "C"], [5, 5, 5], ["A", "B"]));
        Assert.Equal("A", Pick(2).GetRandomPuzzleIdByWeight(["A", "B"], [3], null));
        Assert.Null(Pick(0).GetRandomPuzzleIdByWeight(["A"], [5], ["A"]));
        Assert.Equal(["Index out of range in puzzlePiecesWeight.", "No available puzzles to choose from."], log.Errors);
    }

    /// <summary>
    /// Both services share one FixedRandom, which lowers a draw to the highest number the caller's
    /// range allows.
    /// </summary>
    private static PuzzlePiecesGenerationService Pick(int draw)
    {
        var random = new FixedRandom(draw);
        return new PuzzlePiecesGenerationService(new WeightedSelectionService(random), random);
    }

    /// <summary>
    /// Two prices are the default because a row with only one is not taken as the fallback in the
    /// gap test.
    /// </summary>
    private static PuzzleEventBalance Row(int low, int high, int[]? prices = null) =>
        new() { avgGameCount = [low, high], puzzleXPCost = prices ?? [1, 2] };

    private static PuzzleEventBalance Row(int only) => new() { avgGameCount = [only], puzzleXPCost = [1, 2] };
}
