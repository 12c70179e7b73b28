namespace Gridmoor.Game.Analytics.Entities;

/// <summary>
/// A telemetry address that wins over the one handed to the scheduler, which may be a cached copy that names the port of an earlier run.
/// </summary>
/// <param name="Current">Gives the address, or null to keep the scheduler's own.</param>
public sealed record TelemetryAddressSetting(Func<string?> Current);
