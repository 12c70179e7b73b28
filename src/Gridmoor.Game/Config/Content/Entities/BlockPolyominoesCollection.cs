using Gridmoor.Game.Config.Documents.Entities;

namespace Gridmoor.Game.Config.Content.Entities;

public sealed class BlockPolyominoesCollection : ConfigurationCollection<BlockPolyomino>
{
    public override string ConfigName => "BlockPolyminoesCollection";

    public string[] GetBlocksIds() => [.. Items.Select(item => item.id)];
}

/// <summary>A kind of block that a start field can hold.</summary>
public sealed class BlockPolyomino : ConfiguredItem<BlockPolyomino>
{
    [FieldNumber(2)] public int amountLives;
}
