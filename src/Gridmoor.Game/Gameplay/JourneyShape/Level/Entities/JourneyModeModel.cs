using Gridmoor.Game.Framework.Vocabulary;
using Gridmoor.Game.Gameplay.ClassicChallenge.Skins.Entities;
using Gridmoor.Game.Gameplay.Core.Goals.Entities;
using Gridmoor.Game.Lobby.Shell.Journey.Interfaces;

namespace Gridmoor.Game.Gameplay.JourneyShape.Level.Entities;

/// <summary>What every kind of journey level shares: the step's rewards, the win streak and moving on to the next step.</summary>
public abstract class JourneyModeModel(IJourneyModel journey, FeatureRewardDispatcher featureRewards) : IDisposable
{
    public LevelReward[] LevelRewards { get; private set; } = [];

    protected IJourneyModel Journey => journey;

    public void SetLevelRewards()
    {
        var step = journey.LevelNavigator.GetLevelByOrder(journey.LevelNavigator.GetCurrenOrder());
        LevelRewards = Array.ConvertAll(step?.levelRewards ?? [], reward => new LevelReward(reward.itemId, reward.amount));
    }

    public void IncreaseWinStreak() => journey.WinStreakModel.IncreaseStreakAndUnlockIfUnavailable();

    public void ResetWinStreak() => journey.WinStreakModel.ResetStreak();

    public void IncrementLevelAndCheckRewards(bool earnsTourneyPoint)
    {
        journey.CompleteLevelAndUpdateProgress(earnsTourneyPoint);
        featureRewards.CheckRewards();
    }

    public virtual void Dispose() => LevelRewards = [];

    /// <summary>One of the levels that the current step offers for the mode.</summary>
    protected int DrawLevelId(GameMode gameMode) =>
        journey.LevelNavigator.GetRandomCurrentLevelId(gameMode, journey.LevelNavigator.GetCurrenOrder());
}
