namespace Gridmoor.Game.Lobby.Shell.WinStreak.Interfaces;

/// <summary>Counts the journey levels won in a row.</summary>
public interface IWinStreakModel
{
    event Action<int>? OnStreakIncreased;

    event Action? OnStreakReset;

    event Action<int>? OnLastLostStreakRetrieved;

    int CurrentStreak { get; }

    int BestStreak { get; }

    int LastLostStreak { get; }

    /// <summary>True only between the win that unlocked the feature and the next streak operation.</summary>
    bool HasFeatureBeenUnlocked { get; }

    IWinStreakFeatureState WinStreakFeatureState { get; }

    IWinStreakVisualizerFactory VisualizerFactory { get; }

    void IncreaseStreakAndUnlockIfUnavailable();

    void ResetStreak();

    void RetrieveLastLostStreak();
}
