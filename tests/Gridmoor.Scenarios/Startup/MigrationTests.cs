/*
 * Starts the game for a player whose coins, boosters and profile sections sit in an account on the
 * older backend, and checks that they reach the current server once. LaunchWithOldAccount seeds
 * that account before the game logs in; a test then fails a service, kills the game or rewrites
 * answers at a chosen moment, and AssertHolds compares the device with the server. A
 * UserMigrationDto state on the current account marks that the profile has been moved. Other tests
 * switch the inventory to the older backend and follow cached changes through merging, upload and
 * retry.
 */
using System.Text.Json;
using Gridmoor.Driver;
using Gridmoor.Game.Analytics.Entities;
using Gridmoor.Game.Backend.Client.Interfaces;
using Gridmoor.Game.Backend.Client.Inventory.Entities;
using Gridmoor.Game.Backend.Client.Inventory.Interfaces;
using Gridmoor.Game.Framework.Serialization;
using Gridmoor.Game.Profile.Entities;
using Gridmoor.Game.Profile.Interfaces;
using Gridmoor.Protocol.OlderBackend;
using Gridmoor.Server;

namespace Gridmoor.Scenarios.Startup;

public sealed class MigrationTests
{
    private const string Coins = "CO";
    private const string Swap = "booster/swap";

    [Fact]
    public void An_old_account_brings_exactly_its_coins_and_boosters()
    {
        using var game = LaunchWithOldAccount().UntilStarted();
        // AssertHolds also syncs, so the move has gone up before the relaunch below, and a second
        // move would show as 240 coins and 6 swaps.
        AssertHolds(game, coins: 120, swaps: 3);

        AssertHolds(game.Relaunch().UntilStarted(), coins: 120, swaps: 3);
    }

    [Fact]
    public void The_batch_for_the_move_is_logged_whole_before_it_goes_up()
    {
        using var game = LaunchWithOldAccount().UntilStarted();
        const string Prefix = "[Migration] Batched data for migration: ";

        // Assert.Single returns the one matching entry, so a batch logged twice or not at all
        // fails here. Cutting the prefix off leaves bare JSON to parse.
        var logged = Assert.Single(game.Log, line => line.Message.StartsWith(Prefix, StringComparison.Ordinal)).Message[Prefix.Length..];

        var batch = JsonSerializer.Deserialize<Dictionary<string, string>>(logged)!;
        Assert.Equal(OldAccount(game).PlayerData[nameof(UserData)], batch[nameof(UserData)]);
        // The migration mark is absent from the logged batch, although the account holds it once
        // the profile has moved.
        Assert.DoesNotContain(nameof(UserMigrationDto), batch.Keys);
    }

    [Fact]
    public void A_move_cut_short_after_the_profile_was_uploaded_is_finished_later_and_keeps_what_was_earned_meanwhile()
    {
        using var game = LaunchWithOldAccount().AllowErrors("").AcceptConsent();
        // The fault waits until the profile is initialised: set earlier, it could stop the
        // profile's part of the move as well as the part that brings the coins.
        game.Until(() => game.Profile().Inited).Fail(ServerService.OlderBackend).UntilStarted();
        // Proves that the cut fell after the profile upload; without the mark on the server this
        // would test another case.
        Assert.NotNull(game.Account().StateOf("UserMigrationDto"));
        game.Change(Coins, 15);

        game.Heal(ServerService.OlderBackend).Relaunch(kill: true).UntilStarted();

        // The 120 moved coins and the 15 earned during the outage; 120 alone would mean that the
        // move overwrote the balance.
        AssertHolds(game, coins: 135, swaps: 3);
        Assert.Equal(120, OldAccount(game).Currencies[Coins]);
        Assert.Equal("OlderBackend", game.UserProperty(UserProperties.BackendStatus));
        // The start that finishes the move still reports the older backend; the one after it makes
        // no call there, and its status changes.
        Assert.Equal(0, game.Relaunch().UntilStarted().CallsTo(ServerService.OlderBackend));
        Assert.Equal("Tidewheel", game.UserProperty(UserProperties.BackendStatus));
    }

    [Fact]
    public void A_move_whose_own_upload_failed_keeps_what_the_next_uploads_send()
    {
        var tutorials = TutorialProgress.Default with { numberAttemptsClassic = 7 };
        using var game = LaunchWithOldAccount((nameof(TutorialProgress), FieldJson.Write(tutorials))).AllowErrors("").AcceptConsent();
        // Authorisation has to succeed first, so that the outage hits the upload of the move and
        // not the login.
        game.Until(() => game.Get<ITidewheelAuthManager>().IsAuthorized).Fail(ServerService.Backend, ServerFault.Down);
        // A counted SaveMyStates call shows that an upload was tried while the backend was down;
        // healing sooner would leave no failed upload to recover from.
        game.Until(() => game.CallsOf("SaveMyStates") > 0).Heal(ServerService.Backend).UntilStarted();
        // Only UserData is touched here, so TutorialProgress can reach the server only as part of
        // the unfinished move.
        game.Profile().UserData = game.Profile().UserData with { hintAppearsCount = 5 };
        game.Run(game.Get<IUserDataUploader>().UploadCachedData(startDelay: 0));

        // The moved sections go up with the flag, those the player has not touched since too.
        var moved = game.Account().StateOf(nameof(TutorialProgress));
        Assert.NotNull(moved);
        Assert.Equal(7, FieldJson.Read<TutorialProgress>(moved).numberAttemptsClassic);
        game.Relaunch().UntilStarted();

        Assert.Equal(5, game.Profile().UserData.hintAppearsCount);
        Assert.Equal(0, game.CallsTo(ServerService.OlderBackend));
    }

