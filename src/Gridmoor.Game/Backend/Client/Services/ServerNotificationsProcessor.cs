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

    public NotificationDto MapToDto(Notification notification) => new(
        notification.Id,
        notification.CreatedAt?.ToDateTime() ?? throw new InvalidDataException($"Notification {notification.Id} has no creation time."),
        notification.Persisted,
        notification.NotificationType,
        notification.Content);
}
