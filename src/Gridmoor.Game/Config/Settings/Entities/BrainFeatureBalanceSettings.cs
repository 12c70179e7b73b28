using Gridmoor.Game.Config.Documents.Entities;

namespace Gridmoor.Game.Config.Settings.Entities;

public sealed class BrainFeatureBalanceSettings : ConfigurationSettings
{
    /// <summary>The possible daily targets.</summary>
    [FieldNumber(1)] public int[] goalsArray = [];

    /// <summary>The weights of the exponential average, by days played.</summary>
    [FieldNumber(2)] public int[] weightsArray = [];

    /// <summary>The target of each of the first days played; none when the document leaves it out.</summary>
    [FieldNumber(3)] public int[]? newbieArray;
}
