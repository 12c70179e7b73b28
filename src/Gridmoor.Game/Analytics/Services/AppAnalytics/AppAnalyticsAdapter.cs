/*
 * Stands between the game and the app-analytics client, checking names and values and turning
 * failures into log entries. A checked event passes through Guard, which needs Initialize to have
 * run and catches exceptions, then through GuardEvent, which tests the name, and only then reaches
 * the client. User properties use Guard with naming rules of their own. The overloads that take a
 * dictionary convert the values and call the client directly, outside this path.
 */
using Gridmoor.Game.Analytics.Entities;
using Gridmoor.Game.Analytics.Interfaces;

namespace Gridmoor.Game.Analytics.Services.AppAnalytics;

public sealed class AppAnalyticsAdapter(IAppAnalyticsClient client, IEventParameterValidator validator, IAppAnalyticsErrorLogger errors)
    : IAppAnalyticsAdapter
{
    public bool IsInitialized { get; private set; }

    public void Initialize(string userId)
    {
        client.SetUserId(userId);
        // Set last, so an exception from SetUserId leaves the adapter uninitialised and Guard
        // keeps turning calls away.
        IsInitialized = true;
    }

    public void LogEvent(string name) => GuardEvent(name, () => client.LogEvent(name, new Dictionary<string, object?>()));

    public void LogEvent(string name, string paramName, string? value) => LogWithOne(name, paramName, value);

    public void LogEvent(string name, string paramName, long value) => LogWithOne(name, paramName, value);

    public void LogEvent(string name, string paramName, double value) => LogWithOne(name, paramName, value);

    /// <summary>
    /// KeepValid runs inside the guarded action, so the parameters are enumerated only once the
    /// name has passed, and an exception while enumerating them is logged instead of reaching the
    /// caller.
    /// </summary>
    public void LogEvent(string name, IEnumerable<CustomParameterBase> parameters) =>
        GuardEvent(name, () => client.LogEvent(name, KeepValid(name, parameters)));

    public void LogEvent(string name, Dictionary<string, string> parameters) => LogUnchecked(name, parameters, text => text);

    public void LogEvent(string name, Dictionary<string, int> parameters) => LogUnchecked(name, parameters, number => (long)number);

    public void LogEvent(string name, Dictionary<string, double> parameters) => LogUnchecked(name, parameters, number => number);

    /// <summary>
    /// Calls Guard and not GuardEvent because event-name rules don't apply here: "first_open" is
    /// refused as an event but accepted as a property name. The name is tested before the value, so
    /// one call logs at most one error.
    /// </summary>
    public void SetUserProperty(string name, string property) => Guard(name, () =>
    {
        if (!validator.IsValidUserPropertyName(name))
        {
            errors.LogInvalidUserPropertyNameError(name);
        }
        else if (!validator.IsValidUserPropertyProperty(property))
        {
            errors.LogInvalidUserPropertyValueError(property);
        }
        else
        {
            client.SetUserProperty(name, property);
        }
    });

    private void LogUnchecked<T>(string name, Dictionary<string, T> parameters, Func<T, object?> convert) =>
        client.LogEvent(name, parameters.ToDictionary(pair => pair.Key, pair => convert(pair.Value)));

    /// <summary>
    /// A null value makes the validator throw; Guard catches that and logs it as a logging error,
    /// not as an invalid parameter.
    /// </summary>
    private void LogWithOne(string name, string paramName, object? value) => GuardEvent(name, () =>
    {
        if (validator.IsValidParameter(paramName, value))
        {
            client.LogEvent(name, new Dictionary<string, object?> { [paramName] = value });
        }
        else
        {
            errors.LogInvalidEventParameterError(name, paramName, value?.ToString());
        }
    });

    private Dictionary<string, object?> KeepValid(string eventName, IEnumerable<CustomParameterBase> parameters)
    {
        var kept = new Dictionary<string, object?>();
        foreach (var parameter in parameters)
        {
            // Types outside these four are logged and left out, and the event still goes out with
            // the rest.
            if (parameter is not (CustomStringParameter or CustomIntParameter or CustomLongParameter or CustomDoubleParameter))
            {
                errors.LogInvalidEventParameterError(eventName, parameter.Key, parameter.Value?.ToString());
            }
            else if (validator.IsValidParameter(parameter.Key, parameter.Value))
            {
                // Integers are widened, so 7 is sent as the long 7L, as in the single-value
                // overload. With a repeated key the last valid value wins.
                kept[parameter.Key] = parameter.Value is int number ? (long)number : parameter.Value;
            }
        }

        return kept;
    }

    private void GuardEvent(string name, Action send) => Guard(name, () =>
    {
        if (validator.IsValidEventName(name))
        {
            send();
        }
        else
        {
            errors.LogInvalidEventNameError(name);
        }
    });

    /// <summary>
    /// Calls made before Initialize are logged and dropped, not queued for later.
    /// </summary>
    private void Guard(string name, Action send)
    {
        if (!IsInitialized)
        {
            errors.LogEventNotInitializedError();
            return;
        }

        try
        {
            send();
        }
        catch (Exception error)
        {
            errors.LogEventLoggingError(name, error);
        }
    }
}
