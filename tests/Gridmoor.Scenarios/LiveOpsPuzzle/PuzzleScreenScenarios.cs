using Gridmoor.Driver;
using Gridmoor.Game.Gameplay.Core.Board.Entities;
using Gridmoor.Game.Gameplay.Core.Tray.Entities;
using Gridmoor.Game.LiveOpsPuzzle.Screen.Entities;
using Gridmoor.Game.LiveOpsPuzzle.Screen.Views;
using Gridmoor.Game.Profile.Entities;

namespace Gridmoor.Scenarios.LiveOpsPuzzle;

/// <summary>
/// The first event opens with the tutorial picture: all but five pieces placed, four of them won. The square (33) belongs on cells 27, 28,
/// 33, 34 and the bent three (32) on 25, 26, 32; cells 22, 23, 28, 29 are free, so both fit there wrongly.
/// </summary>
public sealed class PuzzleScreenScenarios
{
    private const int Square = 33;
    private const int Bend = 32;
    private const string Shots = "/tmp/puzzle";

    [Fact]
    public void A_wrong_drop_stays_tinted_a_covered_one_returns_and_a_right_one_locks_across_a_restart()
    {
        using var game = TestGame.Start(Preset.AllUnlocked);
        game.OpenPuzzleScreen();

        game.MovePuzzlePiece(Square, game.PuzzleCell(22).Center).Shot($"{Shots}/dragging.png");
        Assert.True(game.PuzzleCell(22).IsShadowOn);
        game.Release().Wait(0.5).Shot($"{Shots}/wrong.png");
        var square = game.PuzzlePiece(Square);
        Assert.Equal(HolderStatus.IncorrectPlacement, square.HolderStatus);
        Assert.Equal(PuzzleStrokeState.Wrong, square.StrokeState);
        Assert.All(square.Blocks, block => Assert.True(block.IsWrong && block.DrawnTint.R <= 1));
        Assert.Equal(CellStatus.Incorrect, game.PuzzleCell(28).Status);
        Assert.False(Detail(game, Square).position.IsEmpty());

        game.DropPuzzlePiece(Bend, 22).Shot($"{Shots}/covered.png");
        Assert.Equal(HolderStatus.Bar, game.PuzzlePiece(Square).HolderStatus);
        Assert.True(Detail(game, Square).position.IsEmpty());
        Assert.Equal(HolderStatus.IncorrectPlacement, game.PuzzlePiece(Bend).HolderStatus);

        game.DropPuzzlePiece(Bend, 25).DropPuzzlePiece(Square, 22).Shot($"{Shots}/right.png");
        var bend = game.PuzzlePiece(Bend);
        Assert.Equal(HolderStatus.CorrectPlacement, bend.HolderStatus);
        Assert.False(bend.IsDragEnable);
        Assert.True(Detail(game, Bend).isCollected);
        var squareAt = game.PuzzlePiece(Square).OriginPosition;

        game.Restart().OpenPuzzleScreen().Shot($"{Shots}/restored.png");
        Assert.Equal(HolderStatus.CorrectPlacement, game.PuzzlePiece(Bend).HolderStatus);
        Assert.Same(game.PuzzleCell(25).PuzzleHolderView, game.PuzzlePiece(Bend));
        var restored = game.PuzzlePiece(Square);
        Assert.Equal(HolderStatus.IncorrectPlacement, restored.HolderStatus);
        Assert.Equal(PuzzleStrokeState.Wrong, restored.StrokeState);
        Assert.True(Vector2.Distance(squareAt, restored.OriginPosition) < 1);
        Assert.True(restored.Blocks[0].IsWrong);
    }

    [Fact]
    public void A_piece_dropped_off_the_picture_flies_back_and_counts_a_move_back()
    {
        using var game = TestGame.Start(Preset.AllUnlocked);
        game.OpenPuzzleScreen();

        game.DropPuzzlePiece(Square, 22).DropPuzzlePiece(Square, new Vector2(640, 700));

        var square = game.PuzzlePiece(Square);
        Assert.Equal(HolderStatus.Bar, square.HolderStatus);
        Assert.IsType<PuzzleHolderContainerView>(square.Parent?.Parent);
        Assert.True(Detail(game, Square).position.IsEmpty());
        Assert.Equal(CellStatus.Empty, game.PuzzleCell(22).Status);
        var statistics = game.Get<Game.LiveOpsPuzzle.Screen.Models.LiveOpsPuzzleModeModel>("LiveOpsPuzzle").PuzzleEventStatistics!;
        var counted = statistics.Single(entry => entry.puzzleId == "tutorial").puzzleDetailStatistics!.Single(entry => entry.index == Square);
        Assert.Equal((1, 1), (counted.totalPlayerSnap, counted.totalPlayerMovementBack));
    }

    private static PuzzleDetail Detail(TestGame game, int index) =>
        game.PuzzleEvent.PuzzleEvents[0].details!.Single(detail => detail.index == index);
}
