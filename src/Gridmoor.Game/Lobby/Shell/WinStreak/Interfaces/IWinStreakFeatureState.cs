namespace Gridmoor.Game.Lobby.Shell.WinStreak.Interfaces;

public interface IWinStreakFeatureState
{
    bool IsEnabledByLevel { get; }

    bool HasBeenUnlocked { get; }

    /// <summary>Streak views and streak analytics appear only while this holds.</summary>
    bool IsVisible { get; }

    void UnlockFeature();
}
