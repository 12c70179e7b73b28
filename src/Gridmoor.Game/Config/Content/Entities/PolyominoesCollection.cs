using Gridmoor.Game.Config.Documents.Entities;

namespace Gridmoor.Game.Config.Content.Entities;

public sealed class PolyominoesCollection : ConfigurationCollection<Polyomino>
{
    /// <summary>The piece that a catalogue with no piece of blocks deals: one block.</summary>
    public const string OneBlockId = "dot";

    /// <summary>
    /// A piece without blocks could be placed nowhere and dealt hands that could never be played, and a catalogue without pieces
    /// dealt none at all: such a piece is dropped, and a catalogue left with none deals single blocks. A block listed twice in a
    /// piece is one block: two blocks on one cell jammed the snap of every drop.
    /// </summary>
    protected override IReadOnlyList<Polyomino> Sound(
        IReadOnlyList<Polyomino> items, Action<IReadOnlyCollection<string>> tell)
    {
        // A block at a coordinate that is no number stands on no cell of the board.
        var pieces = items.Where(piece => piece.layout is { Length: > 0 } layout
            && layout.All(block => float.IsFinite(block.X) && float.IsFinite(block.Y))).ToList();
        List<string> changes = [];
        if (pieces.Where(piece => piece.layout.Distinct().Count() < piece.layout.Length).ToList() is { Count: > 0 } doubled)
        {
            doubled.ForEach(piece => piece.layout = [.. piece.layout.Distinct()]);
            changes.Add($"piece(s) with a block listed twice keep it once: {string.Join(", ", doubled.Select(piece => piece.id))}");
        }

        if (pieces.Count < items.Count)
        {
            changes.Add("piece(s) without blocks, or with a block at a coordinate that is no number, are dropped: "
                + string.Join(", ", items.Except(pieces).Select(piece => piece.id)));
        }

        if (pieces.Count == 0)
        {
            changes.Add("no piece has blocks: single blocks are dealt");
            pieces.Add(new Polyomino { id = OneBlockId, layout = [Vector2.Zero] });
        }

        tell(changes);
        return pieces;
    }
}

/// <summary>A piece shape.</summary>
public sealed class Polyomino : ConfiguredItem<Polyomino>
{
    [FieldNumber(3)] public int weightClassic;
    [FieldNumber(4)] public int weightChallenge;
    [FieldNumber(5)] public int weightGem;

    /// <summary>The cells: columns right and rows down from the top-left corner.</summary>
    [FieldNumber(6)] public Vector2[] layout = [];
}
