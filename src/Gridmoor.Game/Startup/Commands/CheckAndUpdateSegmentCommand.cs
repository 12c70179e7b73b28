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

    private static UserSegmentDto? Parse(NotificationDto notification)
    {
        var content = notification.content ?? throw new InvalidDataException(
            $"Server notification {NotificationType} content is null ! Please check the {NotificationType} notification content.");
        try
        {
            return JsonSerializer.Deserialize<UserSegmentDto>(JsonFormatter.Default.Format(content).Replace(" ", ""));
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
