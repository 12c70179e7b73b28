/*
 * Starts the telemetry batch sender with its initialisation data, exposes its state, and lets
 * callers allow or forbid sending.
 */
using Gridmoor.Game.Analytics.Entities;

namespace Gridmoor.Game.Analytics.Interfaces;

/// <summary>Posts the queued telemetry events in batches.</summary>
public interface ITelemetryEventSchedulerService
{
    event Action? OnInitialized;

    EventSchedulerState State { get; }

    bool IsInitialized { get; }

    bool IsAllowedToSendEvent { get; set; }

    void Initialize(EventInitializationData data);
}
