/*
 * Describes how events, purchase stages and the user's identity and status reach the attribution
 * service.
 */
using Gridmoor.Game.Analytics.Entities;
using Gridmoor.Game.Store.Entities;

namespace Gridmoor.Game.Analytics.Interfaces;

/// <summary>In-app events for the attribution service. A tester's events are dropped.</summary>
public interface IAttributionAnalytics
{
    void SetUserInitStatus(bool isInitialized);

    void SetUserTestStatus(bool isTest);

    /// <summary>
    /// Parameter values are texts, so callers format numbers themselves; null stands for an event
    /// without parameters.
    /// </summary>
    void SendEvent(string eventName, Dictionary<string, string>? parameters = null);

    void SendEvent(string name, string parameterName, string parameterValue);

    /// <summary>
    /// Takes the stage as an argument, so one method covers a purchase from Initiated to its
    /// outcome.
    /// </summary>
    void PurchaseStatusEvent(StoreProduct product, AttributionPurchaseStatus purchaseStatus, string type);

    void SetUserId(string userId);

    void SetDebugStatus(bool isDebug);
}
