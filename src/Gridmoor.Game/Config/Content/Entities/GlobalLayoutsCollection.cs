using Gridmoor.Game.Config.Documents.Entities;

namespace Gridmoor.Game.Config.Content.Entities;

public sealed class GlobalLayoutsCollection : ConfigurationCollection<GlobalLayout>;

/// <summary>A start field, found by its id or one of its tags.</summary>
public sealed class GlobalLayout : ConfiguredItem<GlobalLayout>
{
    [FieldNumber(2)] public string[] tags = [];

    /// <summary>The 81 cells, row by row: empty or "-1" when free, else a block kind or a skin marker.</summary>
    [FieldNumber(3)] public string[] positionSkins = [];

    [FieldNumber(4)] public int[] randomSkinCountStartField = [];
}
