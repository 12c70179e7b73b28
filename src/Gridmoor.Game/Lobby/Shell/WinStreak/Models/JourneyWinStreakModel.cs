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

    /// <summary>
    /// A streak saved below 0 reads as none, and one past the most levels the journey counts as that most, where it stays: a saved
    /// 2,147,483,647 grew to a negative streak at the next win, and was shown and saved so; held at that end, the win's count-up
    /// showed it one below, as a count that wrapped. A streak counts won levels, so that no sound one is past it.
    /// </summary>
    public int CurrentStreak
    {
        get
        {
            var saved = Saved.currentStreak;
            var sound = Math.Clamp(saved, 0, JourneyProgress.MostLevelsWon);
            if (sound != saved && !_isOddStreakTold)
            {
                _isOddStreakTold = true;
                Log.Warning($"The saved win streak {saved} is read as {sound}");
            }

            return sound;
        }
    }

    public int BestStreak => Saved.bestStreak;

    public int LastLostStreak => Saved.lastLostStreak;

    public bool HasFeatureBeenUnlocked { get; private set; }

    private bool _isOddStreakTold;

    public IWinStreakFeatureState WinStreakFeatureState => featureState;

    public IWinStreakVisualizerFactory VisualizerFactory => visualizerFactory;

    private WinStreakProgress Saved => profile.JourneyProgress.winStreakProgress;

    /// <remarks>
    /// The win is saved with its level, which the mode counts next: a kill between two writes would leave the streak grown for a
    /// level still to win, and winning it again would grow it again.
    /// </remarks>
    public void IncreaseStreakAndUnlockIfUnavailable()
    {
        var streak = Math.Min(CurrentStreak + 1, JourneyProgress.MostLevelsWon);
        var isFirst = !featureState.HasBeenUnlocked;
        var won = Saved with { currentStreak = streak, bestStreak = Math.Max(streak, BestStreak), hasFeatureBeenUnlocked = true };
        if (!TrySave(won, withTheResult: true))
        {
            return;
        }

        HasFeatureBeenUnlocked = isFirst;
        OnStreakIncreased?.Invoke(streak);
    }

    /// <remarks>
    /// Saved with the lost attempt, which the mode saves next: a kill between two writes reset the streak and left the lost board to
    /// continue, to be lost a second time with nothing to show for the streak.
    /// </remarks>
    public void ResetStreak()
    {
        if (TrySave(Saved with { currentStreak = 0, lastLostStreak = CurrentStreak }, withTheResult: true))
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
    private bool TrySave(WinStreakProgress streak, bool withTheResult = false)
    {
        if (!featureState.IsEnabledByLevel)
        {
            return false;
        }

        HasFeatureBeenUnlocked = false;
        var progress = profile.JourneyProgress with { winStreakProgress = streak };
        if (withTheResult)
        {
            profile.Hold(progress);
        }
        else
        {
            profile.JourneyProgress = progress;
        }

        return true;
    }
}
