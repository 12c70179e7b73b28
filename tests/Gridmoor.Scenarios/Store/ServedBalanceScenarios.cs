using Google.Protobuf;
using Gridmoor.Driver;
using Gridmoor.Game.Backend.Client.Interfaces;
using Gridmoor.Game.Backend.Client.Inventory.Entities;
using Gridmoor.Game.Framework.Common;
using Gridmoor.Scenarios.Startup;
using Microsoft.Data.Sqlite;
using Tidewheel.Protocol.Functional.Auth.V1;
using Tidewheel.Protocol.Functional.Economy.V1;

namespace Gridmoor.Scenarios.Store;

/// <summary>A balance the server serves with entries no wallet can hold still lets the wallet's changes reach it.</summary>
public sealed class ServedBalanceScenarios
{
    private const string Coins = "CO";

    [Fact]
    public void A_nameless_entry_of_the_balance_holds_back_no_change_and_neither_does_a_line_the_server_refuses()
    {
        using var game = TestGame.Launch().UntilStarted().Wait(5);
        game.Change(Coins, 100);
        game.Sync().Relaunch(whileClosed: () => PutOnServer(game, "", 5)).UntilStarted().Wait(5);

        game.Change(Coins, -10);
        AssertSettled(game.Sync().Sync());

        // A line already made for such an entry, by a build before this one, is refused by the server: it alone is left out.
        game.Relaunch(whileClosed: () => PutOnServer(game, "", null)).UntilStarted().Wait(5);
        var now = game.Get<IServerDateTimeProvider>().LocalNow.ToUnixTimestamp();
        game.Inventory().MakeInventoryTransaction(new SeveralItem { itemId = "", amount = 5, performedAt = now, transactionId = $"{now}" });
        game.Change(Coins, -10);
        AssertSettled(game.Sync());
        Assert.Single(game.Log, line => line.Level == LogLevel.Warning && line.Message.Contains("refuses"));
    }

    [Theory]
    [InlineData(-500)]
    [InlineData(long.MinValue)]
    public void A_balance_below_nothing_is_read_as_nothing_and_a_credit_on_it_is_kept_on_both_sides(long onServer)
    {
        using var game = TestGame.Launch().UntilStarted().Wait(5);
        game.Change(Coins, 100);
        game.Sync().Relaunch(whileClosed: () => PutOnServer(game, Coins, onServer)).UntilStarted().Wait(5);
        Assert.Equal(0, game.Coins);

        game.Change(Coins, 20);

        Assert.Equal(20, game.Coins);
        AssertSettled(game.Sync());
        Assert.Equal(20, game.Coins);
        Assert.Single(game.Log, line => line.Level == LogLevel.Warning && line.Message.Contains($"{onServer}"));
    }

    /// <summary>While the economy answers so, each change still reaches the server, the device counts as it does, and it is said.</summary>
    [Theory]
    [InlineData("version 0", "version")]
    [InlineData("version -1", "version")]
    [InlineData("no balance", "no balance")]
    [InlineData("no balance after an upload", "no balance")]
    [InlineData("an upload's amount at the least", "device's count")]
    [InlineData("an upload's entry without a name", "without an item's name")]
    public void An_odd_answer_of_the_economy_holds_back_no_change(string oddity, string told)
    {
        using var game = TestGame.Launch().UntilStarted().Wait(5);
        game.Change(Coins, 100);
        var coins = game.Sync().Coins;
        game.Faults.EditAnswer = (_, answer) => Spoil(answer, oddity);

        game.Change(Coins, -10);
        game.Sync().Sync().Change(Coins, 5);
        game.Sync();

        Assert.Equal(coins - 5, game.Coins);
        Assert.Equal(coins - 5, game.Sync().Account().BalanceOf(Coins));
        Assert.Single(game.Log, line => line.Level == LogLevel.Warning && line.Message.Contains(told));
        game.Faults.EditAnswer = null;
        AssertSettled(game.Sync().Sync());
    }

    /// <summary>
    /// A balance read at a version that the server never takes, or never read at all once the server moved on: every upload is
    /// refused as made from another version, and the balance read again tells the same. The game logs in again, whose answer carries
    /// the balance with its version, and the changes reach the server while the economy goes on answering so; each oddity is said once.
    /// </summary>
    [Theory]
    [InlineData("version at the 32-bit most")]
    [InlineData("version at the 64-bit most")]
    [InlineData("no balance")]
    public void A_balance_version_that_the_server_never_takes_is_left_for_the_logins_and_the_changes_reach_the_server(string oddity)
    {
        using var game = TestGame.Launch().UntilStarted().Wait(5);
        game.Change(Coins, 100);
        var coins = game.Sync().Coins;
        GrantOnServer(game, 500);
        game.Faults.EditAnswer = (_, answer) => Spoil(answer, oddity);

        game.Change(Coins, -10);
        game.Change(Coins, 5);
        for (var sync = 0; sync < 3; sync++)
        {
            game.Sync();
        }

        AssertSettled(game);
        Assert.Equal(coins + 495, game.Coins);
        Assert.Single(game.Log, line => line.Level == LogLevel.Warning && line.Message.Contains("another version"));

        // Once left, the version is not taken again from a balance read, however often it is told: each sync's upload is taken.
        var (uploads, logins) = (game.CallsOf("UpdateUserBalance"), game.CallsOf("Authenticate"));
        game.Change(Coins, -5);
        AssertSettled(game.Sync().Sync());
        Assert.Equal(coins + 490, game.Coins);
        Assert.Equal((uploads + 2, logins), (game.CallsOf("UpdateUserBalance"), game.CallsOf("Authenticate")));
    }

