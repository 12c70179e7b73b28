using Gridmoor.Game.Config.Documents.Entities;

namespace Gridmoor.Game.Config.Content.Entities;

public sealed class BoostersCollection : ConfigurationCollection<BoosterItem>;

public sealed class BoosterItem : ConfiguredItem<BoosterItem>
{
    [FieldNumber(3)] public int order;
    [FieldNumber(4)] public bool isActive;
    [FieldNumber(5)] public int unlockLevel;
    [FieldNumber(6)] public int adReward;
    [FieldNumber(7)] public int tutorialGift;
    [FieldNumber(8)] public int coinsPrice;
}
