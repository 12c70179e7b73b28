/*
 * Wraps the push client behind INotificationManager. InitializeNotifications sets the client up,
 * and the other members pass straight through to it. They do not check IsInitialized, so keeping
 * the order of calls is up to the caller.
 */
using Gridmoor.Game.Analytics.Entities;
using Gridmoor.Game.Analytics.Interfaces;

namespace Gridmoor.Game.Analytics.Services.Push;

public sealed class GameNotificationManager(IPushClient client) : INotificationManager
{
    public bool IsInitialized { get; private set; }

    public NotificationPermission PermissionStatus => client.Permission;

    public void InitializeNotifications(string appId)
    {
        client.Initialize(appId);
        client.ClearNotifications();
        IsInitialized = true;
        // The handler answers null whatever it is given.
        client.ForegroundHandler = _ => null;
    }

    public Task SendTag(string tagName, object value) => client.SendTagAsync(tagName, value);

    public Task SetUserId(string userId) => client.SetExternalUserIdAsync(userId);

    public void ShowPrompt()
    {
        client.PromptForPermission();
        client.SetTrigger("prompt_ios", "true");
    }
}
