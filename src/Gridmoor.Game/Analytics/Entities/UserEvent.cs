/*
 * Keeps a telemetry event's name, screen and time in the base class, while each subclass supplies
 * the custom data: none, a whole dictionary or a single pair. GetCustomData gives an empty
 * dictionary where there is no data, so callers need no null check.
 */
namespace Gridmoor.Game.Analytics.Entities;

/// <summary>One queued telemetry event.</summary>
public abstract class UserEvent(string eventName, string? screenName, long unixEventTime)
{
    public string EventName => eventName;

    public string? ScreenName => screenName;

    public long UnixEventTime => unixEventTime;

    public abstract Dictionary<string, object?> GetCustomData();
}

public sealed class UserEventWithoutParameters(string eventName, string? screenName, long unixEventTime)
    : UserEvent(eventName, screenName, unixEventTime)
{
    public override Dictionary<string, object?> GetCustomData() => [];
}

public sealed class UserEventWithParameters(
    string eventName, string? screenName, long unixEventTime, Dictionary<string, object?>? parameters)
    : UserEvent(eventName, screenName, unixEventTime)
{
    /// <summary>
    /// Hands out the dictionary it was given, not a copy, so later changes to it show up in the
    /// event.
    /// </summary>
    public override Dictionary<string, object?> GetCustomData() => parameters ?? [];
}

public sealed class UserEventWithProperty(string eventName, string? screenName, long unixEventTime, string? propertyName, object? value)
    : UserEvent(eventName, screenName, unixEventTime)
{
    /// <summary>
    /// Without a property name the value is left out, as it would have no key; a null value under a
    /// proper name is kept.
    /// </summary>
    public override Dictionary<string, object?> GetCustomData() =>
        string.IsNullOrEmpty(propertyName) ? [] : new() { [propertyName] = value };
}
