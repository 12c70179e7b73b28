using Gridmoor.Game.Config.Documents.Entities;
using Gridmoor.Game.Profile.Entities;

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

    // A level past the most the journey counts is never reached, and the lock's progress showed the levels to it near the end of
    // the type: it is read as that most.
    public override void FillFrom(BoosterItem config)
    {
        base.FillFrom(config);
        if (unlockLevel > JourneyProgress.MostLevelsWon)
        {
            ReadAs = $"opens from level {unlockLevel}: read as {JourneyProgress.MostLevelsWon}";
            unlockLevel = JourneyProgress.MostLevelsWon;
        }
    }
}
