/*
 * Hands the calling user's notifications out and deletes those named by id, both through
 * data.Notifications and for the user that CallGuard recorded.
 */
using Gridmoor.Server.Storage;
using Grpc.Core;
using Tidewheel.Protocol.Functional.Notification.V1;

namespace Gridmoor.Server.Backend;

internal sealed class NotificationEndpoint(ServerData data) : NotificationService.NotificationServiceBase
{
    public override Task<ListNotificationsResponse> ListNotifications(ListNotificationsRequest request, ServerCallContext context) =>
        Task.FromResult(new ListNotificationsResponse { Notifications = { data.Notifications.Deliver(CallGuard.UserOf(context)) } });

    /// <summary>
    /// The user is passed along with the ids, and the answer is empty: it does not say which ids
    /// were deleted.
    /// </summary>
    public override Task<DeleteNotificationsResponse> DeleteNotifications(DeleteNotificationsRequest request, ServerCallContext context)
    {
        data.Notifications.Delete(CallGuard.UserOf(context), request.Ids);
        return Task.FromResult(new DeleteNotificationsResponse());
    }
}