    [Theory]
    [InlineData(ServerFault.Down)]
    [InlineData(ServerFault.AnswerLost)]
    public void A_batch_for_the_older_backend_is_applied_once_however_its_first_upload_ends(ServerFault fault)
    {
        using var game = LaunchWithOldAccount().AllowErrors("Error while working with inventory").UntilStarted();
        var cache = game.Get<IInventoryLocalData>();
        game.Get<IInventoryProvider>().SetCurrentInventory(InventoryType.OlderBackend);
        game.Change(Coins, -30);
        game.Change(Coins, 10);

        var reads = game.CallsOf("GetUserReadOnlyData");
        var sync = game.Inventory().SyncCachedInventoryAsync();
        game.Faults.SlowLatency = TimeSpan.FromSeconds(1);
        // The sync is still running, and half a second into a one-second answer its read is
        // pending. The fault set next therefore meets the upload that follows the read.
        game.Fail(ServerService.OlderBackend, ServerFault.Slow).Until(() => game.CallsOf("GetUserReadOnlyData") > reads).Wait(0.5);
        game.Fail(ServerService.OlderBackend, fault).Run(sync);
        // One id remains for two changes: they were merged, and a batch whose upload brought no
        // answer stays cached for the next sync.
        Assert.Single(cache.GetCachedTransactionsIds());

        game.Heal(ServerService.OlderBackend).Sync();

        Assert.Empty(cache.GetCachedTransactionsIds());
        // 120 - 30 + 10 = 100. A batch applied by both uploads would leave 80.
        Assert.Equal((100, 100), (game.Inventory().GetCount(Coins), OldAccount(game).Currencies[Coins]));
    }

    [Fact]
    public void A_batch_that_the_older_backend_refuses_is_dropped_and_not_sent_again()
    {
        using var game = LaunchWithOldAccount().AllowErrors("Error while purchasing items").UntilStarted();
        var cache = game.Get<IInventoryLocalData>();
        game.Get<IInventoryProvider>().SetCurrentInventory(InventoryType.OlderBackend);
        game.Change(Coins, -30);
        game.Change("", 1);
        Assert.Equal(90, game.Inventory().GetCount(Coins));

        var calls = game.CallsOf("ExecuteFunction");
        // The first sync sends the batch and gets the refusal; the second must find nothing left
        // to send, hence only one more call below.
        game.Sync().Sync();

        Assert.Empty(cache.GetCachedTransactionsIds());
        Assert.Equal(calls + 1, game.CallsOf("ExecuteFunction"));
        // Dropping the batch gives the 30 back on the device, which returns from 90 to the older
        // backend's 120.
        Assert.Equal((120, 120), (game.Inventory().GetCount(Coins), OldAccount(game).Currencies[Coins]));
    }

    [Theory]
    [MemberData(nameof(KillPoints.Saves), 4, MemberType = typeof(KillPoints))]
    public void A_kill_as_changes_are_merged_for_the_older_backend_counts_them_once(int save)
    {
        using var game = LaunchWithOldAccount().UntilStarted().Sync();
        game.Get<IInventoryProvider>().SetCurrentInventory(InventoryType.OlderBackend);
        game.Change(Coins, -30);
        game.Change(Coins, 10);

        game.DieAtSave(save).Inventory().SyncCachedInventoryAsync();
        // Without this check, a save number that the merge does not reach would pass with no kill
        // at all.
        Assert.True(game.TryUntil(() => game.IsDead, 30));
        game.RelaunchAfterDeath().UntilStarted().Sync();

        Assert.Empty(game.InventoryFiles());
        // Counting the merged batch and also the changes it was made from would give 80 instead of
        // 100.
        Assert.Equal((100, 100), (game.Inventory().GetCount(Coins), (int)game.Account().BalanceOf(Coins)));
    }

    /// <summary>A section that the older backend holds as no record is left out of the move, said once, and the rest is moved.</summary>
    [Theory]
    [InlineData("")]
    [InlineData("not a record")]
    [InlineData("[1, 2]")]
    public void A_section_of_the_older_backend_that_is_no_record_is_left_out_and_the_rest_is_moved(string text)
    {
        using var game = LaunchWithOldAccount((nameof(TutorialProgress), text)).UntilStarted();

        AssertHolds(game, coins: 120, swaps: 3);
        Assert.Equal(FieldJson.Write(TutorialProgress.Default), FieldJson.Write(game.Profile().TutorialProgress));
        Assert.Single(game.Log, line => line.Level == LogLevel.Warning && line.Message.Contains(nameof(TutorialProgress)));
    }

