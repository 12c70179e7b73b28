/*
 * Deletes the cached profile folder when the login brought a notification that asks for it, then
 * passes the notifications acted on to DeleteHandled.
 */
using Gridmoor.Game.Backend.Client.Entities;
using Gridmoor.Game.Backend.Client.Interfaces;
using Gridmoor.Game.Profile.Entities;

namespace Gridmoor.Game.Startup.Commands;

/// <summary>Drops the device's copy of the profile when the backend asks for that, before the profile is loaded.</summary>
public sealed class ServerNotificationCommand(
    ITidewheelAuthManager authManager,
    IServerNotificationsProcessor notifications,
    IDisk disk,
    IApplication application) : InstantStartupCommand
{
    protected override void Run()
    {
        var folder = Path.Combine(application.DataFolder, UserProfileConstants.UserProfileCacheFolder);
        List<NotificationDto> handled = [];
        foreach (var notification in notifications.FromLogin(authManager, TidewheelConstants.Notification.ClearUserProfileCache))
        {
            if (disk.FolderExists(folder))
            {
                disk.DeleteFolder(folder);
                // Recorded only once the folder is deleted. An exception from the deletion leaves
                // Run before DeleteHandled is reached, so nothing is reported as handled.
                handled.Add(notification);
            }
        }

        notifications.DeleteHandled(handled);
    }
}
