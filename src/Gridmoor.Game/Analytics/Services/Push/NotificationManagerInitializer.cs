using Gridmoor.Game.Analytics.Entities;
using Gridmoor.Game.Analytics.Interfaces;
using Gridmoor.Game.Framework.Injection;
using Gridmoor.Game.Profile.Interfaces;

namespace Gridmoor.Game.Analytics.Services.Push;

/// <summary>Registers for push notifications once the profile has loaded, and asks for the permission once an installation.</summary>
public sealed class NotificationManagerInitializer(
    INotificationManager notifications,
    IUserProfile profile,
    IPushClient client,
    IPreferences preferences,
    AnalyticsServiceSettings settings) : IInitializable
{
    private const string PromptShowedCount = "PromptShowedCount";

    /// <summary>From this Android level on, notifications are denied until the player has been asked.</summary>
    private const int DeniedByDefaultLevel = 33;

    public void Initialize() => profile.OnUserProfileInitialized += Register;

    private void Register()
    {
        profile.OnUserProfileInitialized -= Register;
        notifications.InitializeNotifications(settings.PushAppId);
        if (preferences.GetInt(PromptShowedCount) == 0 && MayAsk())
        {
            notifications.ShowPrompt();
            preferences.SetInt(PromptShowedCount, 1);
        }

        notifications.SetUserId(profile.UserId ?? "").Forget();
    }

    private bool MayAsk() => notifications.PermissionStatus switch
    {
        NotificationPermission.NotDetermined => true,
        NotificationPermission.Denied => client.PlatformLevel >= DeniedByDefaultLevel,
        _ => false,
    };
}
