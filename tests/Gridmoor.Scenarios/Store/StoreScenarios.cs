/*
 * Plays the store from end to end: paying, cancelling and deferring, timed and grouped offers,
 * damaged or missing catalogues, and payments that meet a restart, a kill or a level's start. Most
 * scenarios open the store with AtTheStore or OpenStore, press a pack and a payment button with
 * Buy, and close the success popup with Collect, after which the wallet shows the new balance. A
 * new player starts with 300 coins, which the expected totals build on. Catalogues are altered as
 * text or JSON and served through TestGameOptions, whose delegates read captured locals, so a
 * scenario can change what a later start receives.
 */
using System.Text;
using System.Text.Json.Nodes;
using Gridmoor.Driver;
using Gridmoor.Game.Backend.Client.Inventory.Interfaces;
using Gridmoor.Game.Backend.Client.Inventory.Services;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Framework.Views;
using Gridmoor.Game.Gameplay.Boosters.Inventory.Entities;
using Gridmoor.Game.Lobby.Shell.Loading.Interfaces;
using Gridmoor.Game.Store.Interfaces;
using Gridmoor.Game.Store.Views;
using Gridmoor.Platform.Purchases;
using Gridmoor.Scenarios.Gameplay;
using Gridmoor.Scenarios.Lobby;
using Gridmoor.Scenarios.Startup;
using Gridmoor.Server;

namespace Gridmoor.Scenarios.Store;

public sealed class StoreScenarios
{
    private static readonly Route StorePopup = NavigationRoutes.StorePopup;
    private static readonly Route Success = NavigationRoutes.PurchaseSuccessPopup;

    [Fact]
    public void Bought_coins_count_into_the_wallet_once_and_keep_ads_away_for_a_day()
    {
        using var game = AtTheStore();
        Buy(game, "coins_500", "PayButton").Until(Success);
        var wallet = game.Find<StorePopupView>().CoinWalletWidgetView;
        // The payment has gone through, yet the wallet must still show the old balance until the
        // success popup is closed.
        Assert.Equal(300, wallet.Amount.Value);

        Collect(game);
        Assert.Equal(800, wallet.Amount.Value);
        Assert.Equal("coins_500", (string?)Assert.Single(game.Events("purchase initiated"))!["bundleId"]);

        // The restart, the sync and the wait give a repeated delivery time to arrive; a pack
        // credited twice would make 1300 instead of 800.
        game.Restart().Sync().Wait(LocalPurchaseClient.DeferralSeconds);
        Assert.Equal((800, 800), (Coins(game), game.Account().BalanceOf("CO")));
        Assert.True(game.HasBoughtNoAds);

        // Once the day bought with the pack has passed, the no-ads popup comes up again, and its
        // buy button leads to the store.
        game.Blur().Skip(TimeSpan.FromDays(1)).Focus().Until(NavigationRoutes.NoAdsPopup).Tap("BuyButton").Until(StorePopup);
        Assert.True(game.Sees("NoAdsLabelView"));
    }

    [Fact]
    public void A_cancelled_payment_or_a_refused_invoice_gives_nothing_and_leaves_the_store_usable()
    {
        using var game = AtTheStore().AllowErrors("UserCancelled");
        Buy(game, "starter", "CancelButton").Until(NavigationRoutes.PurchaseFailedPopup).Tap("ContinueButton");

        game.AllowErrors("").Fail(ServerService.Store).Tap("starter/BuyButton").Until(NavigationRoutes.PurchaseFailedPopup, seconds: 30);
        // Closing both the popup and the store proves that neither failure left anything lying
        // over them.
        game.Tap("ContinueButton").UntilClosed(NavigationRoutes.PurchaseFailedPopup)
            .Tap("StorePopupView/CloseButton").UntilClosed(StorePopup);

        Assert.Equal(300, Coins(game.Sync()));
        Assert.False(game.HasBoughtNoAds);
    }

