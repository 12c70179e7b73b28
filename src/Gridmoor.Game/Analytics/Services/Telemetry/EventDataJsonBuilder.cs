/*
 * Turns a batch of user events into one JSON document with a single "events" array. Each record
 * repeats the user, the segment, the application version and the platform next to the event's own
 * name, time, screen and custom data.
 */
using Gridmoor.Game.Analytics.Entities;
using Gridmoor.Game.Analytics.Interfaces;
using Gridmoor.Game.Framework.Core;

namespace Gridmoor.Game.Analytics.Services.Telemetry;

public sealed class EventDataJsonBuilder(IApplication application, PlatformDetector platform) : IEventDataBuilder
{
    public string? CreateEventData(string? userId, string? segmentId, IReadOnlyList<UserEvent>? userEvents)
    {
        // Null tells TelemetryEventSchedulerService that there is nothing to send.
        if (userEvents is null or [])
        {
            return null;
        }

        var records = userEvents.Select(userEvent => new EventData(
            userId,
            userEvent.UnixEventTime,
            userEvent.EventName,
            application.Version,
            platform.IsIoS ? "IPhonePlayer" : "Android",
            userEvent.ScreenName,
            segmentId,
            application.Identifier,
            userEvent.GetCustomData()));
        var events = records.Select(record => record.ToMembers()).ToList();
        return AnalyticsJson.Serialize(new Dictionary<string, object?> { ["events"] = events });
    }
}
