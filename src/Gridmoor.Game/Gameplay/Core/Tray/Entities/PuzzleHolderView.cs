using Gridmoor.Game.Gameplay.Core.Blocks.Entities;

namespace Gridmoor.Game.Gameplay.Core.Tray.Entities;

/// <summary>
/// A piece of a puzzle event's picture, as the piece creator hands it over: each of its blocks shows the slice of the picture it
/// covers once the piece lies in its place. The puzzle screen gives it its look and its handling, and registers its template under
/// <see cref="TemplateKey"/>.
/// </summary>
public abstract class PuzzleHolderView : Node
{
    public const string TemplateKey = "Polymino";

    /// <summary>The piece's shape id.</summary>
    public abstract string ID { get; }

    /// <summary>The picture cell of the piece's anchor: the leftmost block of its bottom row.</summary>
    public abstract int Index { get; }

    /// <summary>The piece's blocks; each one's <see cref="BaseBlockView.Layout"/> is its column and row from the top left.</summary>
    public abstract IReadOnlyList<BaseBlockView> PuzzleBlockViews { get; }

    /// <summary>Lays the blocks out in the piece's shape.</summary>
    /// <param name="layout">Each block with its cell, in the shape's order.</param>
    public abstract void CreateBlocksPolyomino(string id, IReadOnlyList<(LayoutCell Cell, BaseBlockView Block)> layout,
        float blockSize, int index);
}
