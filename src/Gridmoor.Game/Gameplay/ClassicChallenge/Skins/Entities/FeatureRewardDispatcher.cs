using Gridmoor.Game.Lobby.Shell.Journey.Interfaces;
using Gridmoor.Game.Lobby.Shell.ProgressMotivator.Entities;

namespace Gridmoor.Game.Gameplay.ClassicChallenge.Skins.Entities;

/// <summary>Hands out the character skins that the journey promises. Run it after a completed level has been counted.</summary>
public sealed class FeatureRewardDispatcher(IJourneyModel journey)
{
    public void CheckRewards()
    {
        CheckCurrentReward();
        CheckForOldUserSkinReward();
    }

    public void CheckCurrentReward()
    {
        var completed = journey.NumberOfCompletedJourneys;
        if (journey.FeaturesProgression.IsFeatureUnlockProgressionActive(completed)
            && journey.FeaturesProgression.GetRewardIdByCurrentLevel(completed) is { Length: > 0 } id
            && journey.MainCharacter.IsCharacterSkinExist(id))
        {
            GrantReward(id);
        }
    }

    /// <summary>Catches up a player who has passed the skin's level without getting it.</summary>
    public void CheckForOldUserSkinReward()
    {
        if (journey.FeaturesProgression.GetFeatureProgressionByType(JourneyFeatureType.NewSkin) is { IsActive: true } feature
            && feature.LevelOnFeatureOpened <= journey.NumberOfCompletedJourneys
            && feature.GetRewardId() is { Length: > 0 } id
            && !journey.MainCharacter.IsCharacterSkinUnlocked(id))
        {
            GrantReward(id);
        }
    }

    private void GrantReward(string rewardId)
    {
        journey.MainCharacter.UnlockCharacterSkin(rewardId);
        journey.MainCharacter.SetCharacterSkinId(rewardId, isWon: true);
    }
}
