/*
 * Sends game and purchase events to the attribution service, unless the debug flag or a known test
 * user blocks them. The three setters feed CanSentEventsToAttribution, which is evaluated anew for
 * each event, so a change counts from the next one. A blocked event is dropped without a log
 * entry. Setting the user id is not subject to this gate.
 */
using System.Globalization;
using Gridmoor.Game.Analytics.Entities;
using Gridmoor.Game.Analytics.Interfaces;
using Gridmoor.Game.Store.Entities;

namespace Gridmoor.Game.Analytics.Services.Attribution;

public sealed class AttributionAnalytics(IAttributionClient client) : IAttributionAnalytics
{
    private bool _isUserInitialized;
    private bool _isTestUser;
    private bool _isDebug;

    /// <summary>
    /// The test flag counts only once the user is initialised: with test true and initialised
    /// false, events still go out.
    /// </summary>
    public bool CanSentEventsToAttribution => !_isDebug && !(_isUserInitialized && _isTestUser);

    public void SetUserInitStatus(bool isInitialized) => _isUserInitialized = isInitialized;

    public void SetUserTestStatus(bool isTest) => _isTestUser = isTest;

    public void SetDebugStatus(bool isDebug) => _isDebug = isDebug;

    public void SetUserId(string userId) => client.SetCustomerUserId(userId);

    public void SendEvent(string eventName, Dictionary<string, string>? parameters = null)
    {
        if (CanSentEventsToAttribution)
        {
            client.SendEvent(eventName, parameters);
            Log.Info($"AttributionEventSent: {eventName}");
        }
    }

    public void SendEvent(string name, string parameterName, string parameterValue) =>
        SendEvent(name, new() { [parameterName] = parameterValue });

    public void PurchaseStatusEvent(StoreProduct product, AttributionPurchaseStatus purchaseStatus, string type)
    {
        // The invariant culture keeps the decimal point on every device: 4.99 gives "4.99", never
        // "4,99".
        var price = product.LocalizedPrice.ToString(CultureInfo.InvariantCulture);
        var parameters = new Dictionary<string, string>();
        // Only a completed purchase carries revenue; the other statuses report just the price.
        if (purchaseStatus == AttributionPurchaseStatus.Completed)
        {
            parameters["af_revenue"] = price;
        }

        parameters["af_price"] = price;
        parameters["af_currency"] = product.IsoCurrencyCode;
        parameters["af_quantity"] = "1";
        parameters["af_content_type"] = type;
        parameters["af_content_id"] = product.Id;
        // The name is worked out before the gate is consulted, so an unknown status throws even
        // while sending is blocked.
        SendEvent(EventNameOf(purchaseStatus), parameters);
    }

    private static string EventNameOf(AttributionPurchaseStatus status) => status switch
    {
        AttributionPurchaseStatus.Initiated => "af_initiated_checkout",
        AttributionPurchaseStatus.Completed => "af_purchase",
        AttributionPurchaseStatus.Cancelled => "purchase_cancelled",
        AttributionPurchaseStatus.Failed => "purchase_failed",
        _ => throw new ArgumentOutOfRangeException(nameof(status), status, null),
    };
}
