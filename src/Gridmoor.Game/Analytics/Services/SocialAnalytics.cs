/*
 * Guards the social events client so that events and purchases reach it only after its
 * initialization has completed. Initialize hands the client a callback, and that callback
 * activates the app, sets IsInitialized and tells the listeners. Until then, LogEvent and
 * LogPurchase log an error and drop the call; nothing is queued for later.
 */
using Gridmoor.Game.Analytics.Interfaces;

namespace Gridmoor.Game.Analytics.Services;

public sealed class SocialAnalytics(ISocialEventsClient client) : ISocialAnalytics
{
    private const string SocialTag = "Social Analytics:";

    public event Action? OnAnalyticsInitialized;

    public bool IsInitialized { get; private set; }

    public void Initialize(Action? onInitComplete)
    {
        if (IsInitialized)
        {
            Log.Warning($"{SocialTag} Social Analytics already initialized");
        }

        client.Initialize(() =>
        {
            client.ActivateApp();
            // Set before the listeners are called, so they can already log events from their
            // handlers.
            IsInitialized = true;
            OnAnalyticsInitialized?.Invoke();
            onInitComplete?.Invoke();
        });
    }

    public void LogEvent(string eventName)
    {
        if (CheckInitialized())
        {
            client.LogAppEvent(eventName);
        }
    }

    public void LogPurchase(float amount, string currency, Dictionary<string, object?>? parameters = null)
    {
        if (CheckInitialized())
        {
            client.LogPurchase(amount, currency, parameters);
        }
    }

    private bool CheckInitialized()
    {
        if (!IsInitialized)
        {
            Log.Error($"{SocialTag} Social Analytics not initialized");
        }

        return IsInitialized;
    }
}
