using Tidewheel.Protocol.Functional.Auth.V1;

namespace Gridmoor.Game.Backend.Client.Interfaces;

/// <summary>
/// Logs the game in to the backend and keeps it logged in. A failed login is retried for ever; one whose answer cannot be read is tried
/// a few times, and then given up.
/// </summary>
public interface ITidewheelAuthManager
{
    event Action<Exception>? OnLoginFailed;
    event Action? OnLoginSuccess;

    /// <summary>Raised when the backend's answers to the login could not be read, time after time, and no retry follows.</summary>
    event Action? OnLoginGivenUp;

    /// <summary>True from the first successful login on, also while later ones fail.</summary>
    bool IsAuthorized { get; }

    bool IsNewlyCreatedUser { get; }
    string UserId { get; }

    /// <summary>The player's data as the last login delivered it.</summary>
    Includes? Includes { get; }

    DateTime UserCreationDate { get; }

    void Initialize();

    /// <summary>Makes one attempt unless one is running. The result tells whether this call made it, not whether it succeeded.</summary>
    Task<bool> AuthenticateAsync();

    /// <summary>Makes an attempt, or waits for the running one; completes whatever its outcome.</summary>
    Task WaitUntilAnyAuthCompletedOrStartNew();

    /// <summary>The logins that have succeeded since the start.</summary>
    int Logins { get; }

    /// <summary>
    /// Drops the session, which the backend does not know, and stops logging in by itself: the game goes on without a login.
    /// </summary>
    void GiveUp();
}
