using Gridmoor.Game.Config.Documents.Entities;

namespace Gridmoor.Game.Config.Content.Entities;

public sealed class BlockPolyominoesCollection : ConfigurationCollection<BlockPolyomino>
{
    public override string ConfigName => "BlockPolyminoesCollection";

    public string[] GetBlocksIds() => [.. Items.Select(item => item.id)];

    /// <summary>
    /// Lives below none read as none to spare: at the least count, the life that a clear takes wrapped round to the most, and the
    /// block, a goal's block too, stayed on the board for good.
    /// </summary>
    protected override IReadOnlyList<BlockPolyomino> Sound(
        IReadOnlyList<BlockPolyomino> items, Action<IReadOnlyCollection<string>> tell)
    {
        List<string> changes = [];
        foreach (var kind in items.Where(kind => kind.amountLives < 0))
        {
            changes.Add($"{kind.id}'s lives {kind.amountLives} are read as 0");
            kind.amountLives = 0;
        }

        tell(changes);
        return items;
    }
}

/// <summary>A kind of block that a start field can hold.</summary>
public sealed class BlockPolyomino : ConfiguredItem<BlockPolyomino>
{
    [FieldNumber(2)] public int amountLives;
}
