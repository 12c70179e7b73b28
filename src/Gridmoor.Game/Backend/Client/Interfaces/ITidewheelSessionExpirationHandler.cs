namespace Gridmoor.Game.Backend.Client.Interfaces;

/// <summary>Refreshes the session a minute before it expires, and asks for a new login when it is too late for that.</summary>
public interface ITidewheelSessionExpirationHandler
{
    event Action? OnReauthenticate;

    /// <summary>The time left as hh:mm:ss; null before the first session.</summary>
    string? GetSessionExpirationCountDown();

    void Initialize();

    void RunSessionTimer(DateTime expiresAtUtc, bool skipServerTimeSync);

    void RefreshSession();
}