    /// <summary>
    /// A server that refuses uploads from every version it tells, each login telling a new one that a balance read then tells again:
    /// the game logs in again once, not at every sync, and its changes wait on the device.
    /// </summary>
    [Fact]
    public void A_server_that_refuses_the_version_of_each_login_is_logged_in_to_again_once()
    {
        using var game = TestGame.Launch().UntilStarted().Wait(5);
        game.Change(Coins, 100);
        var coins = game.Sync().Coins;
        var told = 5000L;
        game.Faults.EditAnswer = (_, answer) =>
        {
            switch (answer)
            {
                case GetUserBalanceResponse { Balance: { } read }:
                    read.Version = told;
                    break;
                case AuthenticateResponse { Includes.UserBalance: { } login }:
                    login.Version = ++told;
                    break;
            }
        };

        var logins = game.CallsOf("Authenticate");
        for (var sync = 0; sync < 4; sync++)
        {
            game.Change(Coins, -1);
            game.Sync();
        }

        Assert.Equal((logins + 1, coins - 4), (game.CallsOf("Authenticate"), game.Coins));
    }

    /// <summary>An account holds at most so many items: a batch that would give it more is refused whole, as a nameless line is.</summary>
    [Fact]
    public void Changes_of_more_items_than_an_account_may_hold_are_dropped_and_hold_back_no_other()
    {
        using var game = TestGame.Launch().UntilStarted().Wait(5);
        var now = game.Get<IServerDateTimeProvider>().LocalNow.ToUnixTimestamp();
        var strangers = Enumerable.Range(0, 70).Select(index => new SeveralItem
        {
            itemId = $"stranger{index}",
            amount = 1,
            performedAt = now,
            transactionId = $"{now}.{index}",
        });
        var coins = game.Coins;
        Assert.True(game.Inventory().MakeInventoryTransaction([.. strangers]));
        game.Change(Coins, 40);

        AssertSettled(game.Sync());

        Assert.Equal(coins + 40, game.Coins);
        Assert.Equal(0, game.Account().BalanceOf("stranger0"));
        Assert.Single(game.Log, line => line.Level == LogLevel.Warning && line.Message.Contains("more than the account may hold"));
    }

    private static void Spoil(IMessage answer, string oddity)
    {
        switch (oddity, answer)
        {
            case ("version 0", GetUserBalanceResponse { Balance: { } balance }):
                balance.Version = 0;
                break;
            case ("version -1", GetUserBalanceResponse { Balance: { } balance }):
                balance.Version = -1;
                break;
            case ("version at the 32-bit most", GetUserBalanceResponse { Balance: { } balance }):
                balance.Version = int.MaxValue;
                break;
            case ("version at the 64-bit most", GetUserBalanceResponse { Balance: { } balance }):
                balance.Version = long.MaxValue;
                break;
            case ("no balance", GetUserBalanceResponse read):
                read.Balance = null;
                break;
            case ("no balance after an upload", UpdateUserBalanceResponse updated):
                updated.Balance = null;
                break;
            case ("an upload's amount at the least", UpdateUserBalanceResponse { Balance: { } balance }):
                balance.Items.Single(entry => entry.Item.Name == Coins).Amount = int.MinValue;
                break;
            case ("an upload's entry without a name", UpdateUserBalanceResponse { Balance: { } balance }):
                balance.Items.Single(entry => entry.Item.Name == Coins).Item.Name = "";
                break;
        }
    }

    private static void AssertSettled(TestGame game)
    {
        Assert.Empty(game.InventoryFiles());
        Assert.Equal(game.Account().BalanceOf(Coins), game.Inventory().GetCount(Coins));
    }

    /// <summary>Moves the server's balance on, as a purchase does, behind the device's back.</summary>
    private static void GrantOnServer(TestGame game, int amount)
    {
        var client = game.Get<ITidewheelClientAPI>();
        var version = game.Run(client.GetUserBalance(new())).Balance.Version;
        game.Run(client.UpdateUserBalance(new()
        {
            SourceVersion = version,
            NewVersion = version + 1,
            Operations = { new UserBalanceChangeOperation { ItemName = Coins, DeltaAmount = amount } },
        }));
    }

    /// <summary>Sets an item's amount in the server's own database, or takes the item out of it.</summary>
    private static void PutOnServer(TestGame game, string item, long? amount)
    {
        var database = Path.Combine(game.DataFolder, "server", "server.db");
        var connectionString = new SqliteConnectionStringBuilder { DataSource = database, Pooling = false }.ToString();
        using var connection = new SqliteConnection(connectionString);
        connection.Open();
        using var write = new SqliteCommand(
            amount is null
                ? "DELETE FROM balances WHERE item = $item"
                : "INSERT OR REPLACE INTO balances SELECT uid, $item, $amount FROM users",
            connection);
        write.Parameters.AddWithValue("$item", item);
        write.Parameters.AddWithValue("$amount", amount ?? 0);
        Assert.Equal(1, write.ExecuteNonQuery());
    }
}
