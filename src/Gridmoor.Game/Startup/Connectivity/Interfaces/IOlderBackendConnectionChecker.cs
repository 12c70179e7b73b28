namespace Gridmoor.Game.Startup.Connectivity.Interfaces;

public interface IOlderBackendConnectionChecker
{
    /// <summary>True when the internet is reachable and the older backend tells its time.</summary>
    Task<bool> PingOlderBackendWithServerTime();
}
