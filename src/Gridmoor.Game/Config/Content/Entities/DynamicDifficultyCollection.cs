using Gridmoor.Game.Config.Documents.Entities;

namespace Gridmoor.Game.Config.Content.Entities;

public sealed class DynamicDifficultyCollection : ConfigurationCollection<DynamicDifficulty>;

/// <summary>A rule that picks a weight table from the recent win rate.</summary>
public sealed class DynamicDifficulty : ConfiguredItem<DynamicDifficulty>
{
    /// <summary>The range of attempts at the current level to which the rule applies.</summary>
    [FieldNumber(2)] public int[] mixLevelsAttempts = [];

    [FieldNumber(3)] public int priority;
    [FieldNumber(4)] public int winrateWindow;

    /// <summary>The two bounds, both included.</summary>
    [FieldNumber(5)] public float[] winrate = [];

    /// <summary>The id of the weight table.</summary>
    [FieldNumber(6)] public string balance = "";
}
