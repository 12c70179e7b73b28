/*
 * Damages what the game keeps on the device or on its server and checks that coins, boosters and
 * profile sections survive, each counted once. The usual course is to build up a known state, sync
 * it, optionally cut off the economy so that later changes stay unsent, and do the damage in
 * whileClosed, while no game holds the files. After the next start-up the wallet on the device is
 * compared with the server's, since a loss shows in one and a double credit in the other. Errors
 * that the damage must cause are allowed up front. The helpers at the end spoil files and database
 * records in precise ways.
 */
using Gridmoor.Driver;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Gameplay.Boosters.Inventory.Entities;
using Gridmoor.Game.Profile.Entities;
using Gridmoor.Game.Profile.Interfaces;
using Gridmoor.Platform.Reporting;
using Gridmoor.Scenarios.Gameplay;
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
        // The count is read after a sync, so it is known to both sides; the 20 coins added once
        // the economy fails exist only on the device when its id is replaced.
        var coins = game.Sync().Inventory().GetCount(Coins);
        game.Fail(ServerService.Economy).Change(Coins, 20);
        // The paths of the section files are kept, so the later comparison notices a section that
        // was dropped and also one that was written anew under another name.
        var sections = Directory.GetFiles(Path.Combine(game.DataFolder, "userProfile"));

        game.Relaunch(whileClosed: () => File.WriteAllText(Path.Combine(game.DataFolder, "device.id"), Guid.NewGuid().ToString("N")));
        game.Heal(ServerService.Economy).ThroughStartUp().Wait(5).Sync();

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
        // The setting is made in BeforeStart so that it already holds when the first start asks
        // the server for it.
        var forced = new TestGameOptions { BeforeStart = launch => launch.Server.SetAppConfig("forceUseTidewheel", isMoveForced) };
        using var game = StartUpSteps.FirstStart(forced).AllowErrors(NewAccount, "server's database").Wait(5);
        game.Change(Coins, 100);
        game.Change(KnownBoosters.SwapId, 3);
        game.Profile().JourneyProgress = game.Profile().JourneyProgress with { order = 8 };
        game.Profile().TutorialProgress = game.Profile().TutorialProgress with { numberAttemptsClassic = 3 };
        game.Sync().UploadProgress();
        // The score is set after the upload, while the order and the attempts were set before it,
        // so the damage is tested against both progress already sent and progress that the sync
        // and upload above did not include.
        game.Profile().GenericData = game.Profile().GenericData with { highestScore = 1234 };
        var wallet = Wallet(game);
        var database = Path.Combine(game.DataFolder, "server", "server.db");

        // The three kinds of damage differ in how they show: an empty file has lost everything, a
        // zeroed header leaves a file that is no database, and a garbled index opens but fails to
        // find the account.
        game.Relaunch(whileClosed: () => File.WriteAllBytes(database, damage switch
        {
            "emptied" => [],
            "header zeroed" => ZeroHeader(File.ReadAllBytes(database)),
            _ => GarbleIndex(database),
        }));
        game.ThroughStartUp().Wait(5);
        // A second ordinary start follows the recovery, so a wallet that is given again on each
        // start would show up as too many coins.
        game.Relaunch().ThroughStartUp().Wait(5).Sync();

        Assert.Equal((wallet, wallet), (Wallet(game), ServerWallet(game)));
        var profile = game.Profile();
        Assert.Equal(
            (1234, 8, 3),
            (profile.GenericData.highestScore, profile.JourneyProgress.order, profile.TutorialProgress.numberAttemptsClassic));
        Assert.Equal(2, game.Log.Count(line => line.Level == LogLevel.Error && line.Message.Contains(NewAccount)));
        // The log holds two errors about the new account, but the crash journal may hold only one
        // report, so the player's single loss is not reported twice.
        Assert.Single(game.Records(LocalCrashReporter.JournalName, "reported"), report => $"{report["exception"]}".Contains(NewAccount));
        Assert.Single(game.OpenedRoutes, route => route == NavigationRoutes.BalanceRestoredPopup);
    }

    /// <summary>
    /// The start that finds the account made again is killed once its inventory has given the fresh account the wallet, before the
    /// lobby tells the player: the next start tells them, and no start after it tells them again.
    /// </summary>
    [Fact]
    public void A_player_whose_wallet_was_given_to_a_new_account_is_told_once_though_killed_before_the_lobby()
    {
        using var game = StartUpSteps.FirstStart().AllowErrors(NewAccount, "server's database").Wait(5);
        game.Change(Coins, 100);
        var wallet = Wallet(game.Sync());
        var database = Path.Combine(game.DataFolder, "server", "server.db");

        game.Relaunch(whileClosed: () => File.WriteAllBytes(database, [])).ThroughStartUp();
        // This pins down the moment of the kill: the wallet has been through start-up but the
        // popup has not been opened, so the telling is still owed when the process dies.
        Assert.DoesNotContain(NavigationRoutes.BalanceRestoredPopup, game.OpenedRoutes);
        game.Relaunch(kill: true).UntilInLobby().Wait(5);
        game.Relaunch().UntilInLobby().Wait(5);
        // One start after the telling ends in a close and the next in a kill, so the record that
        // the player was told has to outlive both.
        game.Relaunch(kill: true).UntilInLobby().Wait(5);

        Assert.Single(game.OpenedRoutes, route => route == NavigationRoutes.BalanceRestoredPopup);
        Assert.Equal((wallet, wallet), (Wallet(game), ServerWallet(game.Sync())));
    }

    [Fact]
    public void The_wallet_given_to_a_new_account_is_given_once_across_kills()
    {
        using var game = StartUpSteps.FirstStart().AllowErrors(NewAccount, "server's database", "Unavailable").Wait(5);
        game.Change(Coins, 100);
        var wallet = Wallet(game.Sync());
        var database = Path.Combine(game.DataFolder, "server", "server.db");

        // The database is emptied while the economy is down, so the wallet cannot yet be handed to
        // the new account and has to wait on the device.
        game.Fail(ServerService.Economy).Relaunch(whileClosed: () => File.WriteAllBytes(database, [])).ThroughStartUp().Wait(5);
        Assert.Equal(wallet, Wallet(game));
        // The kill comes while the gift is still pending. The wallet must neither vanish nor be
        // added to itself when the next start finds the pending gift again.
        game.Relaunch(kill: true).ThroughStartUp().Wait(5);
        Assert.Equal(wallet, Wallet(game));
        game.Heal(ServerService.Economy).Relaunch(kill: true).ThroughStartUp().Wait(5).Sync();

        Assert.Equal((wallet, wallet), (Wallet(game), ServerWallet(game)));
    }

    [Fact]
    public void A_new_account_is_given_the_unsent_coins_once_though_the_device_forgot_its_older_move()
    {
        using var game = StartUpSteps.FirstStart().AllowErrors(NewAccount, "server's database", "Unavailable", "preferences").Wait(5);
        game.Change(Coins, 100);
        var coins = game.Sync().Inventory().GetCount(Coins);
        // Emptying the preferences makes the device forget what it had stored there, while the
        // server and its account are still whole; the start-up that follows settles that state
        // before the second damage.
        game.Relaunch(whileClosed: () => File.WriteAllBytes(Path.Combine(game.DataFolder, "preferences.json"),
            [])).ThroughStartUp().Wait(5);
        // These 40 coins are unsent when the database is emptied, so they can reach the new
        // account only from the device, and must be added once to the synced count.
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
        // The only swap is spent while the economy is down, so the last wallet that both sides
        // knew still has 1 and the device has 0. Giving the new account the known wallet without
        // this spend would bring the swap back.
        Assert.True(game.Change(KnownBoosters.SwapId, -1));
        game.Change(Coins, 40);
        var database = Path.Combine(game.DataFolder, "server", "server.db");

        game.Relaunch(whileClosed: () => File.WriteAllBytes(database, []));
        // The first start after the damage runs with the economy still down, so the device must
        // show the right wallet by itself before the server can confirm it.
        game.ThroughStartUp().Wait(5);
        Assert.Equal((coins + 40, 0), Wallet(game));
        game.Heal(ServerService.Economy).ThroughStartUp().Wait(5).Sync();

        Assert.Equal(((coins + 40, 0), (coins + 40, 0)), (Wallet(game), ServerWallet(game)));
    }

    /// <summary>
    /// Cut off from the economy, the only swap is used and a win's coins come in: each waits in the inventory's cache as a file of its
    /// own. One of the two is garbled (or gone) before the next start, online: a garbled one is reported, and neither the spend nor the
    /// credit is lost, nor counted twice.
    /// </summary>
    [Theory]
    [InlineData("spend", true)]
    [InlineData("credit", true)]
    [InlineData("spend", false)]
    public void A_damaged_wallet_change_waiting_to_be_sent_is_neither_lost_nor_gained(string damaged, bool isGarbled)
    {
        using var game = BoosterScenarios.InLevel(level: 17).Owning(KnownBoosters.SwapId, 1).Owning(BoosterSteps.Coins, 100).Sync()
            .AllowErrors("Unavailable", "could not be read", "reading file");
        // No change may be waiting at this point, otherwise the single files picked out below
        // could belong to the setup and not to the spend and the credit.
        Assert.Empty(game.InventoryFiles());
        game.Fail(ServerService.Economy).Tap("booster_swap/SlabButton").Wait(2);
        var spend = Assert.Single(game.InventoryFiles());
        game.Change(Coins, 20);
        // The credit is found as the one file that is not the spend, which also proves that the
        // two changes were not merged into one file.
        var credit = Assert.Single(game.InventoryFiles(), file => file != spend);
        var wallet = Wallet(game);
        // The 100 coins and the 20 from the win make 120, and the one swap less the one used makes
        // 0.
        Assert.Equal((120, 0), wallet);

        var file = damaged == "spend" ? spend : credit;
        // The cast gives the conditional expression a delegate type, as two method groups have
        // none in common by themselves. The economy is healed only after the file is spoiled, so
        // the change cannot be sent before the damage.
        game.Relaunch(whileClosed: () =>
            (isGarbled ? Garble : (Action<string>)File.Delete)(file)).Heal(ServerService.Economy).UntilInLobby().Sync();

        Assert.Equal((wallet, wallet), (Wallet(game), ServerWallet(game)));
        Assert.Empty(game.InventoryFiles());
        // The copies must go once the changes have been sent; one left behind could be taken for a
        // change that still waits.
        Assert.Empty(Directory.GetFiles(Path.Combine(game.DataFolder, "inventoryCopies")));
        var reports = game.Log.Where(line => line.Level == LogLevel.Error && line.Message.Contains("could not be read")).ToList();
        // A garbled file is reported once, whereas a deleted one leaves nothing to read and so is
        // made good without an error.
        Assert.Equal(isGarbled ? 1 : 0, reports.Count);
        Assert.All(reports, report => Assert.Contains("recovered from its copy", report.Message));
        Assert.Equal(
            reports.Count,
            game.Records(LocalCrashReporter.JournalName, "reported").Count(sent => $"{sent["exception"]}".Contains("recovered")));
    }

    [Theory]
    [InlineData("text")]
    [InlineData("name")]
    [InlineData("record")]
    public void A_section_garbled_on_the_server_gives_way_to_the_devices_copy_and_is_put_right(string garbled)
    {
        using var game = StartUpSteps.FirstStart().AllowErrors("JsonException", "could not be read").Wait(5);
        game.Profile().JourneyProgress = game.Profile().JourneyProgress with { order = 8 };
        // The section is uploaded at once so that the server's record holds order 8, the very text
        // that GarbleRecord looks for.
        game.Run(game.Get<IUserDataUploader>().UploadCachedData(0));
        var database = Path.Combine(game.DataFolder, "server", "server.db");

        // With no field the record itself is spoiled; otherwise the last argument chooses between
        // text that no longer parses and text that parses but lacks the order.
        game.Relaunch(whileClosed: () => GarbleRecord(database, nameof(JourneyProgress), garbled == "record" ? null : "\"order\":8",
            garbled == "name")).ThroughStartUp().Wait(5);
        var order = game.Profile().JourneyProgress.order;
        // The errors are counted after the first start has met the damage. If the next start adds
        // none, the server's record was really put right and not just passed over.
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
            // The file must already exist, otherwise the test would create a broken file that the
            // game never wrote.
            Assert.True(File.Exists(path));
            File.WriteAllText(path, "{");
        }).UntilStarted();

        // The log is read after one more relaunch, so the report has to be found in what was kept
        // and not only in the memory of the run that met the damage.
        Assert.Contains(report, game.Relaunch().GameLogText());
    }

    [Fact]
    public void A_damaged_list_of_the_changes_sent_is_set_aside_named_in_the_log_and_begun_afresh()
    {
        const string Report = "inventoryTaken.vexa, could not be read";
        using var game = StartUpSteps.FirstStart().AllowErrors(Report).Wait(5);
        // A change has to be sent first, because the list of changes sent is the file that gets
        // damaged.
        game.Change(Coins, 20);
        game.Sync();
        var taken = Path.Combine(game.DataFolder, "inventoryTaken.vexa");

        game.Relaunch(whileClosed: () => Garble(taken)).ThroughStartUp().Wait(5);
        // A second change makes the game write the list again, so both the set-aside file and a
        // fresh one can be expected below.
        game.Change(Coins, 20);
        game.Sync();

        Assert.Contains(Report, game.GameLogText());
        Assert.True(File.Exists(taken + ".damaged"));
        Assert.True(File.Exists(taken));
        Assert.Equal(Wallet(game), ServerWallet(game));
    }

    /// <summary>
    /// Puts a control character into the name of the field that <paramref name="field"/> begins with (its quoted name and value),
    /// inside a record's text, so that the record still reads but its text does not; or a letter, so that the text reads too, without
    /// that field; or, with no field, spoils the record's first byte, so that the record itself does not read.
    /// </summary>
    private static void GarbleRecord(string database, string key, string? field, bool keepsText = false)
    {
        // Pooling is off so that disposing the connection really closes the file, which the server
        // opens again when the game starts.
        using var connection =
            new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = database, Pooling = false }.ToString());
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
            var at = message.AsSpan().IndexOf(System.Text.Encoding.UTF8.GetBytes(field));
            Assert.True(at >= 0, $"{field} is not in the record");
            // The index at is that of the opening quote, so the byte after it is the first letter
            // of the name: "order" becomes "xrder", or gets a raw control character, which JSON
            // forbids inside a string. One byte replaces another, so the length of the record
            // stays the same.
            message[at + 1] = keepsText ? (byte)'x' : (byte)0x15;
        }

        using var write = new SqliteCommand("UPDATE records SET message = $message WHERE rowid = $row", connection);
        write.Parameters.AddWithValue("$message", message);
        write.Parameters.AddWithValue("$row", row);
        // Exactly one row must have changed; an update that matched none would leave the database
        // whole and the scenario would pass without any damage.
        Assert.Equal(1, write.ExecuteNonQuery());
    }

    /// <summary>Turns the bits of a few bytes in the middle of a file, as a bad sector or a stray write would.</summary>
    private static void Garble(string file)
    {
        var bytes = File.ReadAllBytes(file);
        // At most four bytes are turned, and the upper bound keeps short files within range: 10
        // bytes give positions 5 to 8, a single byte gives position 0, and an empty file is left
        // as it is.
        for (var at = bytes.Length / 2; at < Math.Min(bytes.Length, (bytes.Length / 2) + 4); at++)
        {
            bytes[at] ^= 0x5A;
        }

        File.WriteAllBytes(file, bytes);
    }

    private static byte[] ZeroHeader(byte[] bytes)
    {
        // The first 100 bytes are the header of an SQLite file. The array is changed in place and
        // returned, and one shorter than 100 bytes would make Clear throw.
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
        // The connection is closed at the end of this block, before the file is read as bytes, and
        // the changed bytes are only returned; writing them is left to the caller.
        using (var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = database,
            Pooling = false
        }.ToString()))
        {
            connection.Open();
            using var root = new SqliteCommand("SELECT rootpage FROM sqlite_master WHERE name = 'sqlite_autoindex_users_1'", connection);
            using var pageSize = new SqliteCommand("PRAGMA page_size", connection);
            (page, size) = ((long)root.ExecuteScalar()!, (long)pageSize.ExecuteScalar()!);
        }

        // The first cell lies at the end of its page, and its last byte is the row that it points to.
        var bytes = File.ReadAllBytes(database);
        // SQLite numbers its pages from 1, so page * size is the offset just past the page and one
        // less is its last byte: page 3 of 4096 bytes gives 12287. Flipping one bit changes the
        // row number by 64 and leaves the rest of the page as it was.
        bytes[(page * size) - 1] ^= 0x40;
        return bytes;
    }

    /// <summary>
    /// Reads the device's view of the two items as a tuple, in the same order and types as
    /// ServerWallet, so that both can be compared in one assertion.
    /// </summary>
    private static (int Coins, int Swaps) Wallet(TestGame game) =>
        (game.Inventory().GetCount(Coins), game.Inventory().GetCount(KnownBoosters.SwapId));

    /// <summary>
    /// Reads the account's balances on the server, so it matches Wallet only when no change is
    /// still waiting to be sent; the scenarios therefore sync before calling it.
    /// </summary>
    private static (int Coins, int Swaps) ServerWallet(TestGame game) =>
        ((int)game.Account().BalanceOf(Coins), (int)game.Account().BalanceOf(KnownBoosters.SwapId));
}
