using Google.Protobuf.WellKnownTypes;
using Gridmoor.Game.Backend.Client.Entities;
using Gridmoor.Game.Backend.Client.Interfaces;
using Tidewheel.Protocol.Functional.Notification.V1;

namespace Gridmoor.Game.Backend.Client.Services;

public sealed class ServerNotificationsProcessor(ITidewheelClientAPI client) : IServerNotificationsProcessor
{
    public Task<ListNotificationsResponse> ListNotificationsAsync(
        ListNotificationsRequest request, CancellationToken cancellationToken = default) =>
        BackendCalls.LoggedAsync(() => client.ListNotifications(request, cancellationToken));

    public Task<DeleteNotificationsResponse> DeleteNotificationsAsync(
        DeleteNotificationsRequest request, CancellationToken cancellationToken = default) =>
        BackendCalls.LoggedAsync(() => client.DeleteNotifications(request, cancellationToken));

    /// <summary>The earliest and latest seconds that a creation time can hold, the first and last days of the calendar.</summary>
    private const long EarliestSeconds = -62_135_596_800;
    private const long LatestSeconds = 253_402_300_799;

    /// <summary>The notifications whose creation time was read as another, told once each.</summary>
    private readonly HashSet<string> _oddTimes = [];

    public NotificationDto MapToDto(Notification notification) => new(
        notification.Id,
        CreatedAt(notification),
        notification.Persisted,
        notification.NotificationType,
        notification.Content);

    /// <summary>
    /// A creation time past either end of the calendar threw as it was read, and stopped both notification commands, a profile clear
    /// among what they left undone: it is read as the nearest end, said once.
    /// </summary>
    private DateTime CreatedAt(Notification notification)
    {
        var at = notification.CreatedAt ?? throw new InvalidDataException($"Notification {notification.Id} has no creation time.");
        var (seconds, nanos) = (Math.Clamp(at.Seconds, EarliestSeconds, LatestSeconds), Math.Clamp(at.Nanos, 0, 999_999_999));
        if ((seconds, nanos) != (at.Seconds, at.Nanos) && _oddTimes.Add(notification.Id))
        {
            Log.Warning($"{TidewheelLogger.Prefix} Notification {notification.Id} of type {notification.NotificationType} was created at "
                + $"{at.Seconds} s, {at.Nanos} ns, which no calendar has; it is read as made at {seconds} s.");
        }

        return new Timestamp { Seconds = seconds, Nanos = nanos }.ToDateTime();
    }
}
