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
    /// <summary>The win screen's needle stops on one of this many multipliers.</summary>
    public const int MultiplierSlots = 7;

    /// <summary>The game mode in lower case: "mix" or "shape".</summary>
    [FieldNumber(3)] public string mixGameplayType = "";

    /// <summary>The recipes of that mode from which one is drawn.</summary>
    [FieldNumber(4)] public int[] levelId = [];

    [FieldNumber(5)] public string difficulty = "";
    [FieldNumber(6)] public KXLevelReward[] levelRewards = [];
    [FieldNumber(7)] public float[] multipliersArray = [];

    public override void FillFrom(JourneyLevel config)
    {
        base.FillFrom(config);
        multipliersArray = SoundMultipliers(multipliersArray ?? []);
    }

    // A list the needle cannot cover opened the win screen only for it to close unpaid, and a multiplier below 1 made the ad pay
    // less than the plain claim, nothing at 0 and a negative reward below it. A list of the wrong length is read as none, so that
    // the win pays through the plain coin reward, and a multiplier below 1 as 1.
    private float[] SoundMultipliers(float[] multipliers)
    {
        if (multipliers.Length is not (0 or MultiplierSlots))
        {
            Log.Warning($"[Configurations] Level {id} has {multipliers.Length} multipliers, not {MultiplierSlots}: none are offered");
            return [];
        }

        if (!multipliers.Any(value => !(value >= 1)))
        {
            return multipliers;
        }

        Log.Warning($"[Configurations] Level {id} has multipliers below 1, taken as 1: {string.Join(' ', multipliers)}");
        return [.. multipliers.Select(value => value >= 1 ? value : 1)];
    }
}

public sealed class KXLevelReward
{
    [FieldNumber(1)] public string itemId = "";
    [FieldNumber(2)] public int amount;
}
