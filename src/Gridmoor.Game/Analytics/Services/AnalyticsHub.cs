/*
 * Feeds game events to two receivers, the product-analytics client and the game's own telemetry,
 * while user properties, user ids and revenue go to the client alone. The client starts with a
 * production or a development key, and the is-test-user property records which. The choice rests
 * on a debug flag that is read once, inside InitProductAnalytics, so SetDebugStatus has to come
 * first.
 */
using Gridmoor.Game.Analytics.Entities;
using Gridmoor.Game.Analytics.Interfaces;

namespace Gridmoor.Game.Analytics.Services;

public sealed class AnalyticsHub(IProductAnalyticsClient client, ITelemetryEventSenderServiceWrapper telemetry) : IAnalytics
{
    private bool _isDebug;

    public void InitProductAnalytics(string productionKey, string developmentKey)
    {
        client.Logging = true;
        client.TrackSessionEvents(true);
        if (_isDebug)
        {
            StartAsTester(developmentKey);
            return;
        }

        SetUserProperty(UserProperties.IsTestUser, false);
        client.Initialize(productionKey);
    }

    public void SwitchToDevEnvironment(string developmentKey)
    {
        // Closes the running session before the client is initialised again with the development
        // key.
        client.EndSession();
        StartAsTester(developmentKey);
    }

    /// <summary>
    /// Only stores the flag; a client that has already started keeps its key until
    /// SwitchToDevEnvironment is called.
    /// </summary>
    public void SetDebugStatus(bool isDebug) => _isDebug = isDebug;

    public void EnableLogging(bool isOn) => client.Logging = isOn;

    public void SetUserId(string userId) => client.SetUserId(userId);

    public void SetUserProperty(string name, bool value) => client.SetUserProperty(name, value);

    public void SetUserProperty(string name, int value) => client.SetUserProperty(name, value);

    public void SetUserProperty(string name, string? value) => client.SetUserProperty(name, value);

    public void SetUserProperty(string name, float value) => client.SetUserProperty(name, value);

    public void AddUserProperty(string name, int amount) => client.AddUserProperty(name, amount);

    public void AddUserProperty(string name, float amount) => client.AddUserProperty(name, amount);

    public void SetOnce(string name, string value) => client.SetOnceUserProperty(name, value);

    public void LogRevenue(
        string productId, int quantity, double price, string receipt, string receiptSignature, string revenueType,
        Dictionary<string, object?> eventData) =>
        client.LogRevenue(productId, quantity, price, receipt, receiptSignature, revenueType, eventData);

    public void SendEvent<T>(string eventName, string parameterName, T parameter) =>
        SendEvent(eventName, new() { [parameterName] = parameter });

    /// <summary>
    /// Both receivers get the same dictionary instance, or the same null when the event has no
    /// parameters. The client comes first, so an exception from it keeps the event out of
    /// telemetry.
    /// </summary>
    public void SendEvent(string eventName, Dictionary<string, object?>? data = null)
    {
        client.LogEvent(eventName, data);
        telemetry.SendEvent(eventName, data);
    }

    private void StartAsTester(string developmentKey)
    {
        client.Initialize(developmentKey);
        SetUserProperty(UserProperties.IsTestUser, true);
    }
}
