/*
 * Names the app stores and the reasons for which purchasing or a single purchase fails.
 */
namespace Gridmoor.Game.Store.Entities;

public enum AppStore
{
    NotSpecified,
    GooglePlay,
    AppleAppStore,
}

public enum PurchasingStartFailure
{
    Unknown,
    PurchasingUnavailable,
    NoProductsAvailable,
    AppNotKnown,
}

public enum PurchaseFailureReason
{
    UserCancelled,
    PaymentDeclined,
}
