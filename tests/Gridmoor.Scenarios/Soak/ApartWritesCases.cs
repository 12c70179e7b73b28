using Gridmoor.Driver;
using Gridmoor.Driver.Crash;
using Gridmoor.Driver.Writes;
using Gridmoor.Game.Profile.Interfaces;
using Gridmoor.Scenarios.Startup;
using Tidewheel.Protocol.Functional.Auth.V1;

namespace Gridmoor.Scenarios.Soak;

/// <summary>The record of writes finds one action's writes that fall apart, and nothing else.</summary>
public sealed class ApartWritesCases
{
    private static readonly object Batch = new();

    /// <summary>Two writes, each with the calls that asked for it, innermost first; a null cause is work that nothing began.</summary>
    public static TheoryData<string, bool, bool, bool, string[], bool> Cases => new()
    {
        // what, the same cause, one frame, both in one batch, the second's calls, found apart
        { "one tap's two writes from one call", true, true, false, ["Save.Other", "Tap.Handle"], true },
        { "one tap's writes over several frames", true, false, false, ["Save.Other", "Tap.Handle"], true },
        { "one tap's writes in one batch", true, true, true, ["Save.Other", "Tap.Handle"], false },
        { "two taps' writes", false, true, false, ["Save.Other", "Tap.Handle"], false },
        { "one tap's writes from calls apart", true, true, false, ["Save.Other", "Timer.Tick"], false },
        { "one tap's writes sharing only a runner of actions", true, true, false, ["Save.Other", "TaskHelpers.SafeInvoke"], false },
        { "one tap's writes sharing only a setter they write through", true, true, false, ["Save.Other", "Model.set_Saved"], false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Pairs_only_one_causes_writes_that_one_call_asked_for_outside_a_batch(
        string what, bool sameCause, bool oneFrame, bool batched, string[] secondCalls, bool isApart)
    {
        using var loop = new GameLoop { WatchesWrites = true };
        var (tap, other) = (Cause("tap"), Cause("tap"));
        var apart = new ApartWrites();
        string[] firstCalls = ["Save.Coins", "Model.set_Saved", "TaskHelpers.SafeInvoke", "Tap.Handle"];
        apart.Add(new KeptWrite(1, 10, tap, batched ? Batch : null, "userProfile/UserData", firstCalls));
        apart.Add(new KeptWrite(1, oneFrame ? 10 : 70, sameCause ? tap : other, batched ? Batch : null, "preferences.json", secondCalls));

        Assert.True(isApart == (apart.Pairs.Count == 1), what);
        if (isApart)
        {
            var pair = apart.Pairs.Single();
            Assert.Equal(
                ("userProfile/UserData", "Save.Coins < Model.set_Saved < TaskHelpers.SafeInvoke", "preferences.json", "Tap.Handle"),
                (pair.FirstThing, pair.FirstCall, pair.SecondThing, pair.Within));
        }
    }

    /// <summary>Pairs that the soaks found, as they told them, each settled by the row reviewed for it.</summary>
    public static TheoryData<string, string, string, string, Apartness> Found => new()
    {
        {
            "userProfile/BrainProgress+userProfile/GameProgression",
            "ScoredModePresenter.ChangeState < ObservableProperty.OnValueUpdated < ObservableProperty.set_Value",
            "userProfile/Together", "ScoredModePresenter.ChangeState < ObservableProperty.OnValueUpdated < ObservableProperty.set_Value",
            Apartness.Whole
        },
        {
            // The same loss where the last turn left the brain's day as it was: its write holds the game alone.
            "userProfile/GameProgression",
            "ScoredModePresenter.ChangeState < ObservableProperty.OnValueUpdated < ObservableProperty.set_Value",
            "userProfile/Together", "ScoredModePresenter.ChangeState < ObservableProperty.OnValueUpdated < ObservableProperty.set_Value",
            Apartness.Whole
        },
        {
            "userProfile/BrainProgress+userProfile/JourneyProgress",
            "MixModeModel.SaveContinueProgress < MixModePresenter.StartGemMode < GameplayBrainWidgetPresenter.SaveDay",
            "userProfile/JourneyProgress",
            "MixModeModel.SaveContinueProgress < MixModePresenter.OnChangeState < ObservableProperty.OnValueUpdated",
            Apartness.Whole
        },
        {
            "userProfile/BrainProgress",
            "BrainService.CheckDayInitialization < LobbyBrainWidgetPresenter.SetCurrentDay < LobbyBrainWidgetPresenter.Initialize",
            "userProfile/UserData",
            "CoinCurrencyModel.SaveEntry < CoinCurrencyModel.PayPendingReward < CurrencyManager.TryPayPendingReward",
            Apartness.Apart
        },
        {
            "inventoryBalance",
            "InventoryLocalData.Write < InventoryLocalData.SaveKnownBalance < TidewheelInventory.KeepBalance",
            "userProfile/Content",
            "LocalUserDataCacheService.CacheTournamentProgression < OfflineTournamentService.SaveTournament < "
                + "OfflineTournamentService.OnOfflineModeSwitched",
            Apartness.Apart
        },
    };

    [Theory]
    [MemberData(nameof(Found))]
    public void Settles_each_pair_the_soaks_found_as_reviewed(
        string firstThing, string firstCall, string secondThing, string secondCall, Apartness how) =>
        Assert.Equal(how, ApartTable.Settle(new WritesPair(firstThing, firstCall, secondThing, secondCall, "Soak.Found"))?.How);

    /// <summary>
    /// Pairs that a kill between makes count twice, as the record tells them, which no row may settle: the day's score, which the
    /// tournament reads as the player's activity, and a count of game overs, whose milestones are sent, each booked before the end's
    /// result (a classic loss, a journey level's win, a shape level's win) is saved, so that a kill between them leaves the game to
    /// end and book them again.
    /// </summary>
    public static TheoryData<string, string, string, string> CountedTwice => new()
    {
        {
            "userProfile/PlayerActivity",
            "PlayerActivityModel.AddScorePerDay < ScoredModePresenter.TrySettle < ScoredModePresenter.ChangeState",
            "userProfile/Together", "ClassicModeModel.SaveLoseProgress < ClassicModePresenter.LoseGame < ScoredModePresenter.ChangeState"
        },
        {
            "userProfile/GenericData",
            "BaseModeAnalyticsService.SendGameOverAnalyticsByLevelCount < ClassicModeAnalyticsService.ReportGameOver < "
                + "BaseModeAnalyticsService.SendGameGameOverEvents",
            "userProfile/Together", "ClassicModeModel.SaveLoseProgress < ClassicModePresenter.LoseGame < ScoredModePresenter.ChangeState"
        },
        {
            "userProfile/PlayerActivity",
            "PlayerActivityModel.AddScorePerDay < MixModePresenter.TrySettle < MixModePresenter.OnChangeState",
            "userProfile/JourneyProgress", "MixModeModel.SaveWinResult < MixModePresenter.WinGame < MixModePresenter.OnChangeState"
        },
        {
            "userProfile/GenericData",
            "BaseModeAnalyticsService.SendGameOverAnalyticsByLevelCount < ShapeModeAnalyticsService.ReportGameOver < "
                + "BaseModeAnalyticsService.SendGameGameOverEvents",
            "userProfile/JourneyProgress",
            "JourneyModel.set_JourneyProgress < ShapeModeModel.SaveWinResult < ShapeModePresenter.WinGame"
        },
    };

    [Theory]
    [MemberData(nameof(CountedTwice))]
    public void Leaves_unsettled_a_score_or_a_count_booked_before_the_end_it_belongs_to(
        string firstThing, string firstCall, string secondThing, string secondCall) =>
        Assert.Null(ApartTable.Settle(new WritesPair(firstThing, firstCall, secondThing, secondCall, "Loss.Booked"))?.Why);

    [Fact]
    public void Pairs_the_writes_of_a_frame_that_nothing_began_and_only_of_that_frame()
    {
        var apart = new ApartWrites();
        apart.Add(new KeptWrite(1, 5, null, null, "userProfile/GenericData", ["Ads.Hidden"]));
        apart.Add(new KeptWrite(1, 6, null, null, "preferences.json", ["Ads.Hidden"]));
        Assert.Empty(apart.Pairs);

        apart.Add(new KeptWrite(1, 6, null, null, "userProfile/UserData", ["Ads.Hidden"]));
        var pair = Assert.Single(apart.Pairs);
        Assert.Equal(("preferences.json", "userProfile/UserData"), (pair.FirstThing, pair.SecondThing));
    }

    /// <summary>Through a real game: a change of two sections is one batch, and the same two set one by one fall apart.</summary>
    [Fact]
    public void Finds_a_real_games_sections_set_one_by_one_and_not_those_written_together()
    {
        using var game = TestGame.Start(Preset.FirstLevel);
        var profile = game.Profile();
        var watch = new ApartWatch(game.Writes);
        watch.Unsettled();

        ActAsATap(game, () => profile.WriteTogether(() => SetBoth(profile)));
        Assert.Empty(watch.Unsettled());

        ActAsATap(game, () => SetBoth(profile));
        var pair = Assert.Single(watch.Unsettled(), found => found.SecondThing == "userProfile/UserData");
        Assert.Equal("userProfile/GenericData", pair.FirstThing);
        Assert.Contains(nameof(SetBoth), pair.Within, StringComparison.Ordinal);
        Assert.Null(ApartTable.Settle(pair));
    }

    /// <summary>
    /// Through a real game: a sync whose calls are denied with every session that the logins give ends the logins, and the game goes
    /// offline in the middle of the wallet's writes.
    /// </summary>
    [Fact]
    public void Settles_the_wallets_writes_of_a_sync_that_takes_the_game_offline()
    {
        using var game = TestGame.Start(Preset.AllUnlocked);
        game.Change("CO", 100);
        game.Sync().UploadProgress().AllowErrors("PermissionDenied", "SessionNotFound");
        var watch = new ApartWatch(game.Writes);
        watch.Unsettled();
        game.Faults.EditAnswer = (_, answer) =>
        {
            if (answer is AuthenticateResponse { Session: { } session })
            {
                session.AccessToken = "unknown";
            }
        };
        game.Server.ExpireLogins();

        for (var sync = 0; sync < 5 && !game.IsOffline; sync++)
        {
            game.Change("CO", -1);
            ActAsATap(game, () => game.Inventory().SyncCachedInventoryAsync().Forget());
            game.Wait(10);
        }

        var pairs = game.Writes.Pairs.Where(pair => pair.SecondCall.Contains("OnOfflineModeSwitched", StringComparison.Ordinal));
        Assert.True(game.IsOffline);
        Assert.Contains(pairs, pair => pair.FirstThing == "inventoryBalance");
        Assert.Empty(watch.Unsettled());
    }

    [Fact]
    public void Tells_each_copy_of_one_fact_that_disagrees()
    {
        using var game = TestGame.Start(Preset.FirstLevel);
        KeptCopy[] copies =
        [
            new("one", "here", _ => 1, "there", _ => 1),
            new("coins paid", "the wallet", _ => 2, "the property", _ => 0),
        ];

        Assert.Null(KeptCopies.Judge(game));
        Assert.EndsWith("coins paid: 2 in the wallet, 0 in the property", KeptCopies.Judge(game, copies), StringComparison.Ordinal);
    }

    private static WriteCause Cause(string kind)
    {
        using (WriteCause.Begin(kind))
        {
            return WriteCause.Current!;
        }
    }

    private static void SetBoth(IUserProfile profile)
    {
        var (data, user) = (profile.GenericData, profile.UserData);
        profile.GenericData = data with { numberOfNewGameLaunchesClassicMode = data.numberOfNewGameLaunchesClassicMode + 1 };
        profile.UserData = user with { payingData = user.payingData with { purchaseCount = user.payingData.purchaseCount + 1 } };
    }

    /// <summary>Runs the change in the game's next frame, as the work of one tap.</summary>
    private static void ActAsATap(TestGame game, Action change)
    {
        game.Loop.Post(() =>
        {
            using (WriteCause.Begin("tap"))
            {
                change();
            }
        });
        game.Step();
    }
}
