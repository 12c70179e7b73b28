namespace Gridmoor.Server;

/// <summary>The services that can fail separately.</summary>
public enum ServerService
{
    /// <summary>The Tidewheel backend. Its fault also covers <see cref="Economy"/> and <see cref="Store"/>.</summary>
    Backend,
    Economy,
    Store,
    OlderBackend,
    Content,
    Time,
    Probes,
    Telemetry,
}
