using Gridmoor.Driver;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Gameplay.Boosters.Inventory.Entities;
using Gridmoor.Game.Profile.Entities;
using Gridmoor.Game.Profile.Interfaces;
using Gridmoor.Platform.Reporting;
using Gridmoor.Scenarios.Startup;
using Gridmoor.Server;
using Microsoft.Data.Sqlite;

namespace Gridmoor.Scenarios.Persistence;

public sealed class DamageScenarios
{
    private const string Coins = "CO";
    private const string NewAccount = "new account";

    [Fact]
    public void A_replaced_device_id_loses_no_section_and_no_unsent_coins()
    {
        using var game = StartUpSteps.FirstStart().AllowErrors("device id", "Unavailable").Wait(5);
        game.Change(Coins, 100);
        var coins = game.Sync().Inventory().GetCount(Coins);
        game.Fail(ServerService.Economy).Change(Coins, 20);
        var sections = Directory.GetFiles(Path.Combine(game.DataFolder, "userProfile"));

        game.Relaunch(whileClosed: () => File.WriteAllText(Path.Combine(game.DataFolder, "device.id"), Guid.NewGuid().ToString("N")));
        game.Heal(ServerService.Economy).ThroughStartUp().Wait(5);

        Assert.Equal(sections, Directory.GetFiles(Path.Combine(game.DataFolder, "userProfile")));
        Assert.Equal((coins + 20, coins + 20), (game.Inventory().GetCount(Coins), (int)game.Account().BalanceOf(Coins)));
    }

    [Theory]
    [InlineData("emptied", false)]
    [InlineData("header zeroed", false)]
    [InlineData("index garbled", false)]
    [InlineData("emptied", true)]
    public void A_damaged_server_database_loses_no_coin_booster_or_section_that_the_device_knew(string damage, bool isMoveForced)
    {
        var forced = new TestGameOptions { BeforeStart = launch => launch.Server.SetAppConfig("forceUseTidewheel", isMoveForced) };
        using var game = StartUpSteps.FirstStart(forced).AllowErrors(NewAccount, "server's database").Wait(5);
        game.Change(Coins, 100);
        game.Change(KnownBoosters.SwapId, 3);
        game.Profile().JourneyProgress = game.Profile().JourneyProgress with { order = 8 };
        game.Profile().TutorialProgress = game.Profile().TutorialProgress with { numberAttemptsClassic = 3 };
        game.Sync().UploadProgress();
        game.Profile().GenericData = game.Profile().GenericData with { highestScore = 1234 };
        var wallet = Wallet(game);
        var database = Path.Combine(game.DataFolder, "server", "server.db");

        game.Relaunch(whileClosed: () => File.WriteAllBytes(database, damage switch
        {
            "emptied" => [],
            "header zeroed" => ZeroHeader(File.ReadAllBytes(database)),
            _ => GarbleIndex(database),
        }));
        game.ThroughStartUp().Wait(5);
        game.Relaunch().ThroughStartUp().Wait(5);

        Assert.Equal((wallet, wallet), (Wallet(game), ServerWallet(game)));
        var profile = game.Profile();
        Assert.Equal(
            (1234, 8, 3),
            (profile.GenericData.highestScore, profile.JourneyProgress.order, profile.TutorialProgress.numberAttemptsClassic));
        Assert.Equal(2, game.Log.Count(line => line.Level == LogLevel.Error && line.Message.Contains(NewAccount)));
        Assert.Single(game.Records(LocalCrashReporter.JournalName, "reported"), report => $"{report["exception"]}".Contains(NewAccount));
        Assert.Single(game.OpenedRoutes, route => route == NavigationRoutes.BalanceRestoredPopup);
    }

    [Fact]
    public void The_wallet_given_to_a_new_account_is_given_once_across_kills()
    {
        using var game = StartUpSteps.FirstStart().AllowErrors(NewAccount, "server's database", "Unavailable").Wait(5);
        game.Change(Coins, 100);
        var wallet = Wallet(game.Sync());
        var database = Path.Combine(game.DataFolder, "server", "server.db");

        game.Fail(ServerService.Economy).Relaunch(whileClosed: () => File.WriteAllBytes(database, [])).ThroughStartUp().Wait(5);
        game.Relaunch(kill: true).ThroughStartUp().Wait(5);
        game.Heal(ServerService.Economy).Relaunch(kill: true).ThroughStartUp().Wait(5).Sync();

        Assert.Equal((wallet, wallet), (Wallet(game), ServerWallet(game)));
    }

    [Fact]
    public void A_new_account_is_given_the_unsent_coins_once_though_the_device_forgot_its_older_move()
    {
        using var game = StartUpSteps.FirstStart().AllowErrors(NewAccount, "server's database", "Unavailable", "preferences").Wait(5);
        game.Change(Coins, 100);
        var coins = game.Sync().Inventory().GetCount(Coins);
        game.Relaunch(whileClosed: () => File.WriteAllBytes(Path.Combine(game.DataFolder, "preferences.json"), [])).ThroughStartUp().Wait(5);
        game.Fail(ServerService.Economy).Change(Coins, 40);
        var database = Path.Combine(game.DataFolder, "server", "server.db");

        game.Relaunch(whileClosed: () => File.WriteAllBytes(database, []));
        game.Heal(ServerService.Economy).ThroughStartUp().Wait(5).Sync();

        Assert.Equal((coins + 40, coins + 40), (game.Inventory().GetCount(Coins), (int)game.Account().BalanceOf(Coins)));
    }

