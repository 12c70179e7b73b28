/*
 * Writes a coin amount outside the range of int into the server's database while the game is
 * closed, then checks what the relaunched game makes of it. SetOnServer runs between the two
 * launches, through the whileClosed callback. The wallet must hold at int.MaxValue or 0, and a
 * small change and the price preview of a coin pack must both start from that held count.
 */
using Gridmoor.Driver;
using Gridmoor.Game.Store.Interfaces;
using Gridmoor.Game.Store.Purchasing;
using Gridmoor.Scenarios.Startup;
using Microsoft.Data.Sqlite;

namespace Gridmoor.Scenarios.Store;

/// <summary>Sums of amounts at the ends of what the game counts are held there, never turned over.</summary>
public sealed class AmountEdgeScenarios
{
    private const string Coins = "CO";

    [Theory]
    [InlineData(3_000_000_000L, 20, true, int.MaxValue, int.MaxValue)]
    [InlineData(-3_000_000_000L, -1, false, 0, 500)]
    public void A_wallet_held_at_an_end_takes_a_change_and_prices_a_pack_without_turning_over(
        long onServer, int change, bool isTaken, int count, int afterThePack)
    {
        using var game = TestGame.Launch().UntilStarted().Wait(5);
        game.Change(Coins, 100);
        game.Sync().Relaunch(whileClosed: () => SetOnServer(game, onServer)).UntilStarted().Wait(5);

        // Tuple members are evaluated left to right, so the count is read after the change:
        // int.MaxValue plus 20 stays int.MaxValue, while 0 minus 1 is refused and stays 0.
        Assert.Equal((isTaken, count), (game.Change(Coins, change), game.Inventory().GetCount(Coins)));
        var pack = ((StoreProvider)game.Get<IStoreProvider>()).GetBundleItems("gridmoor.coins_500");
        Assert.Equal(afterThePack, Assert.Single(pack, item => item.itemId == Coins).updatedAmount);
    }

    private static void SetOnServer(TestGame game, long amount)
    {
        var database = Path.Combine(game.DataFolder, "server", "server.db");
        // Without pooling, disposing the connection closes the database file before the game
        // starts again.
        var connectionString = new SqliteConnectionStringBuilder { DataSource = database, Pooling = false }.ToString();
        using var connection = new SqliteConnection(connectionString);
        connection.Open();
        using var write = new SqliteCommand("UPDATE balances SET amount = $amount WHERE item = $item", connection);
        write.Parameters.AddWithValue("$amount", amount);
        write.Parameters.AddWithValue("$item", Coins);
        write.ExecuteNonQuery();
    }
}
