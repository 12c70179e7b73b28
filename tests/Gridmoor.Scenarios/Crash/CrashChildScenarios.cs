using Gridmoor.Driver;
using Gridmoor.Driver.Crash;
using Gridmoor.Driver.Soak;
using Gridmoor.Game.Config.Settings.Entities;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Gameplay.Boosters.Inventory.Entities;
using Gridmoor.Game.LiveOpsPuzzle.Interfaces;
using Gridmoor.Game.Lobby.DailyRewards.Interfaces;
using Gridmoor.Game.Lobby.DailyRewards.Views;
using Gridmoor.Game.Store.Entities;
using Gridmoor.Game.Store.Interfaces;
using Gridmoor.Scenarios.Gameplay;
using Gridmoor.Scenarios.Lobby;
using Gridmoor.Scenarios.Startup;

namespace Gridmoor.Scenarios.Crash;

/// <summary>The crash child's way back to the lobby claims nothing that no outcome of its step said.</summary>
public sealed class CrashChildScenarios
{
    [Fact]
    public void The_way_home_closes_the_daily_cards_rather_than_claim_one()
    {
        using var game = LobbySteps.NewPlayer().SkipToLevel(5);
        game.Get<IDailyRewardsModel>().UpdateCurrentShowIndex(0);
        game.ComeBack(isWin: false).Until(NavigationRoutes.DailyRewardPopup).UntilCurtainIsUp().Wait(1.5);
        var coins = game.Coins;
        Assert.True(game.CanTap("reward_1/ClaimButton"));

        // What else is up, such as the prompt for notifications, is answered on the way.
        var ways = new List<string?>();
        for (var tap = 0; tap < 10 && game.IsOpen(NavigationRoutes.DailyRewardPopup); tap++)
        {
            ways.Add(WayOn.Tap(game, homeward: true, CrashChild.IsOwedClaim));
            game.Wait(1);
        }

        Assert.False(game.IsOpen(NavigationRoutes.DailyRewardPopup), string.Join(", ", ways));
        Assert.False(game.IsClaimed("reward_1"));
        Assert.Equal(coins, game.Coins);
    }

    /// <summary>
    /// A purchase paid and killed before the store was told is delivered again a few seconds into the next run, and its success comes
    /// over the daily cards opened meanwhile, covering their close button: the way home closes it, then the cards, claiming none.
    /// </summary>
    [Fact]
    public void The_way_home_closes_a_purchase_delivered_again_over_the_daily_cards()
    {
        using var game = LobbySteps.NewPlayer().AllowErrors("did not get ready").SkipToLevel(5)
            .Tap("CoinWalletWidgetView").Until(NavigationRoutes.StorePopup).Wait(2.5);
        game.DieAtSave(1, from: () => game.Account().SettledInvoices.Count > 0);
        game.Tap("starter/BuyButton").Tap("PaymentSheetView/PayButton").TryUntil(() => game.IsDead, 10);
        Assert.True(game.IsDead, "the game did not die after the payment");

        game.RelaunchAfterDeath().UntilInLobby().Tap(nameof(DailyRewardChestWidgetView)).Until(NavigationRoutes.DailyRewardPopup);
        Assert.False(game.IsOpen(NavigationRoutes.PurchaseSuccessPopup), "the purchase was delivered before the cards opened");
        game.Until(NavigationRoutes.PurchaseSuccessPopup).Wait(1);
        Assert.True(game.IsOpen(NavigationRoutes.DailyRewardPopup), "the daily cards closed as the purchase came");

        CrashChild.ToLobby(game);

        Assert.Equal(
            (false, false, false, 1),
            (game.IsOpen(NavigationRoutes.PurchaseSuccessPopup), game.IsOpen(NavigationRoutes.DailyRewardPopup), game.IsClaimed("reward_1"),
                game.Get<IStoreModel>().GetOfferBoughtCount("starter")));
    }

