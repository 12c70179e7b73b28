/*
 * Tells wallets apart by the screen they stand on and by kind.
 */
namespace Gridmoor.Game.Store.Entities;

public enum WalletPlacement
{
    Lobby,
    Store,
    Gameplay,
    PurchaseSuccess,
}

public enum WalletWidgetType
{
    CoinWallet,
}
