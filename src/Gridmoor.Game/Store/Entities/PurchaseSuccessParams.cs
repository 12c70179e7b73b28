namespace Gridmoor.Game.Store.Entities;

/// <summary>The route parameters of the purchase-success popup.</summary>
public static class PurchaseSuccessParams
{
    public const string GivenRewards = "GivenRewards";
    public const string CoinsWalletWidget = "CoinsWalletWidget";
    public const string ClientGiveRewards = "ClientGiveRewards";
}
