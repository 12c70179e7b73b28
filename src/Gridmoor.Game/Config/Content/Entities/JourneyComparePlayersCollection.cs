using Gridmoor.Game.Config.Documents.Entities;

namespace Gridmoor.Game.Config.Content.Entities;

public sealed class JourneyComparePlayersCollection : ConfigurationCollection<JourneyComparePlayersItem>;

/// <summary>The share of players that one beats from a journey level on.</summary>
public sealed class JourneyComparePlayersItem : ConfiguredItem<JourneyComparePlayersItem>
{
    [FieldNumber(2)] public int level;
    [FieldNumber(3)] public float percent;
    [FieldNumber(4)] public int top;
    [FieldNumber(5)] public string medalImage = "";
}