    /// <summary>A time of the older backend's answers that no date can hold stops neither start nor move, and is said once.</summary>
    [Theory]
    [InlineData(nameof(LoginWithCustomIdResponse), long.MaxValue, 0)]
    [InlineData(nameof(GetUserDataResponse), long.MinValue, 0)]
    [InlineData(nameof(GetServerTimeResponse), 0, -1)]
    [InlineData(nameof(GetServerTimeResponse), 0, int.MaxValue)]
    public void A_time_of_the_older_backend_that_no_date_holds_is_read_as_none_and_the_move_goes_on(string answer, long seconds, int nanos)
    {
        // Not started yet: the answers must be edited before the login, which itself carries one
        // of the times.
        using var game = LaunchWithOldAccount();
        game.Faults.EditAnswer = (_, served) =>
        {
            // A protobuf Timestamp accepts these values when set, but its valid range is the years
            // 1 to 9999 with nanos from 0 to 999,999,999.
            var odd = new Google.Protobuf.WellKnownTypes.Timestamp { Seconds = seconds, Nanos = nanos };
            switch (served)
            {
                case LoginWithCustomIdResponse { AccountInfo: { } info } when answer == nameof(LoginWithCustomIdResponse):
                    info.CreatedAt = odd;
                    break;
                case GetUserDataResponse data when answer == nameof(GetUserDataResponse):
                    foreach (var record in data.Data.Values)
                    {
                        record.LastUpdated = odd;
                    }

                    break;
                case GetServerTimeResponse time when answer == nameof(GetServerTimeResponse):
                    time.Time = odd;
                    break;
            }
        };

        AssertHolds(game.UntilStarted(), coins: 120, swaps: 3);
        Assert.Single(game.Log, line => line.Level == LogLevel.Warning && line.Message.Contains("which no date is"));
    }

    /// <summary>
    /// A login of the older backend that names an account or a session it does not know: the player's data is refused. The start
    /// ends, the player plays on, and the move stays to do, so that a later start brings the old progress.
    /// </summary>
    [Theory]
    [InlineData("account", "stranger")]
    [InlineData("session", "")]
    [InlineData("session", "stranger")]
    public void A_move_whose_data_the_older_backend_refuses_is_left_for_a_later_start(string what, string odd)
    {
        var tutorials = TutorialProgress.Default with { numberAttemptsClassic = 7 };
        using var game = LaunchWithOldAccount((nameof(TutorialProgress), FieldJson.Write(tutorials)))
            .AllowErrors("Error while working with inventory", "Error when trying to get title data");
        game.Faults.EditAnswer = (_, served) =>
        {
            // Each login answer is changed while the hook is set, so a repeated login in the same
            // session is refused its data too.
            if (served is LoginWithCustomIdResponse login)
            {
                if (what == "account")
                {
                    login.AccountId = odd;
                }
                else
                {
                    login.SessionTicket = odd;
                }
            }
        };

        game.UntilStarted();
        // With no mark on the account, the move is still open for the next start.
        Assert.Null(game.Account().StateOf(nameof(UserMigrationDto)));
        Assert.Single(game.Log, line => line.Level == LogLevel.Warning && line.Message.StartsWith("[Migration]", StringComparison.Ordinal));

        // The old progress comes at a later start, on top of the coins that a new player is given.
        game.Faults.EditAnswer = null;
        game.Relaunch(kill: true).UntilStarted().Sync();
        AssertHolds(game, coins: 120 + 300, swaps: 3);
        Assert.NotNull(game.Account().StateOf(nameof(UserMigrationDto)));
        Assert.Equal(7, game.Profile().TutorialProgress.numberAttemptsClassic);
    }

    private static TestGame LaunchWithOldAccount(params (string Key, string Json)[] sections)
    {
        var game = TestGame.Launch();
        // The applied flag keeps the starter coins from being added to the moved ones; with them
        // the tests would see 420 where they expect 120.
        var userData = UserData.Default with { currenciesData = [new() { currencyId = Coins, isStarterBalanceApplied = true }] };
        var account = new OlderAccount
        {
            PlayerData = { [nameof(UserData)] = FieldJson.Write(userData) },
            Currencies = { [Coins] = 120 },
            Items = { new OlderAccountItem(Swap, 3) },
        };
        foreach (var (key, json) in sections)
        {
            account.PlayerData[key] = json;
        }

        // The account is tied to the device id and has to exist before the first login, so callers
        // get a game that is launched but not yet started.
        game.Server.SeedOlderAccount(game.DeviceId, account);
        return game;
    }

    private static OlderAccount OldAccount(TestGame game) => game.Server.FindOlderAccount(game.DeviceId)!;

    /// <summary>The device holds them at once; the server once the move has gone up with the next sync.</summary>
    private static void AssertHolds(TestGame game, int coins, int swaps)
    {
        Assert.Equal((coins, swaps), (game.Inventory().GetCount(Coins), game.Inventory().GetCount(Swap)));
        game.Sync();
        Assert.Equal((coins, swaps), (game.Account().BalanceOf(Coins), game.Account().BalanceOf(Swap)));
    }
}