    /// <summary>
    /// The notice that the ad-free time is over is queued as the lobby comes, and comes over the daily cards that a tap opened
    /// meanwhile, covering their close button: the way home closes it, then the cards, claiming none.
    /// </summary>
    [Fact]
    public void The_way_home_closes_the_end_of_the_ad_free_time_over_the_daily_cards()
    {
        using var game = LobbySteps.NewPlayer().SkipToLevel(5);
        game.Get<IPreferences>().SetInt(NoAdsPreferences.ExpiredPopupDue, 1);

        game.Restart().Tap(nameof(DailyRewardChestWidgetView)).Until(NavigationRoutes.DailyRewardPopup);
        game.Until(NavigationRoutes.NoAdsPopup).Wait(1);
        Assert.True(game.IsOpen(NavigationRoutes.DailyRewardPopup), "the daily cards closed as the notice came");

        CrashChild.ToLobby(game);

        Assert.Equal(
            (false, false, false),
            (game.IsOpen(NavigationRoutes.NoAdsPopup), game.IsOpen(NavigationRoutes.DailyRewardPopup), game.IsClaimed("reward_1")));
    }

    /// <summary>
    /// A cleaner held is spent only by the step that means to, which says so: on the way home a stuck level's offer is given up, by
    /// its surrender button or by its timer, and only the tutorial's free sweep, which gives its gift, is taken.
    /// </summary>
    [Theory]
    [InlineData(true, 0, 2)]
    [InlineData(true, 3, 2)]
    [InlineData(false, 0, 3)]
    public void The_way_home_spends_no_cleaner_held(bool isTaught, int timer, int left)
    {
        using var game = GameSetup.Start(content: host => host.Edit<CleanerSettings>(
            cleaner => (cleaner.unlockLevel, cleaner.cleanerActivationAfterGoalPercent, cleaner.popupTimer, cleaner.tutorialGift) =
                (0, 30, timer, 1)));
        game.Tutorials().IsCleanerFullTutorialCompleted = isTaught;
        game.Owning(KnownBoosters.CleanerId, 2).ContinueLevel(Boards.Crowded, "line_5_h")
            .Until(NavigationRoutes.CleanerEndGameBoosterPopup).Wait(1);

        CrashChild.ToLobby(game);

        Assert.Equal(left, game.Owned(KnownBoosters.CleanerId));
    }

    /// <summary>
    /// A level continued stuck, far enough along for the cleaner's first offer, whose sweep wins it; the event's welcome is queued as
    /// the offer closes. The win waits for the queue to empty, so the popups must not be held until the level is left.
    /// </summary>
    [Fact]
    public void A_level_won_by_the_cleaners_sweep_after_the_bot_was_stuck_gets_back_to_the_lobby()
    {
        using var game = GameSetup.Start(content: host =>
            host.Edit<CleanerSettings>(cleaner => (cleaner.unlockLevel, cleaner.cleanerActivationAfterGoalPercent) = (0, 30)));
        game.Tutorials().IsCleanerFullTutorialCompleted = false;
        game.ContinueLevel(Boards.Crowded, "line_5_h", missingOfHundred: 5).Until(NavigationRoutes.CleanerEndGameBoosterPopup);
        game.Blur().Focus().Open(NavigationRoutes.LobbyScene).UntilInLobby();
        var navigation = game.Get<INavigation>();
        navigation.OnCloseWindowHandler += route =>
        {
            if (route == NavigationRoutes.CleanerEndGameBoosterPopup)
            {
                var welcome = new Dictionary<string, object?> { [NavigationParams.CloseButton] = true };
                game.Get<INavigationQueueManager>().EnqueueRoute(NavigationRoutes.LiveOpsWelcomePopup, welcome, PopupLayer.Top,
                    PopupPriority.PuzzleEvent);
            }
        };
        var levels = game.Journey().NumberOfCompletedJourneys;
        game.OpenedRoutes.Clear();

        CrashChild.Win(game, new Random(1), () => game.Get<INavigationQueueManager>().Hold(PopupPriority.LevelRewardClaim));

        Assert.Contains(NavigationRoutes.CleanerEndGameBoosterPopup, game.OpenedRoutes);
        Assert.True(game.Journey().NumberOfCompletedJourneys > levels);
    }

