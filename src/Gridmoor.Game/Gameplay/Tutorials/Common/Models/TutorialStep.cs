using Gridmoor.Game.Framework.Vocabulary;
using Gridmoor.Game.Gameplay.Core.Board.Entities;
using Gridmoor.Game.Gameplay.Core.Tray.Entities;
using Gridmoor.Game.Profile.Entities;

namespace Gridmoor.Game.Gameplay.Tutorials.Common.Models;

/// <summary>One scripted move: the blocks that are laid out, and the only cells that the piece may fill. Cells are board indexes.</summary>
public sealed record TutorialStep(int[] BusyCells, int[] TargetCells)
{
    public static TutorialStep VerticalLine { get; } = new([4, 13, 22, 31, 40, 67, 76], [49, 58]);

    public static TutorialStep HorizontalLine { get; } = new([36, 37, 40, 41, 42, 43, 44], [38, 39]);

    public static TutorialStep Square { get; } = new([30, 31, 32, 39, 48], [40, 41, 49, 50]);

    public static TutorialStep SquareAndHorizontalLine { get; } = new([30, 31, 32, 39, 40, 48, 36, 37, 38, 42, 43, 44], [41, 49, 50]);

    /// <summary>The cells, of the board or of the piece, whose block is not a plain one.</summary>
    public Dictionary<int, string> Gems { get; init; } = [];

    /// <summary>The cells whose block starts with lives.</summary>
    public Dictionary<int, int> Lives { get; init; } = [];

    public IEnumerable<BlockCell> GetBusyBlocks() =>
        BusyCells.Select(index => SavedCellExtensions.BoardCell(index, Lives.GetValueOrDefault(index), IdAt(index)));

    /// <summary>The piece that fills the target cells.</summary>
    public LayoutCell[] GetLayoutCells()
    {
        var topLeft = TargetCells.Select(Point).Aggregate(Vector2.Min);
        return [.. TargetCells.Select(index => new LayoutCell(IdAt(index), Point(index) - topLeft))];
    }

    private static Vector2 Point(int index) => new(BoardGeometry.Column(index), BoardGeometry.Row(index));

    private string IdAt(int index) => Gems.GetValueOrDefault(index, BlockTypes.OrdinaryBlock);
}
