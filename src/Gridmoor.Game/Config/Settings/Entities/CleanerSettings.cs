using Gridmoor.Game.Config.Documents.Entities;
using Gridmoor.Game.Profile.Entities;

namespace Gridmoor.Game.Config.Settings.Entities;

/// <summary>The cleaner, offered when a journey level is about to be lost.</summary>
public sealed class CleanerSettings : ConfigurationSettings
{
    [FieldNumber(1)] public int isActive;
    [FieldNumber(2)] public int unlockLevel;
    [FieldNumber(4)] public int aDReward;
    [FieldNumber(5)] public int tutorialGift;
    [FieldNumber(6)] public int popupTimer;
    [FieldNumber(7)] public int popupImpressions;
    [FieldNumber(8)] public int cleanerShownAnalyticIsActive;
    [FieldNumber(9)] public int cleanerActivationAfterGoalPercent;

    // A level past the most the journey counts is never reached, and the lock's progress showed the levels to it near the end of
    // the type: it is read as that most.
    protected override void Settle() => unlockLevel = Within(unlockLevel, int.MinValue, JourneyProgress.MostLevelsWon, nameof(unlockLevel));
}
