namespace Gridmoor.Game.Store.Entities;

public static class CurrencyItemConstants
{
    /// <summary>The id of coins as a currency, and as an item in the inventory, in rewards and in offers.</summary>
    public const string CoinItemId = "CO";
}
