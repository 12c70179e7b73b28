namespace Gridmoor.Game.Analytics.Interfaces;

/// <summary>
/// The one path for what the player does. Names are in <see cref="Gridmoor.Game.Analytics.Entities.AnalyticsEvents"/> and
/// <see cref="Gridmoor.Game.Analytics.Entities.UserProperties"/>.
/// </summary>
public interface IAnalytics
{
    void InitProductAnalytics(string productionKey, string developmentKey);

    void SetUserId(string userId);

    void SetUserProperty(string name, bool value);

    void SetUserProperty(string name, int value);

    void SetUserProperty(string name, string? value);

    void SetUserProperty(string name, float value);

    /// <summary>Chooses the development key at the next <see cref="InitProductAnalytics"/>.</summary>
    void SetDebugStatus(bool isDebug);

    void AddUserProperty(string name, int amount);

    void AddUserProperty(string name, float amount);

    /// <summary>Sets a user property only if it has no value yet.</summary>
    void SetOnce(string name, string value);

    void LogRevenue(
        string productId, int quantity, double price, string receipt, string receiptSignature, string revenueType,
        Dictionary<string, object?> eventData);

    void SendEvent<T>(string eventName, string parameterName, T parameter);

    /// <summary>Sends the event and queues it for telemetry. The dictionary is kept, not copied: leave it alone afterwards.</summary>
    void SendEvent(string eventName, Dictionary<string, object?>? data = null);

    void SwitchToDevEnvironment(string developmentKey);

    void EnableLogging(bool isOn);
}
