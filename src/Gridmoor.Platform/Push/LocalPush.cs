/*
 * Stands in for a push service by writing each call as a record to the "push" journal. The
 * permission lives in the preferences, so it outlasts a run, and it changes only when the player
 * answers the prompt that AskAsync puts on the overlay. The sending methods complete a frame
 * later, after their record is written.
 */
using Gridmoor.Game.Analytics.Entities;
using Gridmoor.Game.Analytics.Interfaces;
using Gridmoor.Platform.Reporting;

namespace Gridmoor.Platform.Push;

/// <summary>Keeps the permission and notes the registration. With no server, no notification arrives.</summary>
public sealed class LocalPush(Journals journals, IPreferences preferences, SystemTexts texts) : IPushClient
{
    public const string JournalName = "push";

    private const string PermissionKey = "Push.Permission";

    private readonly Journal _journal = journals.Open(JournalName);

    public NotificationPermission Permission => (NotificationPermission)preferences.GetInt(PermissionKey);

    public int PlatformLevel { get; set; } = 34;

    public Func<PushNotification, PushNotification?>? ForegroundHandler { get; set; }

    public void Initialize(string appId) => _journal.Write("register", ("permission", Permission.ToString()));

    public void ClearNotifications() => _journal.Write("clear");

    public void PromptForPermission() => AskAsync().Forget();

    public void SetTrigger(string name, string value) => _journal.Write("trigger", ("name", name), ("value", value));

    public Task SendTagAsync(string name, object value)
    {
        _journal.Write("tag", ("name", name), ("value", value));
        return Wait.NextFrame();
    }

    public Task SetExternalUserIdAsync(string userId)
    {
        _journal.Write("user", ("user", userId));
        return Wait.NextFrame();
    }

    private async Task AskAsync()
    {
        // Null means that the question went by unanswered: the stored permission stays as it was,
        // and no record is written.
        if (await GameLoop.Current.Stage.Overlay.Add(new PushPromptView(texts)).AskAsync() is not { } isAllowed)
        {
            return;
        }

        // Stored before the record is written, because the record reads Permission back from the
        // preferences.
        preferences.SetInt(PermissionKey, (int)(isAllowed ? NotificationPermission.Authorized : NotificationPermission.Denied));
        _journal.Write("permission", ("permission", Permission.ToString()));
    }
}
