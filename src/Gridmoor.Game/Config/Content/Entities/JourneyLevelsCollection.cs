using System.Globalization;
using Gridmoor.Game.Config.Documents.Entities;

namespace Gridmoor.Game.Config.Content.Entities;

public sealed class JourneyLevelsCollection : ConfigurationCollection<JourneyLevel>
{
    public JourneyLevel? GetLevelByOrder(int order) => GetItemById(order.ToString(CultureInfo.InvariantCulture));
}

/// <summary>A position on the journey; its id is its order number.</summary>
public sealed class JourneyLevel : ConfiguredItem<JourneyLevel>
{
    /// <summary>The game mode in lower case: "mix" or "shape".</summary>
    [FieldNumber(3)] public string mixGameplayType = "";

    /// <summary>The recipes of that mode from which one is drawn.</summary>
    [FieldNumber(4)] public int[] levelId = [];

    [FieldNumber(5)] public string difficulty = "";
    [FieldNumber(6)] public KXLevelReward[] levelRewards = [];
    [FieldNumber(7)] public float[] multipliersArray = [];
}

public sealed class KXLevelReward
{
    [FieldNumber(1)] public string itemId = "";
    [FieldNumber(2)] public int amount;
}
