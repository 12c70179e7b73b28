using Gridmoor.Game.Config.Documents.Entities;
using Gridmoor.Game.Profile.Entities;
using Gridmoor.Game.Store.Entities;

namespace Gridmoor.Game.Config.Content.Entities;

public sealed class DailyRewardsCollection : ConfigurationCollection<DailyRewardItem>;

/// <summary>
/// A step of the daily chain. <c>openFromLevel</c>, <c>popUpShownPattern</c> and <c>resetTimer</c> count on the first only.
/// </summary>
public sealed class DailyRewardItem : ConfiguredItem<DailyRewardItem>
{
    [FieldNumber(2)] public int order;
    [FieldNumber(3)] public int timer;
    [FieldNumber(4)] public int openFromLevel;
    [FieldNumber(5)] public int[] popUpShownPattern = [];

    /// <summary>"Ad" for a step claimed by watching an ad.</summary>
    [FieldNumber(6)] public string type = "";

    [FieldNumber(7)] public KXDailyReward[] rewards = [];
    [FieldNumber(8)] public int resetTimer;

    // A card of fewer than no coins took them from the wallet as it was claimed, and showed its minus sign: such an amount is none.
    public override void FillFrom(DailyRewardItem config)
    {
        base.FillFrom(config);

        // Only the JSON form can hold a null reward: its amount was read from nothing, and the reading of every document failed.
        if (rewards?.Any(reward => reward is null) == true)
        {
            ReadAs = "has a null reward, which is dropped";
        }

        rewards = [.. (rewards ?? []).OfType<KXDailyReward>().Select(reward => reward.amount >= 0 ? AtMost(reward) : NoneOf(reward))];

        // A level past the most the journey counts is never reached, and the lock's progress showed the levels to it near the end
        // of the type: it is read as that most.
        if (openFromLevel > JourneyProgress.MostLevelsWon)
        {
            var readAs = $"opens from level {openFromLevel}: read as {JourneyProgress.MostLevelsWon}";
            ReadAs = ReadAs is null ? readAs : $"{ReadAs}; {readAs}";
            openFromLevel = JourneyProgress.MostLevelsWon;
        }
    }

    // A card published at the end of a whole number was paid in full, and the wallet held that end on the device and the server:
    // an amount past what one reward gives is read as that most.
    private KXDailyReward AtMost(KXDailyReward reward)
    {
        if (reward.amount <= RewardLimits.MostOfOneReward)
        {
            return reward;
        }

        var readAs = $"gives {reward.amount} of {reward.itemId}: read as {RewardLimits.MostOfOneReward}";
        ReadAs = ReadAs is null ? readAs : $"{ReadAs}; {readAs}";
        return new() { itemId = reward.itemId, amount = RewardLimits.MostOfOneReward, iconId = reward.iconId };
    }

    private KXDailyReward NoneOf(KXDailyReward reward)
    {
        Log.Warning($"[Configurations] Daily reward {id} gives {reward.amount} of {reward.itemId}: taken as 0");
        return new KXDailyReward { itemId = reward.itemId, amount = 0, iconId = reward.iconId };
    }
}

public sealed class KXDailyReward
{
    [FieldNumber(1)] public string itemId = "";
    [FieldNumber(2)] public int amount;

    /// <summary>The icon, when it is not that of the item.</summary>
    [FieldNumber(3)] public string? iconId;
}
