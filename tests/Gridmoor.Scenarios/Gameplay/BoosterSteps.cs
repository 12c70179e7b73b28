/*
 * Reads an item's count from the game's inventory and brings it to an exact number, so that a
 * scenario starts from a known stock.
 */
using Gridmoor.Driver;
using Gridmoor.Game.Store.Entities;
using Gridmoor.Scenarios.Startup;

namespace Gridmoor.Scenarios.Gameplay;

internal static class BoosterSteps
{
    public const string Coins = CurrencyItemConstants.CoinItemId;

    public static int Owned(this TestGame game, string item) => game.Inventory().GetCount(item);

    public static TestGame Owning(this TestGame game, string item, int count)
    {
        // The change passed is the signed difference: owning 3 and asking for 1 passes -2. An
        // equal count changes nothing.
        Assert.True(game.Owned(item) == count || game.Change(item, count - game.Owned(item)));
        return game;
    }
}
