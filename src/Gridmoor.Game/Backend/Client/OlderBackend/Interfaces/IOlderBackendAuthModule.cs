using Gridmoor.Game.Backend.Client.OlderBackend.Entities;

namespace Gridmoor.Game.Backend.Client.OlderBackend.Interfaces;

/// <summary>The login to the older backend, which still holds the data of players who have not been moved.</summary>
public interface IOlderBackendAuthModule
{
    /// <summary>Raised after a login, and when a known player without a connection goes on offline instead.</summary>
    event Action? OnLoginSuccess;

    /// <summary>Raised for each failure from the third in a row on; the retries continue.</summary>
    event Action<OlderBackendException>? OnLoginFailed;

    bool IsAuthorized { get; }

    /// <summary>The account's id; offline or before the login, the id cached on this device.</summary>
    string? UserId { get; }

    bool IsNewUser { get; }
    OlderLoginResult? LoginStatus { get; }

    void Initialize();

    void TryToLogin();

    /// <summary>All of the player's data; null when the service reports an error.</summary>
    Task<IReadOnlyDictionary<string, OlderUserDataRecord>?> GetUserDataAsync();
}
