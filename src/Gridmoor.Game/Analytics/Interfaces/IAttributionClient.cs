using Gridmoor.Game.Analytics.Entities;

namespace Gridmoor.Game.Analytics.Interfaces;

/// <summary>The platform's attribution service.</summary>
public interface IAttributionClient
{
    event Action<DeepLinkResult?>? OnDeepLink;

    /// <summary>The name by which the backend knows this service.</summary>
    string ServiceName { get; }

    /// <summary>The service's own identifier of this installation; may be empty.</summary>
    string InstallationId { get; }

    void SetDebug(bool isDebug);

    void Initialize(string devKey, string appId, IAttributionCallbacks? conversionDataReceiver);

    void SetInviteTemplate(string templateId);

    /// <summary>Has the service log the revenue of subscriptions and in-app purchases by itself.</summary>
    void ObserveStoreTransactions(bool isSandbox);

    void Start();

    void SetCustomerUserId(string userId);

    void SendEvent(string name, IReadOnlyDictionary<string, string>? parameters);

    void GenerateInviteLink(IReadOnlyDictionary<string, string> parameters, IAttributionCallbacks receiver);

    void StartAdRevenue();

    void LogAdRevenue(string monetizationNetwork, double revenue, string currency, IReadOnlyDictionary<string, string> parameters);

    void DebugLog(string topic, string message);
}
