using System.Globalization;
using Gridmoor.Game.Config.Documents.Entities;
using Gridmoor.Game.Store.Entities;

namespace Gridmoor.Game.Config.Content.Entities;

public sealed class JourneyLevelsCollection : ConfigurationCollection<JourneyLevel>
{
    private static readonly string[] JourneyModes = ["mix", "shape"];

    public JourneyLevel? GetLevelByOrder(int order) => GetItemById(order.ToString(CultureInfo.InvariantCulture));

    /// <summary>
    /// A step of no mode that the journey plays opened the level with no game at all, and the loading stayed: it is dropped, and an
    /// order left with no step plays a level of recipe 1, as does a step without recipes. Multipliers that no win screen can use are
    /// read as none, or as 1.
    /// </summary>
    protected override IReadOnlyList<JourneyLevel> Sound(
        IReadOnlyList<JourneyLevel> items, Action<IReadOnlyCollection<string>> tell)
    {
        List<string> changes = [];
        var playable = items.Where(step => JourneyModes.Contains((step.mixGameplayType ?? "").ToLowerInvariant())).ToList();
        if (playable.Count < items.Count)
        {
            var dropped = items.Except(playable).Select(step => $"{step.id} ({step.mixGameplayType})");
            changes.Add($"step(s) of no mode the journey plays are dropped: {string.Join(", ", dropped)}");
        }

        if (!playable.Any(step => int.TryParse(step.id, CultureInfo.InvariantCulture, out var order)
            && order >= 1 && step.id == order.ToString(CultureInfo.InvariantCulture)))
        {
            changes.Add("no step has a place on the journey: its levels are of recipe 1");
        }

        if (playable.Where(step => step.levelId is not { Length: > 0 }).Select(step => step.id).ToList() is { Count: > 0 } bare)
        {
            changes.Add($"step(s) with no recipes play recipe 1: {string.Join(", ", bare)}");
        }

        changes.AddRange(playable.Select(step => step.SoundMultipliers()).OfType<string>());
        tell(changes);
        return playable;
    }
}

/// <summary>A position on the journey; its id is its order number.</summary>
public sealed class JourneyLevel : ConfiguredItem<JourneyLevel>
{
    /// <summary>The win screen's needle stops on one of this many multipliers.</summary>
    public const int MultiplierSlots = 7;

    /// <summary>
    /// The most that the win screen multiplies a level's coins by: a thousand, two hundred times the largest one published.
    /// </summary>
    public const float MostMultiplier = 1000;

    /// <summary>The game mode in lower case: "mix" or "shape".</summary>
    [FieldNumber(3)] public string mixGameplayType = "";

    /// <summary>The recipes of that mode from which one is drawn.</summary>
    [FieldNumber(4)] public int[] levelId = [];

    [FieldNumber(5)] public string difficulty = "";
    [FieldNumber(6)] public KXLevelReward[] levelRewards = [];
    [FieldNumber(7)] public float[] multipliersArray = [];

    // Only the JSON form can hold a null reward: the level's start read it, threw, and the level never began.
    public override void FillFrom(JourneyLevel config)
    {
        base.FillFrom(config);
        if (levelRewards?.Any(reward => reward is null) == true)
        {
            ReadAs = "has a null reward, which is dropped";
        }

        levelRewards = [.. (levelRewards ?? []).OfType<KXLevelReward>().Select(AtMost)];
    }

    // A reward published at the end of a whole number was paid in full, and the wallet held that end on the device and the
    // server: an amount past what one reward gives is read as that most. One below nothing took coins for the win: it is nothing.
    private KXLevelReward AtMost(KXLevelReward reward)
    {
        if (reward.amount is >= 0 and <= RewardLimits.MostOfOneReward)
        {
            return reward;
        }

        var amount = Math.Clamp(reward.amount, 0, RewardLimits.MostOfOneReward);
        var readAs = $"gives {reward.amount} of {reward.itemId}: read as {amount}";
        ReadAs = ReadAs is null ? readAs : $"{ReadAs}; {readAs}";
        return new() { itemId = reward.itemId, amount = amount };
    }

    // A list the needle cannot cover opened the win screen only for it to close unpaid, and a multiplier below 1 made the ad pay
    // less than the plain claim, nothing at 0 and a negative reward below it. A list of the wrong length is read as none, so that
    // the win pays through the plain coin reward, and a multiplier below 1 as 1.
    internal string? SoundMultipliers()
    {
        var multipliers = multipliersArray ?? [];
        if (multipliers.Length is not (0 or MultiplierSlots))
        {
            multipliersArray = [];
            return $"Level {id} has {multipliers.Length} multipliers, not {MultiplierSlots}: none are offered";
        }

        // A huge multiplier filled the wallet to the end of a whole number on the device and the server: it is read at the most.
        multipliersArray = [.. multipliers.Select(value => value >= 1 ? Math.Min(value, MostMultiplier) : 1)];
        return multipliers.All(value => value is >= 1 and <= MostMultiplier)
            ? null
            : $"Level {id} has multipliers below 1 or above {MostMultiplier}, taken as 1 or {MostMultiplier}: "
                + string.Join(' ', multipliers);
    }
}

public sealed class KXLevelReward
{
    [FieldNumber(1)] public string itemId = "";
    [FieldNumber(2)] public int amount;
}
