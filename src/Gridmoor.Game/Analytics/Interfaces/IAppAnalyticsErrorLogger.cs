/*
 * Gives each kind of app-analytics failure its own method, so that callers pass only the offending
 * name or value.
 */
namespace Gridmoor.Game.Analytics.Interfaces;

public interface IAppAnalyticsErrorLogger
{
    void LogEventNotInitializedError();

    void LogInvalidEventNameError(string eventName);

    void LogInvalidUserPropertyNameError(string name);

    void LogInvalidEventParameterError(string eventName, string parameterName, string? value);

    /// <summary>
    /// The one method that takes an exception, for logging that failed and not for a rejected name.
    /// </summary>
    void LogEventLoggingError(string name, Exception error);

    void LogAppAnalyticsDependenciesError(string result);

    void LogUnsupportedParameterError(string eventName, string key, string? value);

    void LogInvalidUserPropertyValueError(string value);
}
