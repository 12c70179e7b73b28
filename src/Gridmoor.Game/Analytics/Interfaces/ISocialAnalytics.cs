namespace Gridmoor.Game.Analytics.Interfaces;

/// <summary>App events for the social network. Nothing is sent or kept before it is initialised.</summary>
public interface ISocialAnalytics
{
    event Action? OnAnalyticsInitialized;

    bool IsInitialized { get; }

    void Initialize(Action? onInitComplete);

    void LogEvent(string eventName);

    void LogPurchase(float amount, string currency, Dictionary<string, object?>? parameters = null);
}
