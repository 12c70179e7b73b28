/*
 * Holds one telemetry event together with its user, app and platform labels, and lists them by
 * name through ToMembers. The names come from nameof, so renaming a record member also changes the
 * key the receiver gets.
 */
namespace Gridmoor.Game.Analytics.Entities;

/// <summary>One record of a telemetry upload.</summary>
public sealed record EventData(
    string? UserId,
    long EventTime,
    string EventName,
    string AppVersion,
    string Platform,
    string? ScreenName,
    string? UserSegment,
    string BundleId,
    Dictionary<string, object?> CustomData)
{
    /// <summary>The members as the receiver expects them: all nine, in this order.</summary>
    public Dictionary<string, object?> ToMembers() => new()
    {
        [nameof(UserId)] = UserId,
        [nameof(EventTime)] = EventTime,
        [nameof(EventName)] = EventName,
        [nameof(AppVersion)] = AppVersion,
        [nameof(Platform)] = Platform,
        [nameof(ScreenName)] = ScreenName,
        [nameof(UserSegment)] = UserSegment,
        [nameof(BundleId)] = BundleId,
        [nameof(CustomData)] = CustomData,
    };

    /// <summary>
    /// Replaces the text a record would generate. A null member leaves nothing after its colon, and
    /// CustomData shows up as its type name, since a dictionary does not print its entries.
    /// </summary>
    public override string ToString() => string.Join(", ", ToMembers().Select(member => $"{member.Key}: {member.Value}"));
}
