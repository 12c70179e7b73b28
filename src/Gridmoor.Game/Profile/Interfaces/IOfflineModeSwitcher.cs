namespace Gridmoor.Game.Profile.Interfaces;

/// <summary>Decides whether the game runs offline, which it may only with progress from an earlier online start.</summary>
public interface IOfflineModeSwitcher
{
    /// <summary>Raised with true when the game went offline, with false when it went online.</summary>
    event Action<bool>? OfflineModeSwitched;

    event Action? FailedToSwitchToOfflineMode;

    bool IsOffline { get; }
    bool IsStatusDetermined { get; }

    /// <summary>Starts acting on connectivity changes, beginning with the last one seen.</summary>
    void WarmUp();

    /// <summary>
    /// Goes offline though the connection is there, for a backend that cannot be used; false when the game cannot, with no progress
    /// from an earlier start. The next change of the connection decides again.
    /// </summary>
    bool TryGoOffline();
}