    [Fact]
    public void A_failed_popup_destroyed_during_its_close_still_closes_its_route()
    {
        using var game = AtTheStore().AllowErrors("UserCancelled");
        Buy(game, "starter", "CancelButton").Until(NavigationRoutes.PurchaseFailedPopup).Wait(1);
        // The view and its counter are taken while the popup is open, because it could not be
        // looked up after Destroy.
        var view = game.Find<PurchaseFailedPopupView>();
        var closes = 0;
        view.OnCloseClicked += () => closes++;

        game.Tap("PurchaseFailedPopupView/ContinueButton");
        // Destroyed straight after the tap, with no wait in between, so the close has to finish
        // without its view: the route must still end, and the click be reported once.
        view.Destroy();

        Assert.False(game.Wait(1).IsOpen(NavigationRoutes.PurchaseFailedPopup));
        Assert.Equal(1, closes);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_deferred_payment_credits_its_own_bundle_once_later(bool restarts)
    {
        using var game = AtTheStore();
        // The held purchase is begun first and a different pack is paid while it waits, so a
        // credit that went to the latest purchase instead of its own would show in the totals.
        Buy(game, "starter", "DeferButton").Until(NavigationRoutes.PurchaseDeferredPopup).Tap("ContinueButton");
        Collect(Buy(game, "coins_500", "PayButton"));
        Assert.Equal(800, Coins(game));

        // No further tap is made here: this success comes from the held payment alone, in the same
        // run or after a restart.
        Collect((restarts ? game.Restart() : game).Until(Success, seconds: 70));
        game.Restart().Wait(70);

        // 300 + 500 + 1500 = 2300 coins, with 3 boosters from starter. The restart and 70 seconds
        // just before leave room for a second credit to appear.
        Assert.Equal((2300, 3), (Coins(game), game.Inventory().GetCount(KnownBoosters.TntId)));
        Assert.DoesNotContain("starter", Specials(OpenStore(game)));
    }

    [Fact]
    public void A_sync_that_fails_after_a_payment_still_lifts_the_store_and_the_coins_come_with_the_next_one()
    {
        // Filled in by the binding below when the game resolves its inventory provider, which has
        // happened by the time the store is open.
        SyncBreakingInventories? inventories = null;
        var options = new TestGameOptions
        {
            Overrides = bind => bind.Single<IInventoryProvider>(resolver =>
                inventories = new SyncBreakingInventories(new InventoryProvider(resolver.Resolve<Lazy<IReadOnlyList<IInventory>>>()))),
        };
        using var game = AtTheStore(options).AllowErrors(SyncBreakingInventories.Failure);
        // Set only now, so that the syncs of the start and of the way to the store are left alone
        // and the one that breaks belongs to the purchase.
        inventories!.BreaksNextSync = true;

        Collect(Buy(game, "coins_500", "PayButton"));

        Assert.False(game.Find<StorePopupView>().PurchaseLoadingView.Active);
        // The failed sync may delay the coins but not lose them: 300 + 500 after a restart and a
        // fresh sync.
        Assert.Equal(800, Coins(game.Restart().Sync()));
    }

    [Fact]
    public void A_purchase_under_way_covers_the_store_with_a_ring_that_fills_again_and_again()
    {
        using var game = AtTheStore();
        game.Faults.SlowLatency = TimeSpan.FromSeconds(2);
        // With answers taking 2 seconds, the purchase is still under way 0.2 seconds after the
        // tap, when the overlay is inspected.
        game.Fail(ServerService.Probes, ServerFault.Slow).Tap("starter/BuyButton").Wait(0.2);
        var ring = game.Find<StoreLoadingIndicatorView>();
        Assert.True(ring.ActiveInTree && ring.WorldAlpha > 0.9f);

        List<float> fills = [];
        // One sample a frame. The ring must come near full, and a fall of more than 0.5 between
        // neighbouring frames, say from 0.95 to 0.05, marks where it starts over; a ring that
        // filled once and stayed would show no such fall.
        for (var frame = 0; frame < 45; frame++)
        {
            fills.Add(game.Step().Find<StoreLoadingIndicatorView>().FillAmount);
        }

        Assert.Contains(fills, fill => fill > 0.9f);
        Assert.Contains(fills.Zip(fills.Skip(1)), pair => pair.Second < pair.First - 0.5f);
    }

    [Fact]
    public void A_buy_once_offer_whose_payment_waits_stays_on_offer_until_the_payment_goes_through()
    {
        using var game = AtTheStore();
        Buy(game, "starter", "DeferButton").Until(NavigationRoutes.PurchaseDeferredPopup).Tap("ContinueButton").Wait(1);
        // Deferring is not buying: the offer has to stay, and to be there still when the store is
        // opened anew, until the payment succeeds.
        Assert.Contains("starter", Specials(game));

        game.Tap("StorePopupView/CloseButton").UntilClosed(StorePopup);
        Assert.Contains("starter", Specials(OpenStore(game)));

        Collect(game.Until(Success, seconds: 70));
        // 300 + 1500 from starter, which sells out only at this point.
        Assert.Equal(1800, Coins(game));
        Assert.DoesNotContain("starter", Specials(game.Wait(1)));
    }

    /// <summary>However the store came up, a payment is confirmed, and its coins counted in, while the store is still open.</summary>
    [Theory]
    [InlineData("its button")]
    [InlineData("the offer after a level")]
    [InlineData("the no-ads popup")]
    [InlineData("a booster's buy button")]
    public void A_payment_is_confirmed_in_the_store_however_the_store_was_opened(string opener)
    {
        using var game = StoreOpenedBy(opener);
        // Read here rather than written as a number because each opener leaves another balance:
        // the booster's one starts from 0 coins, and the no-ads one has already bought a pack.
        var before = Coins(game);

        Buy(game, "coins_500", "PayButton").Until(Success, seconds: 5);
        var wallet = game.Find<StorePopupView>().CoinWalletWidgetView;
        // Both are compared as a pair so that a failure shows whether the store had closed or the
        // wallet had counted too early.
        Assert.Equal((true, before), (game.IsOpen(StorePopup), wallet.Amount.Value));

        Collect(game);
        Assert.Equal((true, before + 500), (game.IsOpen(StorePopup), wallet.Amount.Value));
    }

    private static TestGame StoreOpenedBy(string opener)
    {
        switch (opener)
        {
            case "its button":
                return AtTheStore();
            case "the offer after a level":
                return TestGame.Start(new Preset(12)).SkipLevelTutorials().WinTheLevel().Until(StorePopup).Wait(1.5);
            case "the no-ads popup":
                // The no-ads popup comes only a day after a purchase has kept ads away, so a pack
                // is bought first and the day skipped.
                var game = AtTheStore();
                Collect(Buy(game, "coins_500", "PayButton"));
                game.Tap("StorePopupView/CloseButton").UntilClosed(StorePopup);
                return game.Blur().Skip(TimeSpan.FromDays(1)).Focus().Until(NavigationRoutes.NoAdsPopup)
                    .Tap("BuyButton").Until(StorePopup).Wait(1.5);
            default:
                // Stands for the booster's buy button, and takes any other opener as well. With no
                // coins to pay for the booster, tapping its slab opens the store.
                var level = BoosterScenarios.InLevel(level: 17).Owning(BoosterSteps.Coins, 0);
                return level.Tap("booster_tnt/SlabButton").Until(StorePopup).Wait(1.5);
        }
    }

    [Fact]
    public void Timed_offers_go_and_return_and_a_group_resumes_after_a_restart()
    {
        using var game = AtTheStore();
        Assert.Equal(["starter", "flash", "rambler"], Specials(game));

        // 3590 seconds skipped and 12 played make 3602, so the hour runs out while the store is
        // open and flash has to leave it there.
        game.Blur().Skip(TimeSpan.FromSeconds(3590)).Focus().Wait(12);
        Assert.Equal(["starter", "rambler"], Specials(game));

        // About 8.5 hours have now passed, some 30,600 seconds. That is beyond the 28,800 of a
        // grouped offer, so rambler has given way to forager, and flash has come round again.
        game.Blur().Skip(TimeSpan.FromHours(7.5)).Focus().Wait(2);
        Assert.Equal(["starter", "flash", "forager"], Specials(game));
        // The restart must neither begin the group again at rambler nor move it on past forager.
        Assert.Equal(["starter", "flash", "forager"], Specials(OpenStore(game.Restart())));

        game.Blur().Skip(TimeSpan.FromDays(1)).Focus().Wait(2);
        game.Blur().Skip(TimeSpan.FromDays(1)).Focus().Wait(2);
        Assert.Contains("rambler", Specials(game));
    }

    [Fact]
    public void A_bundle_whose_first_item_is_a_booster_counts_only_its_coins_into_the_wallet()
    {
        // Swaps the two items of starter so that the booster comes first. The pattern has to keep
        // matching the shipped names and amounts, since Regex.Replace returns the text unchanged
        // when nothing matches.
        var catalogue = System.Text.RegularExpressions.Regex.Replace(
            Shipped(),
            @"(\{\s*""name"": ""CO"",\s*""amount"": 1500\s*\}),\s*(\{\s*""name"": ""booster/singleBlock"",\s*""amount"": 3\s*\})",
            "$2, $1");
        using var game = AtTheStore(new TestGameOptions { StoreCatalogue = () => Encoding.UTF8.GetBytes(catalogue) });

        Buy(game, "starter", "PayButton").Until(Success).Wait(1);

        Assert.Equal(300, game.Find<StorePopupView>().CoinWalletWidgetView.Amount.Value);
        Collect(game);
        // 300 + 1500: the 3 boosters add nothing to the wallet, although they now lead the bundle.
        Assert.Equal(1800, game.Find<StorePopupView>().CoinWalletWidgetView.Amount.Value);
    }

    [Fact]
    public void The_held_payments_support_link_names_the_player()
    {
        using var game = AtTheStore();
        Buy(game, "starter", "DeferButton").Until(NavigationRoutes.PurchaseDeferredPopup).Tap("PurchaseDeferredPopupView/SupportButton");
        var id = game.Profile().UserId;

        var link = Assert.Single(game.Shell.OpenedLinks);
        // OriginalString keeps the link as it was written, spaces included, while AbsoluteUri
        // shows it escaped, with each space as %20. The player's id must be in the subject and the
        // body of both.
        Assert.Equal($"mailto:support@gridmoor.example?subject=Support User ID {id}&body=User ID {id}", link.OriginalString);
        Assert.Equal($"mailto:support@gridmoor.example?subject=Support%20User%20ID%20{id}&body=User%20ID%20{id}", link.AbsoluteUri);
        Assert.Single(game.Events("support pressed"));
    }

    [Theory]
    [InlineData(0.3, false)]
    [InlineData(1.5, true)]
    public void The_store_counts_as_seen_once_it_has_stayed_open_a_second(double seconds, bool seen)
    {
        // The store is opened by hand because AtTheStore waits 1.5 seconds, which would already
        // count as seen.
        using var game = LobbySteps.NewPlayer().Tap("CoinWalletWidgetView").Until(StorePopup).Wait(seconds);

        // The 2 seconds after closing matter to the 0.3-second case: time that goes on running
        // once the store is closed must not make it seen.
        game.Tap("StorePopupView/CloseButton").UntilClosed(StorePopup).Wait(2);

        Assert.Equal(seen, game.Get<IStoreModel>().IsStoreShowedAtLeastOnce);
    }

    [Fact]
    public void A_grouped_offer_without_expiry_stays_shown_once_its_group_hands_over_to_it()
    {
        var shipped = Shipped();
        var forager = shipped.IndexOf("\"bundle_key\": \"forager\"", StringComparison.Ordinal);
        // The search starts at forager's key, so only its own expiry is set to 0 and the rest of
        // the group keeps its 8 hours. If either text is missing, the index of -1 makes a later
        // call throw.
        var expiry = shipped.IndexOf("\"expiration_seconds\": 28800", forager, StringComparison.Ordinal);
        var catalogue = shipped.Remove(expiry, "\"expiration_seconds\": 28800".Length).Insert(expiry, "\"expiration_seconds\": 0");
        using var game = AtTheStore(new TestGameOptions { StoreCatalogue = () => Encoding.UTF8.GetBytes(catalogue) });
        Assert.Contains("rambler", Specials(game));

        List<string[]> groups = [];
        // Each round skips a full 8 hours, the time after which an expiring offer hands over.
        // Intersect leaves out starter and flash, so each entry holds what the group alone shows.
        foreach (var _ in Enumerable.Range(0, 3))
        {
            game.Blur().Skip(TimeSpan.FromHours(8)).Focus().Wait(2);
            groups.Add([.. Specials(game).Intersect(["rambler", "forager", "miner"])]);
        }

        // The first round hands over from rambler to forager; the next two must neither reach
        // miner nor go back.
        Assert.Equal([["forager"], ["forager"], ["forager"]], groups);
        Assert.Equal("forager", game.Get<IStoreModel>().GetProcessingGroupedOffer(1));
        Assert.Contains("forager", Specials(OpenStore(game.Restart())));
    }

    [Fact]
    public void A_group_left_with_offers_without_expiry_only_settles_on_one_when_its_shown_offer_sells_out()
    {
        // Takes the expiry from every 8-hour offer and limits it to one purchase, so that selling
        // out is the one way left for the group to move on.
        var catalogue = Shipped().Replace("\"expiration_seconds\": 28800", "\"purchase_limit\": 1, \"expiration_seconds\": 0");
        using var game = AtTheStore(new TestGameOptions { StoreCatalogue = () => Encoding.UTF8.GetBytes(catalogue) });
        Assert.Equal(["starter", "flash", "rambler"], Specials(game));

        Collect(Buy(game, "rambler", "PayButton"));
        game.Wait(2);

        Assert.Equal(["starter", "flash", "forager"], Specials(game));
    }

    [Fact]
    public void A_sold_out_timed_offer_stays_gone_and_its_group_moves_on()
    {
        // Puts a limit of one purchase in front of every expiry in the catalogue, so a single
        // purchase sells out flash as well as rambler.
        var catalogue = Shipped().Replace("\"expiration_seconds\"", "\"purchase_limit\": 1, \"expiration_seconds\"");
        using var game = AtTheStore(new TestGameOptions { StoreCatalogue = () => Encoding.UTF8.GetBytes(catalogue) });

        Collect(Buy(game, "flash", "PayButton"));
        Collect(Buy(game, "rambler", "PayButton"));
        // 6 hours are 21,600 seconds, short of forager's 28,800, so the offer that took over from
        // rambler is still the one shown.
        game.Blur().Skip(TimeSpan.FromHours(6)).Focus().Wait(2);

        Assert.Equal(["starter", "forager"], Specials(game));
    }

    [Theory]
    [InlineData("labelColor")]
    [InlineData("metadata")]
    [InlineData("custom_properties")]
    public void A_damaged_bundle_is_offered_as_it_can_be_or_alone_left_out_and_the_saved_one_serves_for_an_empty_one(string damaged)
    {
        // An unclosed brace makes the label's text impossible to format. The error is logged, but
        // all three offers must still be shown.
        var catalogue = Shipped().Replace("store_label_OFF {0}%", "{stray");
        // The delegate reads the local each time it is called, so assigning catalogue again below
        // changes what the next start is served.
        using var game = AtTheStore(new TestGameOptions { StoreCatalogue = () => Encoding.UTF8.GetBytes(catalogue) });
        game.AllowErrors("Error while formatting label text");
        Assert.Equal(["starter", "flash", "rambler"], Specials(game));
        game.Tap("StorePopupView/CloseButton").UntilClosed(StorePopup);

        // Only a bundle without metadata has no card to show; an unreadable colour or an absent price is read as its nearest.
        catalogue = Damaged(catalogue, "flash", damaged);
        var served = Specials(OpenStore(game.Restart()));
        Assert.Equal(damaged is not "metadata", served.Contains("flash"));
        Assert.Equal("starter", served.First());
        Assert.DoesNotContain(game.Log, line => line.Message.Contains("catalogue request failed"));
        game.Tap("StorePopupView/CloseButton").UntilClosed(StorePopup);

        // An answer without any bundles: the store must then show the same offers as the start
        // before, from the catalogue it had saved.
        catalogue = "{}";
        Assert.Equal(served, Specials(OpenStore(game.Restart())));
    }

    [Fact]
    public void A_catalogue_of_unknown_kinds_of_offer_is_built_and_empty()
    {
        // Renames both kinds of offer, special and coins, to one the game does not know, so no
        // bundle can become an offer. Building must still finish, with a count of 0, and the store
        // still counts as available.
        var catalogue =
            Shipped().Replace("\"type\": \"special\"", "\"type\": \"bonus\"").Replace("\"type\": \"coins\"", "\"type\": \"bonus\"");
        using var game = LobbySteps.NewPlayer(new TestGameOptions { StoreCatalogue = () => Encoding.UTF8.GetBytes(catalogue) });

        var offers = game.Get<IStoreOffersConfigsBuilder>();
        Assert.Equal((true, 0), (offers.IsAllOffersBuilt, offers.AllStoreOffers.Count));
        Assert.True(game.Get<IStoreModel>().IsStoreFeatureAvailable);
    }

    [Fact]
    public void A_catalogue_request_that_is_never_answered_holds_up_neither_the_start_nor_the_saved_store()
    {
        using var game = LobbySteps.NewPlayer();
        // A day's latency stands for no answer at all: the lobby must come within 20 seconds, long
        // before it. The launch above has already saved the catalogue that the store is then
        // filled from.
        game.Faults.SlowLatency = TimeSpan.FromDays(1);
        game.Faults.Set(ServerService.Store, ServerFault.Slow);

        game.Relaunch().UntilInLobby(seconds: 20);

        Assert.Equal(["starter", "flash", "rambler"], Specials(OpenStore(game)));
    }

    [Fact]
    public void With_no_catalogue_at_all_the_lobby_opens_without_a_store()
    {
        using var game = LobbySteps.NewPlayer(new TestGameOptions { StoreCatalogue = () => null }).AllowErrors("has any offers");

        // Tapped directly, since OpenStore would wait for a popup that must not come.
        game.Tap("CoinWalletWidgetView").Wait(1);

        Assert.False(game.IsOpen(StorePopup));
    }

    [Fact]
    public void An_offline_start_without_a_saved_catalogue_reaches_the_lobby_and_gets_its_store_when_the_connection_is_back()
    {
        using var game = LobbySteps.NewPlayer().AllowErrors("");
        var store = Path.Combine(game.DataFolder, "store");
        game.Faults.SetAll(ServerFault.Down);
        // Taking everything down and then healing the backend leaves the catalogue among what
        // cannot be reached. With the saved one deleted while the game is closed, the start has no
        // offers from anywhere.
        game.Heal(ServerService.Backend);

        game.Relaunch(whileClosed: () => Directory.Delete(store, recursive: true)).UntilInLobby(seconds: 60);

        Assert.False(game.Get<IStoreModel>().IsStoreFeatureAvailable);
        Assert.False(game.IsOpen(NavigationRoutes.ConnectionLostInternetPopupPresenter));
        game.Faults.Clear();
        // There is no restart here: the running game has to fetch its catalogue by itself once the
        // faults are cleared.
        game.Until(() => game.Get<IStoreModel>().IsStoreFeatureAvailable, seconds: 120);
        Assert.NotEmpty(game.Get<IStoreOffersConfigsBuilder>().AllStoreOffers);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_payment_cut_off_by_a_kill_and_lost_with_the_servers_database_is_neither_called_failed_nor_paid_again(bool buysAgain)
    {
        // Read at every launch by the option below, so setting it before a relaunch decides
        // whether the platform's store is down in that run.
        var storeDown = false;
        var options = new TestGameOptions { BeforeStart = launch => launch.Get<LocalPurchaseClient>().IsDown = storeDown };
        using var game = AtTheStore(options).AllowErrors("new account", "server's database", "did not get ready", "UserCancelled");

        // Killed once the server has settled the invoice and before the game confirmed it: the store still holds the paid transaction,
        // to deliver at a later start. The next start is too short for that.
        game.DieAtSave(1, from: () => game.Account().SettledInvoices.Count > 0);
        Buy(game, "coins_500", "PayButton").TryUntil(() => game.IsDead, 5);
        storeDown = true;
        game.RelaunchAfterDeath().UntilInLobby().Sync();
        // The server settled the invoice before the kill, so the coins are in on both sides
        // although the store has yet to deliver the payment.
        Assert.Equal((800, 800), (Coins(game), game.Account().BalanceOf("CO")));

        // The server's database is lost before the store has delivered the payment again; the player may then begin a purchase on the
        // new one, and cancel it.
        storeDown = false;
        var database = Path.Combine(game.DataFolder, "server", "server.db");
        game.Relaunch(whileClosed: () => File.WriteAllBytes(database, [])).UntilInLobby();
        if (buysAgain)
        {
            game.Until(NavigationRoutes.BalanceRestoredPopup).Tap("BalanceRestoredPopupView/ContinueButton")
                .UntilClosed(NavigationRoutes.BalanceRestoredPopup);
            // This failed popup belongs to the new purchase that was cancelled. The 15 seconds
            // after it give the old payment time to be delivered again.
            Buy(OpenStore(game), "coins_500", "CancelButton").Until(NavigationRoutes.PurchaseFailedPopup).Tap("ContinueButton").Wait(15);
        }
        else
        {
            game.OpenLevel().Wait(15);
            Assert.False(game.IsOpen(NavigationRoutes.PurchaseFailedPopup));
        }

        // Still 300 + 500 on both sides: a payment credited again would make 1300, and one dropped
        // with the old database 300.
        Assert.Equal((800, 800), (Coins(game.Sync()), game.Account().BalanceOf("CO")));
        Assert.Single(game.Log, line => line.Level == LogLevel.Warning && line.Message.Contains("no longer knows invoice"));
    }

    private static string Shipped() => Assets.ReadText("store/catalogue.json");

    /// <summary>The catalogue with one field taken from a bundle, or its label's colours made unreadable.</summary>
    private static string Damaged(string catalogue, string bundle, string field)
    {
        // Parsed afresh from text, so the caller's catalogue stays as it was and the damaged one
        // is returned as new JSON. The label's colour lies inside metadata and is overwritten;
        // other fields are removed from the bundle itself.
        var root = JsonNode.Parse(catalogue)!;
        var damaged = root["value_propositions"]!.AsArray().SelectMany(place => place!["bundles"]!.AsArray())
            .Single(candidate => (string?)candidate!["bundle_key"] == bundle)!.AsObject();
        if (field == "labelColor")
        {
            damaged["metadata"]!["labelColor"] = "broken";
        }
        else
        {
            damaged.Remove(field);
        }

        return root.ToJsonString();
    }

    [Fact]
    public void The_skin_tutorial_that_lands_while_the_store_is_open_waits_for_the_store_and_the_purchase()
    {
        using var game = TestGame.Start(new Preset(8));
        var tutorial = NavigationRoutes.CharacterSkinSelectorTutorialPopup;
        var queue = game.SkipLevelTutorials().Get<INavigationQueueManager>();

        // The character lands, and asks for its tutorial, while the player is in the store.
        OpenStore(game.WinTheLevel()).Until(() => queue.IsQueued(tutorial), seconds: 10, what: "the skin tutorial to be asked for");
        var before = Coins(game);
        Buy(game, "coins_500", "PayButton");
        Collect(game);
        Assert.Equal(before + 500, Coins(game));
        // The tutorial was queued before the purchase, so it must still be waiting after the
        // success popup has closed, and open only once the store has.
        Assert.False(game.IsOpen(tutorial));

        game.Tap("StorePopupView/CloseButton").UntilClosed(StorePopup).Until(tutorial).Wait(1);
    }

    /// <summary>A deferred payment that goes through while the curtain falls on a level's start is confirmed in the level.</summary>
    [Fact]
    public void A_payment_that_goes_through_as_a_level_starts_is_confirmed_in_the_level()
    {
        using var game = OpenStore(TestGame.Start(new Preset(11)));
        Buy(game, "starter", "DeferButton").Until(NavigationRoutes.PurchaseDeferredPopup);
        var due = game.Loop.Clock.Elapsed + TimeSpan.FromSeconds(LocalPurchaseClient.DeferralSeconds);
        game.Tap("ContinueButton").Tap("StorePopupView/CloseButton").UntilClosed(StorePopup).SkipLevelTutorials();
        // Stops 0.3 seconds before the payment is due, so that it goes through just after the
        // level's start is tapped.
        game.Until(() => game.Loop.Clock.Elapsed >= due - TimeSpan.FromSeconds(0.3), seconds: 70);
        var curtain = false;
        var paidUnderCurtain = false;
        game.Get<ILoadingPopupService>().OnShow += () => curtain = true;
        // Both are noted at the moment of completion: the curtain has been shown since the wait
        // above ended, and the gameplay scene is not open yet.
        game.Get<IPurchaseHandler>().OnPurchaseCompleted += _ => paidUnderCurtain = curtain && !game.IsOpen(NavigationRoutes.GameplayScene);

        game.Tap("JourneyPopupView/StartButton").Until(NavigationRoutes.GameplayScene).UntilCurtainIsUp();
        // Guards the timing. If the payment came earlier or later, the checks below could pass
        // without the case ever having occurred.
        Assert.True(paidUnderCurtain, "the payment did not go through while the curtain fell");

        game.Until(Success).Tap("PurchaseSuccessPopupView/CloseButton").UntilClosed(Success);
        Assert.True(game.IsOpen(NavigationRoutes.GameplayScene));
    }

    private static TestGame AtTheStore(TestGameOptions? options = null) => OpenStore(LobbySteps.NewPlayer(options));

    private static TestGame OpenStore(TestGame game) => game.Tap("CoinWalletWidgetView").Until(StorePopup).Wait(1.5);

    /// <summary>
    /// Scrolls to the offer, presses its buy button and then the named button of the payment sheet.
    /// It does not wait for the outcome, so callers go on with Until or Collect.
    /// </summary>
    private static TestGame Buy(TestGame game, string offer, string choice)
    {
        game.Wait(1).Find<StorePopupView>().Offers.ScrollTo(game.FindAll(offer).First());
        return game.Tap($"{offer}/BuyButton").Tap($"PaymentSheetView/{choice}");
    }

    /// <summary>
    /// Waits for the success popup and closes it, which lets the wallet count up, so read a balance
    /// from before the count ahead of this call.
    /// </summary>
    private static void Collect(TestGame game) => game.Until(Success).Tap("PurchaseSuccessPopupView/CloseButton").UntilClosed(Success);

    private static int Coins(TestGame game) => game.Coins;

    /// <summary>
    /// Inactive cards are left out, as a sold-out or expired offer's card may only be hidden. The
    /// order found is kept, and scenarios that compare whole lists depend on it.
    /// </summary>
    private static string[] Specials(TestGame game) =>
        [.. game.FindAll<SpecialOfferView>().Where(card => card.Active).Select(card => card.Name)];
}
