using System.Text.RegularExpressions;
using Gridmoor.Driver;
using Gridmoor.Game.Backend.Client.Interfaces;
using Gridmoor.Game.Backend.Client.Inventory.Entities;
using Gridmoor.Game.Backend.Client.Inventory.Interfaces;
using Gridmoor.Platform.Reporting;
using Gridmoor.Server;
using Microsoft.Data.Sqlite;
using Tidewheel.Protocol.Functional.Economy.V1;

namespace Gridmoor.Scenarios.Startup;

public sealed class InventoryTests
{
    private const string Coins = "CO";
    private const string SetAside = "could not be read";

    [Fact]
    public void A_spend_survives_a_kill_and_reaches_the_server()
    {
        using var game = StartWithCoins(out var coins);

        Assert.False(game.Change(Coins, -coins - 1));
        Assert.True(game.Change(Coins, -30));
        Assert.Single(game.InventoryFiles());

        game.Fail(ServerService.Economy).AllowErrors("Unavailable").Relaunch(kill: true).UntilStarted(seconds: 60);
        Assert.Equal(coins - 30, game.Inventory().GetCount(Coins));

        AssertSettledAt(coins - 30, game.Heal(ServerService.Economy).Sync());
    }

    [Fact]
    public void An_upload_whose_answer_is_lost_is_applied_once()
    {
        using var game = StartWithCoins(out var coins).AllowErrors("Unavailable");
        game.Change(Coins, 7);
        game.Step().Change(Coins, 7);

        game.Fail(ServerService.Economy, ServerFault.AnswerLost).Sync();
        Assert.Equal(coins + 14, game.Account().BalanceOf(Coins));

        AssertSettledAt(coins + 14, game.Heal(ServerService.Economy).Sync());
    }

    /// <summary>
    /// A credit made offline goes up once the economy heals, and the server takes it, but its answer is lost: the device still holds the
    /// credit as a change to send. Neither the balance read by the next sync, whose own answer is lost too, nor the one that a start
    /// after a kill is given may count it a second time, and the coins it would double cannot be spent.
    /// </summary>
    [Theory]
    [InlineData("next sync")]
    [InlineData("kill")]
    public void A_credit_whose_upload_was_taken_but_not_answered_counts_once_until_an_answer_comes(string then)
    {
        using var game = StartWithCoins(out var coins).AllowErrors("Unavailable");
        game.Fail(ServerService.Economy).Change(Coins, 20);
        game.Fail(ServerService.Economy, ServerFault.AnswerLost).Sync();
        Assert.Equal((coins + 20, coins + 20), (game.Inventory().GetCount(Coins), (int)game.Account().BalanceOf(Coins)));

        if (then == "kill")
        {
            game.Fail(ServerService.Economy).Relaunch(kill: true).UntilStarted(seconds: 60);
        }
        else
        {
            // The sync's reading of the balance is answered; its upload, made after it, is taken and its answer lost again.
            game.Heal(ServerService.Economy);
            void LoseAnswers()
            {
                game.Inventory().OnInventoryUpdated -= LoseAnswers;
                game.Fail(ServerService.Economy, ServerFault.AnswerLost);
            }

            game.Inventory().OnInventoryUpdated += LoseAnswers;
            game.Sync();
        }

        Assert.Equal(coins + 20, game.Inventory().GetCount(Coins));
        Assert.False(game.Change(Coins, -(coins + 21)));
        Assert.True(game.Change(Coins, -(coins + 20)));
        AssertSettledAt(0, game.Heal(ServerService.Economy).Sync());
    }

    /// <summary>
    /// The disk refuses the note that an upload is going out, at once or as it is made. Sent all the same, taken and its answer lost,
    /// a kill would leave a start that counts the credit both in the balance it is given and in the cache: it waits for the disk.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_credit_is_not_sent_while_the_disk_refuses_the_note_that_it_goes_out(bool isRefusedAtOnce)
    {
        using var game = StartWithCoins(out var coins).AllowErrors("Unavailable", "inventoryBalance", "Not sent");
        game.Fail(ServerService.Economy).Change(Coins, 20);
        Predicate<string> balanceFile = path => Path.GetFileName(path).StartsWith("inventoryBalance", StringComparison.Ordinal);
        _ = isRefusedAtOnce ? game.Disk.FailWrites = balanceFile : game.Disk.FailAsMade = balanceFile;

        game.Fail(ServerService.Economy, ServerFault.AnswerLost).Sync();
        game.Fail(ServerService.Economy).Relaunch(kill: true,
            whileClosed: () => (game.Disk.FailWrites, game.Disk.FailAsMade) = (null, null))
            .UntilStarted(seconds: 60);

        Assert.Equal(coins + 20, game.Inventory().GetCount(Coins));
        AssertSettledAt(coins + 20, game.Heal(ServerService.Economy).Sync());
    }

