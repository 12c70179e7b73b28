/*
 * Checks piece geometry and layering on the puzzle screen through world rectangles, scale and hit
 * tests. Each test starts its own game with everything unlocked and opens the screen first. One
 * reads pieces resting in the bar, one a piece just released over a cell, and one several dropped
 * pieces before and after a popup opens.
 */
using Gridmoor.Driver;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Gameplay.Core.Tray.Entities;
using Gridmoor.Game.LiveOpsPuzzle.Screen.Entities;
using Gridmoor.Game.LiveOpsPuzzle.Screen.Views;

namespace Gridmoor.Scenarios.LiveOpsPuzzle;

/// <summary>How a piece of the tutorial picture looks at rest and as it lands.</summary>
public sealed class PuzzlePieceHandlingScenarios
{
    private const int Square = 33;
    private const int SquareCell = 27;
    private const int WrongCell = 22;

    [Fact]
    public void A_seen_piece_waiting_in_the_bar_shows_only_its_blocks()
    {
        using var game = TestGame.Start(Preset.AllUnlocked);
        game.OpenPuzzleScreen().Wait(1);

        var resting = game.FindAll<LiveOpsPuzzleHolderView>()
            .Where(piece => piece.IsHolderInBar() && piece.StrokeState == PuzzleStrokeState.None).ToList();

        // Assert.All passes on an empty list, so without this a bar with no matching piece would
        // count as success.
        Assert.NotEmpty(resting);
        Assert.All(resting, piece =>
        {
            var rects = piece.Blocks.Select(block => block.WorldRect).ToList();
            // The smallest rectangle around all blocks, widened by half a unit per side: corners
            // (10, 10) and (30, 20) become (9.5, 9.5) and (30.5, 20.5).
            var blocks = Rect.Between(
                rects.Select(rect => rect.Min).Aggregate(Vector2.Min) - new Vector2(0.5f),
                rects.Select(rect => rect.Max).Aggregate(Vector2.Max) + new Vector2(0.5f));
            // Leaves out the blocks with their contents, hidden nodes and those without width;
            // whatever else is drawn must fit inside the rectangle.
            var drawn = piece.Descendants().Where(node => node.Closest<PuzzleBlockView>() is null && Selector.IsVisible(node))
                .Select(node => node.WorldRect).Where(rect => rect.Width > 0);
            Assert.All(drawn, rect => Assert.True(blocks.Contains(rect), $"{rect} outside the blocks {blocks}"));
        });
    }

    [Fact]
    public void A_dropped_piece_sits_on_its_cell_from_the_frame_it_lands()
    {
        using var game = TestGame.Start(Preset.AllUnlocked);
        game.OpenPuzzleScreen();
        var square = game.PuzzlePiece(Square);

        // Released off the cell's centre, so the piece has to snap to pass.
        game.MovePuzzlePiece(Square, game.PuzzleCell(WrongCell).Center + new Vector2(25, -20)).Release();

        // Measured with no Wait after the release, since waiting would let a late slide or rescale
        // go unnoticed.
        var cell = game.PuzzleCell(WrongCell).WorldRect;
        Assert.Equal(HolderStatus.IncorrectPlacement, square.HolderStatus);
        Assert.True(Vector2.Distance(new Vector2(cell.Left, cell.Top), new Vector2(square.WorldRect.Left, square.WorldRect.Top)) < 0.5f);
        Assert.Equal(Vector2.One, square.Scale);
    }

    [Fact]
    public void Pieces_lying_on_the_picture_stay_under_a_popup_opened_over_the_screen()
    {
        using var game = TestGame.Start(Preset.AllUnlocked);
        game.OpenPuzzleScreen();
        game.HasSeenPuzzleTutorialWelcome = false;
        foreach (var (piece, cell) in new[] { (32, 25), (33, 27), (20, 13), (35, 22) })
        {
            game.DropPuzzlePiece(piece, cell);
        }

        var pieces = new[] { 32, 33, 20, 35 }.Select(game.PuzzlePiece).ToList();
        // Hitting nothing gives null, which counts as not on top.
        bool IsOnTop(LiveOpsPuzzleHolderView piece) => game.Loop.Stage.HitTest(piece.Blocks[0].WorldRect.Center)?.IsInside(piece) == true;
        // The same probe must succeed before the popup opens; otherwise its failure afterwards
        // would say nothing about layering.
        Assert.All(pieces, piece => Assert.True(IsOnTop(piece), $"piece {piece.Index} cannot be reached on the screen"));

        game.Tap("PuzzlePlayButton").Until(NavigationRoutes.PuzzleEventMixModeXpTutorialPopup).Wait(1);

        Assert.All(pieces, piece => Assert.False(IsOnTop(piece), $"piece {piece.Index} lies over the popup"));
    }
}
