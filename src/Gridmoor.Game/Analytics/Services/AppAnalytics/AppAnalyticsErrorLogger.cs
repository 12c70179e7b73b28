/*
 * Turns each kind of app-analytics failure into one line of the error log. It keeps no state and
 * decides nothing: AppAnalyticsAdapter judges what failed and picks the method to call.
 */
using Gridmoor.Game.Analytics.Interfaces;

namespace Gridmoor.Game.Analytics.Services.AppAnalytics;

public sealed class AppAnalyticsErrorLogger : IAppAnalyticsErrorLogger
{
    public void LogEventNotInitializedError() =>
        Log.Error("[AppAnalytics] Event cannot be logged because the AppAnalytics is not initialized.");

    public void LogInvalidEventNameError(string eventName) =>
        Log.Error($"[AppAnalytics] Event {eventName} was not sent due to incorrect name");

    public void LogInvalidUserPropertyNameError(string name) =>
        Log.Error($"[AppAnalytics] Invalid user property name: {name}. The name should conform to certain requirements.");

    /// <summary>
    /// A null value is written as empty text, so null and an empty string both read Value='' in the
    /// log.
    /// </summary>
    public void LogInvalidEventParameterError(string eventName, string parameterName, string? value) =>
        Log.Error($"[AppAnalytics] Event {eventName} contains an invalid parameter: Key='{parameterName}', Value='{value}'");

    /// <summary>
    /// The adapter also comes here when setting a user property throws, so the name can be that of
    /// a property. The exception is handed over separately, not formatted into the message.
    /// </summary>
    public void LogEventLoggingError(string name, Exception error) =>
        Log.Error($"[AppAnalytics] An error occurred while logging event {name}", error);

    public void LogAppAnalyticsDependenciesError(string result) => Log.Error($"Could not resolve all AppAnalytics dependencies: {result}");

    public void LogUnsupportedParameterError(string eventName, string key, string? value) =>
        Log.Error($"[AppAnalytics] Unsupported parameter type for Event {eventName}, Key='{key}', Value='{value}'");

    public void LogInvalidUserPropertyValueError(string value) =>
        Log.Error($"[AppAnalytics] Invalid user property value: {value}. The property value should conform to certain requirements.");
}
