namespace Gridmoor.Game.Startup.Connectivity.Interfaces;

/// <summary>Knows whether the internet can be reached: connected at the first good check, disconnected after three bad ones.</summary>
public interface IInternetConnectionChecker
{
    /// <summary>Raised once for each change of state, with true when now connected.</summary>
    event Action<bool>? InternetStateChanged;

    bool IsLastInternetStateConnected { get; }

    /// <summary>Checks now, and updates the state. Never throws: a cancelled check is a failed one.</summary>
    Task<bool> CheckInternetConnectionAsync(CancellationToken cancellationToken = default);
}
