/*
 * Decides whether event names, parameters and user properties may be sent to the app-analytics
 * service. The composite checks are built from the small public ones, which all share one length
 * rule: text must be non-empty and no longer than its limit. Apart from the null check on
 * parameter values, bad input gives false and no exception. AppAnalyticsAdapter asks here before
 * its checked calls.
 */
using Gridmoor.Game.Analytics.Interfaces;

namespace Gridmoor.Game.Analytics.Services.AppAnalytics;

public sealed class EventParameterValidator : IEventParameterValidator
{
    private const int MaxNameLength = 40;
    private const int MaxParameterLength = 100;
    private const int MaxPropertyNameLength = 24;
    private const int MaxPropertyLength = 36;

    private static readonly string[] ReservedPrefixes = ["app_analytics_", "google_", "ga_"];

    /// <summary>
    /// Looked up by exact, case-sensitive match.
    /// </summary>
    private static readonly HashSet<string> ReservedNames =
    [
        "ad_activeview", "ad_click", "ad_exposure", "ad_query", "ad_reward", "adunit_exposure", "app_clear_data", "app_exception",
        "app_remove", "app_store_refund", "app_store_subscription_cancel", "app_store_subscription_convert",
        "app_store_subscription_renew", "app_update", "app_upgrade", "dynamic_link_app_open", "dynamic_link_app_update",
        "dynamic_link_first_open", "error", "app_analytics_campaign", "first_open", "first_visit", "in_app_purchase",
        "notification_dismiss", "notification_foreground", "notification_open", "notification_receive", "os_update", "session_start",
        "session_start_with_rollout", "user_engagement",
    ];

    public bool IsValidUserPropertyProperty(string? property) => IsValidLength(property, MaxPropertyLength);

    /// <summary>
    /// Neither the first letter nor the reserved event names are tested for a property.
    /// </summary>
    public bool IsValidUserPropertyName(string? name) => IsValidLengthUserPropertyName(name) && IsValidPrefix(name);

    /// <summary>
    /// The list pattern fails for null and empty text, so a first character exists for the later
    /// tests. "level_up" passes; "1up" fails on its first letter, "ga_test" on its prefix and
    /// "error" as a reserved name.
    /// </summary>
    public bool IsValidEventName(string? eventName) =>
        eventName is [var first, ..]
        && IsValidLengthName(eventName)
        && IsValidFirstLetter(first)
        && IsValidPrefix(eventName)
        && !IsReservedEventName(eventName);

    /// <summary>
    /// The key has to meet all the rules of an event name, reserved names included. The value is
    /// measured by its text form, so an empty string is refused and 100 characters still pass.
    /// </summary>
    public bool IsValidParameter<T>(string? key, T value)
    {
        ArgumentNullException.ThrowIfNull(value);
        return IsValidEventName(key) && IsValidLengthParameter(value.ToString());
    }

    public bool IsValidLengthName(string? eventName) => IsValidLength(eventName, MaxNameLength);

    public bool IsValidLengthUserPropertyName(string? name) => IsValidLength(name, MaxPropertyNameLength);

    public bool IsValidLengthParameter(string? text) => IsValidLength(text, MaxParameterLength);

    /// <summary>
    /// Accepts any Unicode letter, not just a to z.
    /// </summary>
    public bool IsValidFirstLetter(char letter) => char.IsLetter(letter);

    public bool IsValidPrefix(string? name) =>
        !string.IsNullOrEmpty(name) && !ReservedPrefixes.Any(prefix => name.StartsWith(prefix, StringComparison.Ordinal));

    public bool IsReservedEventName(string? name) => name is not null && ReservedNames.Contains(name);

    private static bool IsValidLength(string? text, int max) => !string.IsNullOrEmpty(text) && text.Length <= max;
}
