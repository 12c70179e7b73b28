/*
 * Stamps each event with the current screen and time and puts it in the collector's queue, from
 * which TelemetryEventSchedulerService sends it later. The three SendEvent overloads differ only
 * in the data they attach: a dictionary, one named value or nothing. Each of them checks IsOn
 * first, so while telemetry is off neither the navigation nor the clock is resolved.
 */
using Gridmoor.Game.Analytics.Entities;
using Gridmoor.Game.Analytics.Interfaces;
using Gridmoor.Game.Framework.Common;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Profile.Interfaces;

namespace Gridmoor.Game.Analytics.Services.Telemetry;

/// <remarks>Navigation and the clock report analytics themselves, so they are resolved at the first event.</remarks>
public sealed class TelemetryEventSenderServiceWrapper(
    ITelemetryEventSchedulerService scheduler,
    IUserEventBatchCollector collector,
    Lazy<INavigation> navigation,
    Lazy<IUnbiasedTime> time) : ITelemetryEventSenderServiceWrapper
{
    private bool IsOn => scheduler.State != EventSchedulerState.NotCorrectUrl;

    /// <summary>
    /// Null when no window is current.
    /// </summary>
    private string? ScreenName => navigation.Value.GetCurrentWindow()?.Path;

    /// <summary>
    /// Taken when the event is queued, so the wait for a batch does not shift the reported time.
    /// </summary>
    private long Now => TimestampHelper.ToUnixTimestamp(time.Value.UtcNow);

    public void SendEvent(string eventName, Dictionary<string, object?>? data)
    {
        if (IsOn)
        {
            collector.AddEvent(new UserEventWithParameters(eventName, ScreenName, Now, data));
        }
    }

    public void SendEvent<T>(string eventName, string parameterName, T value)
    {
        if (IsOn)
        {
            collector.AddEvent(new UserEventWithProperty(eventName, ScreenName, Now, parameterName, value));
        }
    }

    public void SendEvent(string eventName)
    {
        if (IsOn)
        {
            collector.AddEvent(new UserEventWithoutParameters(eventName, ScreenName, Now));
        }
    }
}
