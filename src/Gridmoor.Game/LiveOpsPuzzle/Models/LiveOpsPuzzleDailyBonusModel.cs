using Gridmoor.Game.Analytics.Entities;
using Gridmoor.Game.Analytics.Interfaces;
using Gridmoor.Game.LiveOpsPuzzle.Interfaces;
using Gridmoor.Game.LiveOpsPuzzle.Services;

namespace Gridmoor.Game.LiveOpsPuzzle.Models;

public sealed class LiveOpsPuzzleDailyBonusModel(IAnalytics analytics, ILiveOpsEventManager manager, LiveOpsProgressStorageService storage)
    : ILiveOpsPuzzleDailyBonusModel
{
    public const string Placement = "daily bonus";

    public bool IsFeatureAvailable => manager.IsFeatureAvailable;

    public ILiveOpsPuzzleEvent? GetCurrentEvent() => manager.GetCurrentEvent();

    public bool IsEventNotInProgress() => GetCurrentEvent() is not { IsInProgress: true, IsUnlockedAllDetails: false };

    public void UnlockDetails(int count)
    {
        if (IsEventNotInProgress())
        {
            return;
        }

        var current = GetCurrentEvent()!;
        for (var i = 0; i < count && !current.IsUnlockedAllDetails; i++)
        {
            AddUserPropertyBonusCollected();
            current.UnlockCurrentPuzzlePiece(Placement);
        }
    }

    public void AddUserPropertyBonusCollected() => analytics.AddUserProperty(UserProperties.DailyPuzzleBonusCollected, 1);

    public bool TryClaimGift()
    {
        if (IsEventNotInProgress() || GetCurrentEvent() is not { } current || !current.IsRewardClaimable())
        {
            return false;
        }

        // The next gift's time comes first and is held in the section: each piece is written as it is won, and so is the section by
        // others (it shares the pictures), so a write that carried a piece without the new time would give the gift again after a kill.
        current.SetTimeToNextClaimBonus();
        storage.HoldCurrentEvent();
        UnlockDetails(current.PuzzleEventSettings.BonusPuzzleReward);
        storage.SaveCurrentEvent();
        return true;
    }
}
