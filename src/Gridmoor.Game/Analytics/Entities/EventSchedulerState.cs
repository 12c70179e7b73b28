/*
 * Tells whether the telemetry scheduler awaits initialization, has an unusable address or runs.
 */
namespace Gridmoor.Game.Analytics.Entities;

public enum EventSchedulerState
{
    WaitForInitialization,
    NotCorrectUrl,
    Started,
}