    /// <summary>
    /// A picture of the puzzle event finished by its gift opens its screen by itself a moment later, over the daily cards if they were
    /// opened meanwhile: the child's way to the lobby waits for that screen and leaves it, so that the cards it opens next stay.
    /// </summary>
    [Fact]
    public void The_lobby_is_quiet_once_a_finished_picture_has_opened_its_screen()
    {
        using var game = TestGame.Start(new Preset(20)).UntilPuzzleEvent().SeePuzzleWelcome().Restart().UntilPuzzleEvent();
        var widget = game.Get<ILiveOpsPuzzleEventWidgetModel>();
        game.Skip(TimeSpan.FromSeconds(30)).Wait(1.5);
        game.Tap("LiveOpsPuzzleDailyBonusView/WidgetBtn")
            .Until(() => game.PuzzleEvent.IsUnlockedPuzzle(widget.GetLastViewedPuzzleId()), what: "the picture to be whole");

        CrashChild.ToLobby(game).Tap(nameof(DailyRewardChestWidgetView)).Until(NavigationRoutes.DailyRewardPopup).Wait(5);

        Assert.True(game.IsOpen(NavigationRoutes.DailyRewardPopup) && !game.IsOpen(NavigationRoutes.GameplayScene),
            string.Join(", ", game.OpenRoutes.Select(Routes.NameOf)));
    }

    /// <summary>
    /// One level's XP may buy several of the event's pieces: the holdings read from the game know the price of as many pieces as the
    /// level may give XP, so a win that buys five, each paid for, is sound.
    /// </summary>
    [Fact]
    public void A_win_that_buys_five_pieces_with_its_XP_is_sound()
    {
        using var game = TestGame.StartInPuzzleEvent();
        var committed = Holdings.Of(game);
        var (held, levelXp) = (committed.Event, EventHoldings.LevelXp(game));
        var spent = held.Costs!.Take(5).Sum();
        Assert.InRange(spent - held.Xp, 1, levelXp);

        var won = committed.Won(20) with
        {
            Event = held with
            {
                Pieces = held.Pieces + 5,
                Xp = 0,
                EventXp = held.EventXp + spent - held.Xp
            }
        };

        Assert.Null(CrashVerdict.Judge(committed, [committed.Gathering(levelXp).Won(20)], won));
        Assert.Contains("puzzle pieces +6", CrashVerdict.Judge(
            committed, [committed.Gathering(levelXp).Won(20)], won with { Event = won.Event with { Pieces = won.Event.Pieces + 1 } }));
    }

    /// <summary>
    /// A level continued with its goals met, as a kill after the turn that met them leaves it, is won as soon as it is open: the
    /// child that meant to lose it takes the win as a win, rather than stop on a loss that cannot come. Won so on a level that was
    /// begun afresh, as one that carried a shape level's goals met into it would be, it is said to be a fault.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_level_won_while_the_child_plays_to_lose_is_taken_as_a_win(bool isContinued, bool isFault)
    {
        using var game = LobbySteps.NewPlayer().SkipToLevel(20);
        var levels = game.Journey().NumberOfCompletedJourneys;
        game.ContinueLevel("..bbbbbbb", "line_2_h dot", missingOfHundred: 0).Wait(1);
        var heard = CrashChild.Hear();

        CrashChild.PlayToLoss(game, new Random(1), Holdings.Of(game), 0, isContinued);

        Assert.Equal(levels + 1, game.Journey().NumberOfCompletedJourneys);
        Assert.Contains("won while playing to lose", heard);
        Assert.Equal(isFault, heard.Contains($"{CrashChild.WonUnplayed}{levels + 1}"));
    }
}
