using Gridmoor.Game.Analytics.Entities;

namespace Gridmoor.Game.Analytics.Interfaces;

/// <summary>The platform's push-notification service.</summary>
public interface IPushClient
{
    NotificationPermission Permission { get; }

    /// <summary>The Android API level, or -1 on any other platform.</summary>
    int PlatformLevel { get; }

    /// <summary>Gives what to display for a notification that arrives while the game is open; null displays nothing.</summary>
    Func<PushNotification, PushNotification?>? ForegroundHandler { get; set; }

    void Initialize(string appId);

    void ClearNotifications();

    void PromptForPermission();

    void SetTrigger(string name, string value);

    Task SendTagAsync(string name, object value);

    Task SetExternalUserIdAsync(string userId);
}
