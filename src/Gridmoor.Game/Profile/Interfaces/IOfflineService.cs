namespace Gridmoor.Game.Profile.Interfaces;

/// <summary>What screens ask before they start a game or an online-only feature.</summary>
public interface IOfflineService
{
    bool IsOffline { get; }
    bool IsAnyLimitOver { get; }

    void OnTryToStartGameWithOverflowLimits();

    void OnTryToStartGameWithNoChallengeConfigs();

    void OnTryUseOnlineFeature();

    /// <summary>Logs in to the backend and, where it is still used, to the older one.</summary>
    Task<bool> TryToLogin();
}
