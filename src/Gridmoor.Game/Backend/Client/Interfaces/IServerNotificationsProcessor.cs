using Gridmoor.Game.Backend.Client.Entities;
using Tidewheel.Protocol.Functional.Notification.V1;

namespace Gridmoor.Game.Backend.Client.Interfaces;

public interface IServerNotificationsProcessor
{
    Task<ListNotificationsResponse> ListNotificationsAsync(ListNotificationsRequest request, CancellationToken cancellationToken = default);

    Task<DeleteNotificationsResponse> DeleteNotificationsAsync(
        DeleteNotificationsRequest request, CancellationToken cancellationToken = default);

    NotificationDto MapToDto(Notification notification);
}
