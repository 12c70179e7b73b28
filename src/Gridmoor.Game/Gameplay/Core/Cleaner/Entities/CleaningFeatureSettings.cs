using Gridmoor.Game.Config.Settings.Entities;

namespace Gridmoor.Game.Gameplay.Core.Cleaner.Entities;

public sealed class CleaningFeatureSettings(CleanerSettings settings)
{
    public bool IsCleanerEnabled => settings.isActive == 1;

    public int UnlockLevel => settings.unlockLevel;

    /// <summary>Cleaners won by one rewarded ad.</summary>
    public int AdReward => settings.aDReward;

    public int TutorialGift => settings.tutorialGift;

    /// <summary>Seconds that the offer waits for an answer.</summary>
    public int PopupTimer => settings.popupTimer;

    /// <summary>Offers allowed on one level.</summary>
    public int PopupImpressions => settings.popupImpressions;

    public bool IsCleanerPopupTrackingActive => settings.cleanerShownAnalyticIsActive == 1;

    /// <summary>How much of a level's goals must be done before the cleaner is offered; 0 for always.</summary>
    public int ActivationAfterGoalPercent => settings.cleanerActivationAfterGoalPercent;
}
