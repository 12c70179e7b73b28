/*
 * Describes what the game needs from the platform's app-analytics service: a dependency check, a
 * collection switch, user identity and event logging.
 */
using Gridmoor.Game.Analytics.Entities;

namespace Gridmoor.Game.Analytics.Interfaces;

/// <summary>The platform's app-analytics service.</summary>
public interface IAppAnalyticsClient
{
    /// <summary>
    /// Of the possible answers, only Available means that the device has what is needed.
    /// </summary>
    Task<DependencyStatus> CheckAndFixDependenciesAsync();

    void SetAnalyticsCollectionEnabled(bool isEnabled);

    Task<string> GetAnalyticsInstanceIdAsync();

    void SetUserId(string userId);

    /// <summary>
    /// Takes text only, so callers have to format numbers and flags first.
    /// </summary>
    void SetUserProperty(string name, string value);

    /// <summary>Values are texts, longs or doubles.</summary>
    void LogEvent(string name, IReadOnlyDictionary<string, object?> parameters);
}
