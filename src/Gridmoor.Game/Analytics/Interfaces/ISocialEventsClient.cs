/*
 * Passes app activation, named events and purchases to the social network; Initialize reports its
 * completion through the callback.
 */
namespace Gridmoor.Game.Analytics.Interfaces;

/// <summary>The social network's app-events service.</summary>
public interface ISocialEventsClient
{
    void Initialize(Action onComplete);

    void ActivateApp();

    void LogAppEvent(string name);

    void LogPurchase(float amount, string currency, IReadOnlyDictionary<string, object?>? parameters);
}
