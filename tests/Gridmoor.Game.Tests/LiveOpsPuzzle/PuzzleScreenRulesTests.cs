/*
 * Checks the rules of the puzzle screen that need no running screen: where a piece belongs, where
 * the piece bar scrolls to, how the countdown looks, how drops are counted and which tint marks a
 * wrong place. Most tests call the static PuzzleRules with values spelled out in short strings,
 * which Layout or the test itself turns into cells and pieces. The tint test alone creates a view
 * and therefore a game loop.
 */
using Gridmoor.Game.Framework.Common;
using Gridmoor.Game.LiveOpsPuzzle.Screen.Entities;
using Gridmoor.Game.LiveOpsPuzzle.Screen.Views;
using Gridmoor.Game.Profile.Entities;

namespace Gridmoor.Game.Tests.LiveOpsPuzzle;

public sealed class PuzzleScreenRulesTests
{
    /// <summary>
    /// The anchor is the leftmost block of the lowest row, with y growing downwards. The expected
    /// cell is the index less one size for each row above the anchor, less the anchor's column: 32
    /// - 6 - 1 = 25 for the bend, 30 - 2 * 7 = 16 for the column of three. A layout without blocks
    /// gives -1.
    /// </summary>
    public static TheoryData<string, int, int, int> Origins => new()
    {
        { "0,0 1,0 0,1 1,1", 33, 6, 27 },   // a square whose lowest left cell is 33
        { "0,0 1,0 1,1", 32, 6, 25 },       // the bend: its anchor is the lowest row's left block, one column in
        { "1,0 0,1 1,1", 20, 6, 14 },       // a gap at the origin still counts as the origin
        { "0,0 0,1 0,2", 30, 7, 16 },
        { "", 12, 6, -1 },
    };

    [Theory]
    [MemberData(nameof(Origins))]
    public void A_piece_belongs_with_its_origin_above_and_left_of_its_anchor(string layout, int index, int size, int expected) =>
        Assert.Equal(expected, PuzzleRules.GetCorrectCellBlockIndex(Layout(layout), index, size));

    [Theory]
    [InlineData("nnn", 0)]        // all new: the start
    [InlineData("sss", 0)]        // none new
    [InlineData("nss", 3 - 1 / 3f)]
    [InlineData("nnsP", 3 - 2 / 3f)]  // a placed piece is not in the bar
    [InlineData("", 0)]
    public void The_bar_scrolls_to_its_end_when_some_of_its_pieces_are_new(string pieces, float expected)
    {
        // "n" is an unseen piece, "s" a seen one and "P" a placed one. A mixed bar gives its piece
        // count less the share of new ones: "nnsP" has three in the bar, two of them new, so 3 - 2
        // / 3.
        var details = pieces.Select((kind, index) => new PuzzleDetail(
            "dot", isCollected: kind == 'P', isUnlocked: true, index, kind == 'P' ? new Coordinate2D(5, 5)
                : Coordinate2D.Empty, isDetailSeen: kind != 'n'));

        Assert.Equal(expected, PuzzleRules.SliderValue(new PuzzleEvent("p", [.. details])), 4);
    }

    /// <summary>
    /// Exactly 24 hours still counts as a day and stays white. From a day upwards the text shows
    /// days and hours, below that a clock, which drops its hours in the last hour.
    /// </summary>
    [Theory]
    [InlineData(25 * 3600, TimerColorState.White, "1d 1h")]
    [InlineData(24 * 3600, TimerColorState.White, "1d 0h")]
    [InlineData(2 * 3600, TimerColorState.Blue, "02:00:00")]
    [InlineData(3599, TimerColorState.Yellow, "59:59")]
    [InlineData(0, TimerColorState.Yellow, "00:00")]
    public void The_countdown_turns_blue_for_hours_and_yellow_in_the_last_one(double seconds, TimerColorState state, string text)
    {
        Assert.Equal(state, PuzzleRules.GetTimerColorState(seconds));
        Assert.Equal(text, TimeFormatHelper.FormatTime(seconds));
    }

    [Fact]
    public void Drops_are_counted_per_picture_and_piece_as_snaps_or_moves_back()
    {
        // Null stands for no statistics yet. The result is passed on from call to call, as a
        // caller has to do.
        var statistics = PuzzleRules.CountDrop(null, "a", 4, isAvailableSnap: true);
        statistics = PuzzleRules.CountDrop(statistics, "a", 4, isAvailableSnap: false);
        statistics = PuzzleRules.CountDrop(statistics, "a", 4, isAvailableSnap: true);
        statistics = PuzzleRules.CountDrop(statistics, "a", 9, isAvailableSnap: false);
        statistics = PuzzleRules.CountDrop(statistics, "b", 4, isAvailableSnap: false);

        Assert.Equal(["a", "b"], statistics.Select(entry => entry.puzzleId));
        // Piece 4 of "a" snapped twice and moved back once. Piece 4 of "b" is counted apart
        // although its index is the same.
        Assert.Equal(
            [(4, 2, 1), (9, 0, 1)],
            statistics[0].puzzleDetailStatistics!.Select(piece => (piece.index, piece.totalPlayerSnap, piece.totalPlayerMovementBack)));
        Assert.Equal((0, 1),
            (statistics[1].puzzleDetailStatistics![0].totalPlayerSnap, statistics[1].puzzleDetailStatistics![0].totalPlayerMovementBack));
    }

    [Fact]
    public void The_wrong_place_tint_is_held_to_a_colour_that_can_be_drawn()
    {
        using var loop = new GameLoop();
        var block = new PuzzleBlockView();

        block.SetWrongEffectState(true);

        // The constant's red is 255 on a scale where 1 is full, so it is drawn as 1, while green
        // and blue keep their 0.533.
        Assert.Equal(new Color(1, 0.533f, 0.533f, 1), block.DrawnTint);
        Assert.Equal(255, PuzzleBlockView.DefaultWrongEffectColor.R);
        block.SetWrongEffectState(false);
        Assert.Equal(Color.White, block.DrawnTint);
    }

    /// <summary>
    /// Turns "0,0 1,0" into two cells. Dropping empty entries makes an empty text an empty layout,
    /// where int.Parse would otherwise fail.
    /// </summary>
    private static Vector2[] Layout(string text) =>
        [.. text.Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .Select(point => point.Split(',')).Select(xy => new Vector2(int.Parse(xy[0]), int.Parse(xy[1])))];
}
