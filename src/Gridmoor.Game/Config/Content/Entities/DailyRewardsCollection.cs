using Gridmoor.Game.Config.Documents.Entities;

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
}

public sealed class KXDailyReward
{
    [FieldNumber(1)] public string itemId = "";
    [FieldNumber(2)] public int amount;

    /// <summary>The icon, when it is not that of the item.</summary>
    [FieldNumber(3)] public string? iconId;
}