    /// <summary>
    /// The game is killed as the answer to an upload that carries a credit lands, and starts again cut off from the economy. Killed
    /// before the credit left the cache, it counts the credit once; killed after that but before the balance that holds it was kept,
    /// it counts it from the balance that its login brings. Never twice, and the next answer settles it.
    /// </summary>
    [Theory]
    [InlineData(1, 20)]
    [InlineData(2, 20)]
    public void A_credit_whose_upload_is_answered_as_the_game_is_killed_is_not_counted_twice(int save, int counted)
    {
        using var game = StartWithCoins(out var coins).AllowErrors("Unavailable");
        game.Fail(ServerService.Economy).Change(Coins, 20);

        game.Heal(ServerService.Economy).DieAtSave(save, from: () => game.Account().BalanceOf(Coins) == coins + 20).Sync();
        Assert.True(game.IsDead);
        game.RelaunchAfterDeath(whileClosed: () => game.Fail(ServerService.Economy)).UntilStarted(seconds: 60);

        Assert.Equal(coins + counted, game.Inventory().GetCount(Coins));
        AssertSettledAt(coins + 20, game.Heal(ServerService.Economy).Sync());
    }

    [Fact]
    public void A_grant_on_the_server_counts_once_and_an_upload_that_it_made_stale_goes_with_the_next_sync()
    {
        using var game = StartWithCoins(out var coins).AllowErrors("[Tidewheel] Exception", "SourceVersionMismatch");
        game.Change(Coins, -10);
        GrantOnServer(game, 500);

        // A second grant lands between the sync's reading of the balance and its upload.
        game.Faults.SlowLatency = TimeSpan.FromSeconds(2);
        var sync = game.Fail(ServerService.Economy, ServerFault.Slow).Inventory().SyncCachedInventoryAsync();
        game.Wait(3).Heal(ServerService.Economy);
        Assert.Equal(coins + 490, game.Inventory().GetCount(Coins));
        GrantOnServer(game, 1);
        game.Run(sync);

        Assert.NotEmpty(game.InventoryFiles());
        Assert.Equal(coins + 491, game.Inventory().GetCount(Coins));
        AssertSettledAt(coins + 491, game.Sync());
    }

    [Fact]
    public void A_balance_version_beyond_32_bits_is_sent_back_whole()
    {
        using var game = StartWithCoins(out var coins);
        GrantOnServer(game, 1, newVersion: 3_000_000_000);

        game.Change(Coins, 5);

        AssertSettledAt(coins + 6, game.Sync());
        Assert.Equal(3_000_000_001, game.Run(game.Get<ITidewheelClientAPI>().GetUserBalance(new())).Balance.Version);
    }

    /// <summary>
    /// A backend named in the settings keeps amounts in 64 bits. A wallet past what the game counts is held at the most, neither a debt
    /// nor the few coins left under a cut, and a win's coins on top of it do not turn the count over; spends still go through.
    /// </summary>
    [Theory]
    [InlineData(3_000_000_000L)]
    [InlineData(4_294_967_396L)]
    public void A_balance_past_what_the_game_counts_is_held_at_the_most_and_still_spent(long amount)
    {
        using var game = StartWithCoins(out _);
        game.Relaunch(whileClosed: () => SetOnServer(game, Coins, amount)).UntilStarted().Wait(5);
        Assert.Equal(int.MaxValue, game.Inventory().GetCount(Coins));

        Assert.True(game.Change(Coins, 20));
        Assert.Equal(int.MaxValue, game.Inventory().GetCount(Coins));
        Assert.True(game.Change(Coins, -30));
        Assert.Equal(int.MaxValue - 10, game.Inventory().GetCount(Coins));
    }

    [Fact]
    public void A_change_that_cannot_be_written_is_refused()
    {
        using var game = StartWithCoins(out var coins).AllowErrors("writing");
        var folder = Path.Combine(game.DataFolder, "inventory");
        game.Disk.DeleteFolder(folder);
        game.Disk.WriteText(folder, "a file where the folder should be");
        game.Inventory().OnInventoryUpdated += () => Assert.Fail("Nothing has changed.");

        Assert.False(game.Change(Coins, -30));
        Assert.Equal(coins, game.Inventory().GetCount(Coins));
    }

    [Fact]
    public void A_damaged_transaction_is_set_aside_and_reported_once_and_the_others_count()
    {
        using var game = StartWithCoins(out var coins).AllowErrors("reading file", SetAside);
        var damaged = Path.Combine(game.DataFolder, "inventory", "1.vexa");
        game.Disk.WriteText(damaged, "damaged");

        game.Change(Coins, 5);

        AssertSettledAt(coins + 5, game.Sync().Sync());
        Assert.Equal("damaged", File.ReadAllText(damaged + ".damaged"));
        Assert.Single(game.Log, line => line.Level == LogLevel.Error && line.Message.Contains(SetAside));
        Assert.Single(game.Records(LocalCrashReporter.JournalName, "reported"), report => $"{report["exception"]}".Contains("1.vexa"));
    }

