namespace Gridmoor.Game.Gameplay.Core.Board.Entities;

/// <summary>The full lines and boxes of a board.</summary>
/// <param name="Rows">The vertical lines, which the board calls rows.</param>
/// <param name="Columns">The horizontal lines.</param>
public sealed record CompletedGroups(List<GridCellView[]> Rows, List<GridCellView[]> Columns, List<GridCellView[]> Squares)
{
    public int LineCount => Rows.Count + Columns.Count;

    public int Count => LineCount + Squares.Count;

    /// <summary>Every cell once, though it may lie in several groups.</summary>
    public IEnumerable<GridCellView> Cells => Rows.Concat(Columns).Concat(Squares).SelectMany(group => group).Distinct();

    /// <summary>Where the points are shown: the middle of the first group, or zero when there is none.</summary>
    public Vector2 GetCenterBlocksPosition() =>
        Columns.Concat(Rows).Concat(Squares).FirstOrDefault() is { } group ? group[group.Length / 2].Center : Vector2.Zero;
}
