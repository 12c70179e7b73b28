/*
 * The stage of a store purchase, as passed to IAttributionAnalytics.PurchaseStatusEvent.
 */
namespace Gridmoor.Game.Analytics.Entities;

public enum AttributionPurchaseStatus
{
    Initiated,
    Completed,
    Cancelled,
    Failed,
}
