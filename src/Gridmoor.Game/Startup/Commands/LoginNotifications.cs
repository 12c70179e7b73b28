using Gridmoor.Game.Backend.Client.Entities;
using Gridmoor.Game.Backend.Client.Interfaces;

namespace Gridmoor.Game.Startup.Commands;

public static class LoginNotifications
{
    /// <summary>The notifications of one type that came with the login, in order.</summary>
    public static IEnumerable<NotificationDto> FromLogin(
        this IServerNotificationsProcessor processor, ITidewheelAuthManager auth, string type) =>
        auth is { IsAuthorized: true, Includes: { } includes }
            ? includes.Notifications.Select(processor.MapToDto).Where(notification => notification.notificationType == type)
            : [];

    /// <summary>Deletes those that the backend keeps, in the background. If that fails they come again with the next login.</summary>
    public static void DeleteHandled(this IServerNotificationsProcessor processor, IEnumerable<NotificationDto> handled)
    {
        var ids = handled.Where(notification => notification.isPersisted).Select(notification => notification.notificationId).ToList();
        if (ids.Count > 0)
        {
            processor.DeleteNotificationsAsync(new() { Ids = { ids } }).IgnoreFailure().Forget();
        }
    }
}
