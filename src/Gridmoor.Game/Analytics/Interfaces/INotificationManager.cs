/*
 * Sets up push for an app id, attaches tags and a user id to the player, and exposes the current
 * permission.
 */
using Gridmoor.Game.Analytics.Entities;

namespace Gridmoor.Game.Analytics.Interfaces;

/// <summary>Registers the player for push notifications.</summary>
public interface INotificationManager
{
    bool IsInitialized { get; }

    NotificationPermission PermissionStatus { get; }

    void InitializeNotifications(string appId);

    Task SendTag(string tagName, object value);

    Task SetUserId(string userId);

    void ShowPrompt();
}