    [Fact]
    public void With_the_move_forced_a_purchase_reported_by_an_unfinished_sync_is_not_doubled()
    {
        using var game = StartWithCoins(out var coins).AllowErrors("Unavailable");
        GrantOnServer(game, 500);
        game.Change(Coins, -10);
        game.Inventory().OnInventoryUpdated += () => game.Fail(ServerService.Economy);
        game.Sync().Server.SetAppConfig("forceUseTidewheel", true);

        game.Relaunch(kill: true, whileClosed: game.Faults.Clear).UntilStarted();

        AssertSettledAt(coins + 490, game.Sync());
    }

    [Fact]
    public void The_forced_retag_does_not_repeat_an_upload_whose_answer_was_lost()
    {
        using var game = StartWithCoins(out var coins).AllowErrors("Unavailable");
        game.Change(Coins, 7);
        game.Fail(ServerService.Economy, ServerFault.AnswerLost).Sync().Wait(2).Change(Coins, 20);
        game.Server.SetAppConfig("forceUseTidewheel", true);

        game.Relaunch(kill: true, whileClosed: game.Faults.Clear).UntilStarted();

        AssertSettledAt(coins + 27, game.Sync());
    }

    [Fact]
    public void The_forced_retag_leaves_a_cache_that_holds_only_reports_as_it_was()
    {
        using var game = StartWithCoins(out var coins).AllowErrors("Unavailable");
        var report = new SeveralItem
        {
            itemId = Coins,
            source = InventoryLines.SyncSource,
            reason = InventoryLines.AccurateValueReason,
            previousAmount = coins,
            updatedAmount = coins,
        };
        Assert.True(game.Get<IInventoryLocalData>().AddTransactionToCache(new() { transactionId = "report", items = [report] }));
        game.Server.SetAppConfig("forceUseTidewheel", true);

        game.Fail(ServerService.Economy).Relaunch().UntilStarted(seconds: 60);

        Assert.Contains("report", game.Get<IInventoryLocalData>().GetCachedTransactionsIds());
        AssertSettledAt(coins, game.Heal(ServerService.Economy).Sync());
    }

    [Theory]
    [InlineData("preferences.json")]
    [InlineData("preferences.protected")]
    public void Damaged_preferences_keep_the_account_and_its_coins(string file)
    {
        using var game = StartWithCoins(out var coins).AllowErrors("");

        game.Relaunch(whileClosed: () => File.WriteAllText(Path.Combine(game.DataFolder, file), "")).UntilStarted(seconds: 60).Wait(5);

        Assert.Single(game.Server.Accounts);
        AssertSettledAt(coins, game.Sync());
    }

    [Fact]
    public void A_damaged_installation_id_that_still_reads_keeps_the_account_and_its_coins()
    {
        using var game = StartWithCoins(out var coins).AllowErrors("");
        var file = Path.Combine(game.DataFolder, "preferences.json");
        var id = new Regex("\"InstallID\"\\s*:\\s*\"[^\"]+\"");

        game.Relaunch(whileClosed: () =>
        {
            var text = File.ReadAllText(file);
            Assert.Matches(id, text);
            File.WriteAllText(file, id.Replace(text, $"\"InstallID\": \"{Guid.Empty}\""));
        }).UntilStarted(seconds: 60).Wait(5);

        Assert.Single(game.Server.Accounts);
        AssertSettledAt(coins, game.Sync());
    }

    private static TestGame StartWithCoins(out int coins)
    {
        var game = TestGame.Launch().UntilStarted().Wait(5);
        game.Change(Coins, 100);
        coins = game.Sync().Inventory().GetCount(Coins);
        return game;
    }

    private static void GrantOnServer(TestGame game, int amount, long? newVersion = null)
    {
        var client = game.Get<ITidewheelClientAPI>();
        var version = game.Run(client.GetUserBalance(new())).Balance.Version;
        game.Run(client.UpdateUserBalance(new()
        {
            SourceVersion = version,
            NewVersion = newVersion ?? version + 1,
            Operations = { new UserBalanceChangeOperation { ItemName = Coins, DeltaAmount = amount } },
        }));
    }

    /// <summary>Sets an amount in the server's own database, as a backend that counts in 64 bits may hold it.</summary>
    private static void SetOnServer(TestGame game, string item, long amount)
    {
        var database = Path.Combine(game.DataFolder, "server", "server.db");
        var connectionString = new SqliteConnectionStringBuilder { DataSource = database, Pooling = false }.ToString();
        using var connection = new SqliteConnection(connectionString);
        connection.Open();
        using var write = new SqliteCommand("UPDATE balances SET amount = $amount WHERE item = $item", connection);
        write.Parameters.AddWithValue("$amount", amount);
        write.Parameters.AddWithValue("$item", item);
        Assert.Equal(1, write.ExecuteNonQuery());
    }

    private static void AssertSettledAt(int coins, TestGame game)
    {
        Assert.Empty(game.InventoryFiles());
        Assert.Equal((coins, coins), (game.Inventory().GetCount(Coins), (int)game.Account().BalanceOf(Coins)));
    }
}
