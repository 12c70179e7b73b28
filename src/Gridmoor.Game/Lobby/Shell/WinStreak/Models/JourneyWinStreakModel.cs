using Gridmoor.Game.Lobby.Shell.WinStreak.Interfaces;
using Gridmoor.Game.Profile.Entities;
using Gridmoor.Game.Profile.Interfaces;

namespace Gridmoor.Game.Lobby.Shell.WinStreak.Models;

public sealed class JourneyWinStreakModel(
    IUserProfile profile, IWinStreakFeatureState featureState, IWinStreakVisualizerFactory visualizerFactory)
    : IWinStreakModel
{
    public event Action<int>? OnStreakIncreased;

    public event Action? OnStreakReset;

    public event Action<int>? OnLastLostStreakRetrieved;

    public int CurrentStreak => Saved.currentStreak;

    public int BestStreak => Saved.bestStreak;

    public int LastLostStreak => Saved.lastLostStreak;

    public bool HasFeatureBeenUnlocked { get; private set; }

    public IWinStreakFeatureState WinStreakFeatureState => featureState;

    public IWinStreakVisualizerFactory VisualizerFactory => visualizerFactory;

    private WinStreakProgress Saved => profile.JourneyProgress.winStreakProgress;

    public void IncreaseStreakAndUnlockIfUnavailable()
    {
        var streak = CurrentStreak + 1;
        if (!TrySave(Saved with { currentStreak = streak, bestStreak = Math.Max(streak, BestStreak) }))
        {
            return;
        }

        if (!featureState.HasBeenUnlocked)
        {
            HasFeatureBeenUnlocked = true;
            featureState.UnlockFeature();
        }

        OnStreakIncreased?.Invoke(streak);
    }

    public void ResetStreak()
    {
        if (TrySave(Saved with { currentStreak = 0, lastLostStreak = CurrentStreak }))
        {
            OnStreakReset?.Invoke();
        }
    }

    public void RetrieveLastLostStreak()
    {
        if (TrySave(Saved with { currentStreak = LastLostStreak, lastLostStreak = 0 }))
        {
            OnLastLostStreakRetrieved?.Invoke(CurrentStreak);
        }
    }

    /// <summary>Nothing counts before the feature's level.</summary>
    private bool TrySave(WinStreakProgress streak)
    {
        if (!featureState.IsEnabledByLevel)
        {
            return false;
        }

        HasFeatureBeenUnlocked = false;
        profile.JourneyProgress = profile.JourneyProgress with { winStreakProgress = streak };
        return true;
    }
}
