using Gridmoor.Game.Config.Documents.Entities;

namespace Gridmoor.Game.Config.Content.Entities;

public sealed class BotCollection : ConfigurationCollection<BotItem>;

/// <summary>The profile of a simulated opponent. Its arrays go by room number.</summary>
public sealed class BotItem : ConfiguredItem<BotItem>
{
    [FieldNumber(2)] public int[] goalActivity = [];
    [FieldNumber(3)] public int[] goalDispersion = [];
    [FieldNumber(4)] public int playTimeCounts;

    /// <summary>The percent chance of passing a level at each step.</summary>
    [FieldNumber(5)] public int shortTimeProb;

    [FieldNumber(6)] public int shortTimePoints;
}
