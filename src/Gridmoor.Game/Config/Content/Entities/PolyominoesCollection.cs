using Gridmoor.Game.Config.Documents.Entities;

namespace Gridmoor.Game.Config.Content.Entities;

public sealed class PolyominoesCollection : ConfigurationCollection<Polyomino>;

/// <summary>A piece shape.</summary>
public sealed class Polyomino : ConfiguredItem<Polyomino>
{
    [FieldNumber(3)] public int weightClassic;
    [FieldNumber(4)] public int weightChallenge;
    [FieldNumber(5)] public int weightGem;

    /// <summary>The cells: columns right and rows down from the top-left corner.</summary>
    [FieldNumber(6)] public Vector2[] layout = [];
}