    [Fact]
    public void A_new_account_is_given_the_known_wallet_though_its_last_booster_was_used_since()
    {
        using var game = StartUpSteps.FirstStart().AllowErrors(NewAccount, "server's database", "Unavailable").Wait(5);
        game.Change(Coins, 100);
        game.Change(KnownBoosters.SwapId, 1);
        var (coins, _) = Wallet(game.Sync());
        game.Fail(ServerService.Economy);
        Assert.True(game.Change(KnownBoosters.SwapId, -1));
        game.Change(Coins, 40);
        var database = Path.Combine(game.DataFolder, "server", "server.db");

        game.Relaunch(whileClosed: () => File.WriteAllBytes(database, []));
        game.Heal(ServerService.Economy).ThroughStartUp().Wait(5).Sync();

        Assert.Equal(((coins + 40, 0), (coins + 40, 0)), (Wallet(game), ServerWallet(game)));
    }

    [Theory]
    [InlineData("text")]
    [InlineData("record")]
    public void A_section_garbled_on_the_server_gives_way_to_the_devices_copy_and_is_put_right(string garbled)
    {
        using var game = StartUpSteps.FirstStart().AllowErrors("JsonException", "could not be read").Wait(5);
        game.Profile().JourneyProgress = game.Profile().JourneyProgress with { order = 8 };
        game.Run(game.Get<IUserDataUploader>().UploadCachedData(0));
        var database = Path.Combine(game.DataFolder, "server", "server.db");

        game.Relaunch(whileClosed: () => GarbleRecord(database, nameof(JourneyProgress), garbled == "text" ? "order" : null)).ThroughStartUp().Wait(5);
        var order = game.Profile().JourneyProgress.order;
        var reports = game.Log.Count(line => line.Level >= LogLevel.Error);
        game.Relaunch().ThroughStartUp().Wait(5);

        Assert.Equal((8, 8), (order, game.Profile().JourneyProgress.order));
        Assert.Equal(reports, game.Log.Count(line => line.Level >= LogLevel.Error));
    }

    [Theory]
    [InlineData("preferences.json", "preferences.json is unreadable")]
    [InlineData("preferences.protected", "preferences.protected is unreadable")]
    [InlineData("reports/user-properties.json", "The user properties are unreadable")]
    public void A_damaged_file_of_the_device_is_named_in_the_players_log(string file, string report)
    {
        using var game = TestGame.Launch().AllowErrors(report).UntilStarted();
        var path = Path.Combine(game.DataFolder, file);

        game.Relaunch(whileClosed: () =>
        {
            Assert.True(File.Exists(path));
            File.WriteAllText(path, "{");
        }).UntilStarted();

        Assert.Contains(report, game.Relaunch().GameLogText());
    }

    /// <summary>
    /// Puts a control character into a field's name inside a record's text, so that the record still reads but its text does not; or,
    /// with no field, spoils the record's first byte, so that the record itself does not read.
    /// </summary>
    private static void GarbleRecord(string database, string key, string? field)
    {
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = database, Pooling = false }.ToString());
        connection.Open();
        using var read = new SqliteCommand("SELECT rowid, message FROM records WHERE key = $key", connection);
        read.Parameters.AddWithValue("$key", key);
        long row;
        byte[] message;
        using (var reader = read.ExecuteReader())
        {
            Assert.True(reader.Read());
            (row, message) = (reader.GetInt64(0), (byte[])reader[1]);
        }

        if (field is null)
        {
            message[0] = 0xFF;
        }
        else
        {
            message[message.AsSpan().IndexOf(System.Text.Encoding.UTF8.GetBytes($"\"{field}\"")) + 1] = 0x15;
        }

        using var write = new SqliteCommand("UPDATE records SET message = $message WHERE rowid = $row", connection);
        write.Parameters.AddWithValue("$message", message);
        write.Parameters.AddWithValue("$row", row);
        Assert.Equal(1, write.ExecuteNonQuery());
    }

    private static byte[] ZeroHeader(byte[] bytes)
    {
        Array.Clear(bytes, 0, 100);
        return bytes;
    }

    /// <summary>
    /// Points the first entry of the accounts' index at a row that is not there: the file still opens and passes a quick check, but
    /// an account is no longer found by its id.
    /// </summary>
    private static byte[] GarbleIndex(string database)
    {
        long page, size;
        using (var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = database, Pooling = false }.ToString()))
        {
            connection.Open();
            using var root = new SqliteCommand("SELECT rootpage FROM sqlite_master WHERE name = 'sqlite_autoindex_users_1'", connection);
            using var pageSize = new SqliteCommand("PRAGMA page_size", connection);
            (page, size) = ((long)root.ExecuteScalar()!, (long)pageSize.ExecuteScalar()!);
        }

        // The first cell lies at the end of its page, and its last byte is the row that it points to.
        var bytes = File.ReadAllBytes(database);
        bytes[(page * size) - 1] ^= 0x40;
        return bytes;
    }

    private static (int Coins, int Swaps) Wallet(TestGame game) =>
        (game.Inventory().GetCount(Coins), game.Inventory().GetCount(KnownBoosters.SwapId));

    private static (int Coins, int Swaps) ServerWallet(TestGame game) =>
        ((int)game.Account().BalanceOf(Coins), (int)game.Account().BalanceOf(KnownBoosters.SwapId));
}
