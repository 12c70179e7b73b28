using System.Text.Json;
using Google.Protobuf;
using Gridmoor.Game.Backend.Client.Entities;
using Gridmoor.Game.Backend.Client.Interfaces;
using Gridmoor.Game.Framework.Startup;
using Gridmoor.Game.Profile.Interfaces;

namespace Gridmoor.Game.Startup.Commands;

/// <summary>Stores the configuration segment to which the backend has moved the player.</summary>
public sealed class CheckAndUpdateSegmentCommand(
    IUserProfile profile,
    ITidewheelAuthManager authManager,
    IServerNotificationsProcessor notifications,
    UserAnalyticsManager analytics) : InstantStartupCommand
{
    private const string NotificationType = TidewheelConstants.Notification.UpdateUserSegment;

    protected override void Run()
    {
        var newSegment = GetNewSegmentName();
        var previousSegment = profile.UserData.segmentName;
        if (!IsShouldUpdateSegment(previousSegment, newSegment))
        {
            return;
        }

        UpdateSegment(newSegment!);
        analytics.SendUserSegmentChangeEvent(previousSegment, newSegment);
    }

    private static bool IsShouldUpdateSegment(string? currentSegmentName, string? newSegmentName) =>
        !string.IsNullOrEmpty(newSegmentName) && newSegmentName != currentSegmentName;

    private void UpdateSegment(string newSegment) => profile.UserData = profile.UserData with { segmentName = newSegment };

    private string? GetNewSegmentName()
    {
        string? segmentName = null;
        List<NotificationDto> handled = [];
        foreach (var notification in notifications.FromLogin(authManager, NotificationType))
        {
            if (Parse(notification) is { } segment)
            {
                segmentName = segment.newSegmentName;
                handled.Add(notification);
            }
        }

        notifications.DeleteHandled(handled);
        return segmentName;
    }

    /// <summary>
    /// The segment that a notification names, or null where it names none. One without content, or with a value of no kind in it,
    /// threw out of the command, and no segment notification after it was acted on; it is left out, said once.
    /// </summary>
    private static UserSegmentDto? Parse(NotificationDto notification)
    {
        try
        {
            if (notification.content is { } content)
            {
                return JsonSerializer.Deserialize<UserSegmentDto>(JsonFormatter.Default.Format(content).Replace(" ", ""));
            }
        }
        catch (Exception error) when (error is JsonException or InvalidOperationException)
        {
            // A content that is not a segment's, such as a number for its name, was left out without a word, and came back at
            // every login unsaid.
        }

        Log.Warning($"{TidewheelLogger.Prefix} Notification {notification.notificationId} of type {NotificationType} has no content "
            + "that can be read, and is left out.");
        return null;
    }
}
