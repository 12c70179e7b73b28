using Gridmoor.Game.Analytics.Entities;

namespace Gridmoor.Game.Analytics.Interfaces;

/// <summary>The door to the app-analytics service. Whatever breaks its naming rules is logged and not sent.</summary>
public interface IAppAnalyticsAdapter
{
    bool IsInitialized { get; }

    void Initialize(string userId);

    void LogEvent(string name);

    void LogEvent(string name, string paramName, string? value);

    void LogEvent(string name, string paramName, long value);

    void LogEvent(string name, string paramName, double value);

    void LogEvent(string name, IEnumerable<CustomParameterBase> parameters);

    /// <summary>The dictionary forms send what they are given, unchecked.</summary>
    void LogEvent(string name, Dictionary<string, string> parameters);

    void LogEvent(string name, Dictionary<string, int> parameters);

    void LogEvent(string name, Dictionary<string, double> parameters);

    void SetUserProperty(string name, string property);
}
