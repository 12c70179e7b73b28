using System.Runtime.CompilerServices;
using Gridmoor.Game.Backend.Client.Entities;
using Gridmoor.Game.Backend.Client.Interfaces;
using Tidewheel.Protocol.Functional.Notification.V1;

namespace Gridmoor.Game.Startup.Commands;

public static class LoginNotifications
{
    /// <summary>The notifications of each login that were told as left out, so that each is told once a login.</summary>
    private static readonly ConditionalWeakTable<object, HashSet<string>> ToldUndated = [];

    /// <summary>The notifications of one type that came with the login, in order.</summary>
    public static IEnumerable<NotificationDto> FromLogin(
        this IServerNotificationsProcessor processor, ITidewheelAuthManager auth, string type) =>
        auth is { IsAuthorized: true, Includes: { } includes }
            ? includes.Notifications.Where(notification => IsDated(notification, ToldUndated.GetOrCreateValue(includes)))
                .Select(processor.MapToDto).Where(notification => notification.notificationType == type)
            : [];

    // The creation time is optional on the wire, and one notification without it cannot be mapped: left in, it would stop both
    // notification commands and leave the notifications after it, a profile clear among them, undone. Each command reads the
    // login's notifications, so that one left out was told by each: it is told once a login.
    private static bool IsDated(Notification notification, HashSet<string> told)
    {
        if (notification.CreatedAt is null && told.Add(notification.Id))
        {
            Log.Warning($"{TidewheelLogger.Prefix} Notification {notification.Id} of type {notification.NotificationType} "
                + "has no creation time and is left out.");
        }

        return notification.CreatedAt is not null;
    }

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
