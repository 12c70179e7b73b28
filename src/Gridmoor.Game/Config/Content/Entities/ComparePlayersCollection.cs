using Gridmoor.Game.Config.Documents.Entities;

namespace Gridmoor.Game.Config.Content.Entities;

public sealed class ComparePlayersCollection : ConfigurationCollection<ComparePlayersStep>;

/// <summary>The share of players that a classic score beats.</summary>
public sealed class ComparePlayersStep : ConfiguredItem<ComparePlayersStep>
{
    [FieldNumber(2)] public int percent;
    [FieldNumber(3)] public int score;
}
