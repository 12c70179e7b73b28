/*
 * Tells analytics why the store opened; a wallet tap sends TapIcon.
 */
namespace Gridmoor.Game.Store.Entities;

public enum StoreOpenReasons
{
    Auto,
    TapIcon,
    NoCoins,
    NoCoinsPreFail,
    NoAdsIsEnded,
}
