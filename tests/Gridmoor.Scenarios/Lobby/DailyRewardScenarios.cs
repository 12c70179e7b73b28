/*
 * Plays the daily reward popup through claims, kills, refused disk writes, skipped ads and passing
 * hours, and checks that each reward is paid once and that the right card is claimable. Most
 * scenarios begin at AtThePopup, which brings a new player to the opening level and back to the
 * lobby with the popup open, and go on through Claim, which returns only after the award popups
 * have closed. Kill scenarios read which cards the game holds as claimed after the comeback and
 * derive the expected balances from that, since either outcome is allowed as long as payment and
 * claim agree. Several then sync and compare the server's account as well.
 */
using Gridmoor.Driver;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Framework.Vocabulary;
using Gridmoor.Game.Gameplay.Boosters.Inventory.Entities;
using Gridmoor.Game.Gameplay.Boosters.Inventory.Interfaces;
using Gridmoor.Game.Lobby.DailyRewards.Interfaces;
using Gridmoor.Game.Lobby.DailyRewards.Services;
using Gridmoor.Game.Lobby.DailyRewards.Views;
using Gridmoor.Game.Lobby.Shell.Loading.Interfaces;
using Gridmoor.Game.Store.Entities;
using Gridmoor.Game.Ui;

namespace Gridmoor.Scenarios.Lobby;

/// <summary>
/// The expected numbers rest on these rewards: cards 1, 2 and 4 pay 25, 40 and 60 coins, card 3 one
/// single block, card 5 one swap, and the chest that follows card 5 pays 100 coins and one of each
/// booster.
/// </summary>
public sealed class DailyRewardScenarios
{
    private const string Widget = nameof(DailyRewardChestWidgetView);
    private const string Close = $"{nameof(DailyRewardPopupView)}/CloseButton";
    private const int OpeningLevel = 5;

    /// <summary>
    /// The section of the save that RefuseWrites blocks.
    /// </summary>
    private static readonly string Journey = Path.Combine("userProfile", "JourneyProgress");

    private static readonly Route Popup = NavigationRoutes.DailyRewardPopup;

    /// <summary>
    /// The order matters: Boosters returns its counts in it, and the expected arrays and the server
    /// balances are lined up by it.
    /// </summary>
    private static readonly string[] BoosterIds = [KnownBoosters.SingleBlockId, KnownBoosters.SwapId, KnownBoosters.TntId];

    private static readonly Route[] Awards =
        [NavigationRoutes.DailyRewardCoinsPopup, NavigationRoutes.DailyRewardBoosterPopup, NavigationRoutes.DailyRewardChestFlyPopup];

    [Fact]
    public void Each_card_pays_once_in_order_and_then_the_chest()
    {
        using var game = AtThePopup();
        var start = Coins(game);
        // Running totals, not single payments: card 3 adds no coins, so 65 stands twice, and the
        // last step of 100 is the chest's.
        int[] coinsAfter = [25, 65, 65, 125, 225];

        for (var order = 1; order <= coinsAfter.Length; order++)
        {
            // Single also fails when two cards are claimable at once or none is, which is what
            // holds the cards to their order.
            Assert.Equal($"reward_{order}", game.FindAll<DailyRewardItemView>().Single(card => card.ClaimButton.Active).Name);
            Claim(game, order);
            Assert.Equal(start + coinsAfter[order - 1], Coins(game));
        }

        // Singles come from card 3 and the chest, swaps from card 5 and the chest, and the one TNT
        // from the chest.
        Assert.Equal([2, 2, 1], Boosters(game));
        Assert.False(game.Find<DailyRewardProgressBarView>().ChestButton.Interactable);
        Assert.Single(game.Events("daily reward popup opened"));
        Assert.Equal(2, game.Events("coins received").Count);
    }

    [Fact]
    public void A_booster_s_amount_is_written_as_its_number_on_its_card_and_as_it_flies()
    {
        using var game = AtThePopup();
        Claim(game, 1);
        Claim(game, 2);
        // Finds the label in either notation, so a wrong one fails the comparison with its text
        // rather than the search.
        string Amount(Node card) => card.Descendants().OfType<Label>().Single(label => label.Text == "1" || label.Text == "×1").Text!;
        Assert.Equal("1", Amount(game.FindAll<DailyRewardItemView>().Single(card => card.Name == "reward_3")));

        // The short wait catches the booster while its fly view is still on screen.
        game.Tap("reward_3/ClaimButton").Until(NavigationRoutes.DailyRewardBoosterPopup).Wait(0.2);

        Assert.Equal("1", Amount(game.Find<DailyRewardFlyView>()));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(150)]
    public void Claimed_coins_are_paid_once_whether_killed_before_or_after_they_land(int frames)
    {
        using var game = AtThePopup();
        var start = Coins(game);

        game.Tap("reward_1/ClaimButton").Step(frames);
        // With 0 frames the game is killed before the coins are counted, with 150 after; the
        // relaunch must show start + 25 in both cases.
        Assert.Equal(frames == 0 ? start : start + 25, Coins(game));

        Assert.Equal(start + 25, Coins(game.Relaunch(kill: true).AtTheMap()));
    }

    /// <summary>
    /// From the claim of a coin card on, the disk refuses the journey's section (which holds the cards) from one of its writes; the
    /// game goes on online and syncs, is killed, and comes back cut off once started. The coins are paid once, or the card is left to
    /// claim: never paid by a line that did not reach the folder, which the next run would pay again by another.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_coin_claim_whose_writes_the_disk_refuses_pays_the_coins_once_after_a_kill(int refusedFrom)
    {
        using var game = AtThePopup();
        var start = Coins(game);
        game.RefuseWrites(Journey, refusedFrom).AllowErrors("Failed to add CO to inventory");

        game.Tap("reward_1/ClaimButton").Wait(8).Sync();
        // Lifts the refusal before the comeback, so that the next run can save again.
        game.Disk.FailWrites = null;
        game.ComeBack(Comeback.CutOffOnceStarted).AtTheMap().Wait(2);

        // The claimed mark decides what is owed: start + 25 if the card is claimed, start if it is
        // still to claim.
        var coins = start + (game.IsClaimed("reward_1") ? 25 : 0);
        Assert.Equal(coins, Coins(game));
        // Goes back online and starts once more, because a second payment might show only then;
        // device and server must agree on the same sum.
        game.BackOnline(Comeback.CutOffOnceStarted).Relaunch().AtTheMap().Wait(2).Sync();
        Assert.Equal((coins, coins), (Coins(game), game.Server.Accounts.Single().BalanceOf(CurrencyItemConstants.CoinItemId)));
    }

    [Theory]
    [MemberData(nameof(KillPoints.SavesAndComebacks), 10, MemberType = typeof(KillPoints))]
    public void A_kill_at_any_save_of_a_coin_claim_pays_the_coins_once_or_leaves_the_card_to_claim(int save, Comeback way)
    {
        using var game = AtThePopup().AllowErrors("[Tidewheel]", "WebRequestSenderService", "Failed to sync server time");
        var start = Coins(game);

        // The result of TryUntil is not checked, so a save number that the claim does not reach in
        // time still goes on to the comeback.
        game.DieAtSave(save).Tap("reward_1/ClaimButton").TryUntil(() => game.IsDead, 8);
        game.ComeBack(way).AtTheMap().Wait(2);

        var coins = start + (game.IsClaimed("reward_1") ? 25 : 0);
        Assert.Equal(coins, Coins(game));

        game.BackOnline(way).Relaunch().AtTheMap().Wait(2).Sync();
        Assert.Equal((coins, coins), (Coins(game), game.Server.Accounts.Single().BalanceOf(CurrencyItemConstants.CoinItemId)));
    }

    [Theory]
    [MemberData(nameof(KillPoints.Saves), 22, MemberType = typeof(KillPoints))]
    public void A_kill_at_any_save_of_the_last_booster_and_its_chest_grants_each_reward_once(int save)
    {
        using var game = AtThePopup();
        // Cards 1 to 4 are claimed before the balances are read, so only card 5 and the chest can
        // change them afterwards.
        Enumerable.Range(1, 4).ToList().ForEach(order => Claim(game, order));
        var (coins, boosters) = (Coins(game), Boosters(game));

        game.DieAtSave(save).Tap("reward_5/ClaimButton").TryUntil(() => game.IsDead, 15);
        game.RelaunchAfterDeath().AtTheMap().Wait(2);

        // Card and chest are read apart because a kill can fall between them. After four cards the
        // boosters are [1, 0, 0]; the card alone makes them [1, 1, 0], and card and chest together
        // [2, 2, 1] with 100 coins more.
        var model = game.Get<IDailyRewardsModel>();
        var card = model.GetRewardStateById("reward_5").isClaimed ? 1 : 0;
        var chest = model.GetRewardStateById("chest").isClaimed ? 1 : 0;
        int[] expected = [boosters[0] + chest, boosters[1] + card + chest, boosters[2] + chest, coins + 100 * chest];
        Assert.Equal(expected, (int[])[.. Boosters(game), Coins(game)]);

        game.Sync();
        var account = game.Server.Accounts.Single();
        // The coin id is appended last to match the place of the coins in the expected array.
        Assert.Equal(expected, BoosterIds.Append(CurrencyItemConstants.CoinItemId).Select(item => (int)account.BalanceOf(item)));
    }

    /// <summary>
    /// The disk refuses the journey's section from one of the writes of the last booster's claim and its chest; the game syncs, is
    /// killed, and comes back cut off once started: each reward is granted once, or left to claim.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_last_booster_and_its_chest_whose_writes_the_disk_refuses_are_granted_once_after_a_kill(int refusedFrom)
    {
        using var game = AtThePopup();
        Enumerable.Range(1, 4).ToList().ForEach(order => Claim(game, order));
        var (coins, boosters) = (Coins(game), Boosters(game));
        // The refusal reaches boosters as well as coins here, so the errors of both grants are
        // expected.
        game.RefuseWrites(Journey, refusedFrom).AllowErrors("Failed to add CO to inventory", "Can't give");

        game.Tap("reward_5/ClaimButton").Wait(15).Sync();
        game.Disk.FailWrites = null;
        game.ComeBack(Comeback.CutOffOnceStarted).AtTheMap().Wait(2);

        var model = game.Get<IDailyRewardsModel>();
        var card = model.GetRewardStateById("reward_5").isClaimed ? 1 : 0;
        var chest = model.GetRewardStateById("chest").isClaimed ? 1 : 0;
        int[] expected = [boosters[0] + chest, boosters[1] + card + chest, boosters[2] + chest, coins + 100 * chest];
        Assert.Equal(expected, (int[])[.. Boosters(game), Coins(game)]);
        // Syncs in the same run, without another relaunch, before the server's balances are
        // compared.
        game.BackOnline(Comeback.CutOffOnceStarted).Sync();
        var account = game.Server.Accounts.Single();
        Assert.Equal(expected, BoosterIds.Append(CurrencyItemConstants.CoinItemId).Select(item => (int)account.BalanceOf(item)));
    }

    [Fact]
    public void The_last_booster_and_the_chest_survive_kills()
    {
        using var game = AtThePopup();
        Enumerable.Range(1, 4).ToList().ForEach(order => Claim(game, order));
        var start = Coins(game);

        game.Tap("reward_5/ClaimButton").Until(() => game.IsClaimed("reward_5"));
        // The first kill comes once the card is marked as claimed, the second as soon as the
        // chest's popup opens; after each one the widget is tapped to go on.
        game.Relaunch(kill: true).AtTheMap().Tap(Widget).Until(NavigationRoutes.DailyRewardChestFlyPopup);
        game.Relaunch(kill: true).AtTheMap().Tap(Widget).Wait(8);

        // Card 5 pays no coins, so the difference is exactly one chest.
        Assert.Equal(start + 100, Coins(game));
        Assert.Equal([2, 2, 1], Boosters(game));
    }

    [Fact]
    public void A_chest_left_unopened_is_still_given_after_the_cards_start_over()
    {
        using var game = AtThePopup();
        Enumerable.Range(1, 4).ToList().ForEach(order => Claim(game, order));
        game.Tap("reward_5/ClaimButton").Until(() => game.IsClaimed("reward_5"));

        // 25 hours is more than the day after which the cards start over, so they do so while the
        // chest is still owed.
        game.Relaunch(kill: true, later: TimeSpan.FromHours(25)).AtTheMap().Wait(1);
        // The popup may have opened by itself after the restart; the widget is tapped only if it
        // has not.
        if (!game.IsOpen(Popup))
        {
            game.Tap(Widget);
        }

        game.Until(NavigationRoutes.DailyRewardChestFlyPopup).UntilClosed(NavigationRoutes.DailyRewardChestFlyPopup, 15).Wait(1);
        Assert.Equal([2, 2, 1], Boosters(game));
        Assert.Equal("reward_1", game.FindAll<DailyRewardItemView>().Single(card => card.ClaimButton.Active).Name);
        // The old chest has been given, yet the new round's chest must count as unclaimed, or it
        // could not be earned again.
        Assert.False(game.IsClaimed("chest"));
    }

    [Fact]
    public void A_skipped_ad_pays_nothing_and_can_be_tried_again_once_the_popup_reopens()
    {
        using var game = Claim(AtThePopup(), 1);
        var start = Coins(game);

        // Closing the ad early leaves the card unpaid, and its button stays locked until the popup
        // is reopened.
        game.Tap("reward_2/ClaimButton").Tap("HouseAdView/CloseButton").Wait(5);
        Assert.Equal(start, Coins(game));
        Assert.False(game.CanTap("reward_2/ClaimButton"));

        game.Tap(Close).UntilClosed(Popup).Wait(1).Tap(Widget).Until(Popup).Wait(2);
        Assert.Equal(start + 40, Coins(Claim(game, 2)));
    }

    /// <summary>
    /// After 3 hours the free card is still waiting and only card 3 is open; after 5 it is back
    /// beside card 3; after 25 the round has started over and only card 1 is open. The flag chooses
    /// between a relaunch and a game left in the background.
    /// </summary>
    [Theory]
    [InlineData(3, false, "reward_3")]
    [InlineData(5, true, "reward_1 reward_3")]
    [InlineData(25, false, "reward_1")]
    [InlineData(25, true, "reward_1")]
    public void The_free_reward_comes_back_in_hours_and_all_start_over_in_a_day(int hours, bool restarts, string claimable)
    {
        using var game = Claim(Claim(AtThePopup(), 1), 2).Tap(Close);
        var later = TimeSpan.FromHours(hours);

        (restarts ? game.Relaunch(later: later).AtTheMap() : game.Blur().Skip(later).Focus()).Wait(1).Tap(Widget).Until(Popup).Wait(2);

        var cards = game.FindAll<DailyRewardItemView>().Where(card => card.ClaimButton.Active);
        Assert.Equal(claimable, string.Join(' ', cards.Select(card => card.Name).Order()));
    }

    [Fact]
    public void The_popup_opens_by_itself_once_and_again_when_its_pattern_restarts_on_a_later_day()
    {
        using var game = AtThePopup();

        // Each call moves the clock on from the last one, and the array is evaluated from left to
        // right, so the four starts come 0, 0, 1 and 25 hours after the popup was first seen.
        bool OpensAfter(int hours) => game.Relaunch(later: TimeSpan.FromHours(hours)).AtTheMap().Wait(1).IsOpen(Popup);

        Assert.Equal([false, false, false, true], [OpensAfter(0), OpensAfter(0), OpensAfter(1), OpensAfter(24)]);
    }

    [Fact]
    public void The_widget_goes_on_counting_after_a_restart()
    {
        using var game = Claim(AtThePopup(), 1).Tap(Close);

        game.Relaunch(later: TimeSpan.FromHours(1)).AtTheMap().Wait(1);

        // An hour after the claim just under three remain, so the free card's wait is about four
        // hours. The seconds are left out because the start itself takes some.
        Assert.StartsWith("02:59:", game.Find<DailyRewardChestWidgetView>().Caption.Text);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(5, false)]
    public void Closing_the_popup_shows_the_countdown_while_the_free_reward_waits_and_free_once_it_is_back(int hours, bool counting)
    {
        using var game = Claim(AtThePopup(), 1).Tap(Close);
        var widget = game.Find<DailyRewardChestWidgetView>();

        game.Blur().Skip(TimeSpan.FromHours(hours)).Focus().Wait(1).Tap(Widget).Until(Popup).Wait(2).Tap(Close).UntilClosed(Popup).Wait(1);

        // While the reward waits the caption must be a time such as 02:59:41; once it is back, any
        // text of that shape fails.
        Assert.Equal(counting, System.Text.RegularExpressions.Regex.IsMatch(widget.Caption.Text ?? "", @"^\d\d:\d\d:\d\d$"));
        Assert.Equal(counting ? Theme.DeepPlum : Theme.Green, widget.Caption.Back.Color);
    }

    [Fact]
    public void A_day_that_ends_under_the_open_popup_starts_the_cards_over()
    {
        using var game = Claim(Claim(AtThePopup(), 1), 2).Tap(Close);
        // Stops six seconds short of the reset, leaving time to open the popup before the day
        // ends.
        var almostADay = TimeSpan.FromSeconds(game.Get<DailyRewardsTimerHandler>().GetRemainingResetTime() - 6);
        game.Blur().Skip(almostADay).Focus().Wait(1).Tap(Widget).Until(Popup);
        // Confirms that the old round is still showing, so the change below happens under the open
        // popup and not before it.
        Assert.True(game.Sees("reward_3/ClaimButton"));

        game.Wait(7);

        Assert.Equal("reward_1", game.FindAll<DailyRewardItemView>().Single(card => card.ClaimButton.Active).Name);
    }

    [Fact]
    public void The_popup_does_not_follow_the_player_into_a_level()
    {
        using var game = BeforeTheLobby().ComeBack(isWin: true).UntilCurtainIsUp();

        // Starts the level as soon as the curtain is up, before the popup has been waited for.
        game.Get<ISceneNavigationService>().StartGameplayScene(
            new Dictionary<string, object?> { [NavigationParams.TransitionTo] = GameMode.Classic });

        // Looks through the routes opened so far, so a popup that had opened and closed again
        // would be found too.
        Assert.DoesNotContain(Popup, game.Wait(6).OpenedRoutes);
    }

    /// <summary>
    /// Stops short of the return to the lobby, so the caller chooses whether the player comes back
    /// from a win or a loss.
    /// </summary>
    private static TestGame BeforeTheLobby()
    {
        var game = LobbySteps.NewPlayer().SkipToLevel(OpeningLevel);
        game.Get<IDailyRewardsModel>().UpdateCurrentShowIndex(0);
        return game;
    }

    private static TestGame AtThePopup() => BeforeTheLobby().ComeBack(isWin: false).Until(Popup).UntilCurtainIsUp();

    /// <summary>
    /// Waits first for a route opened after the tap and then for the award popups to close; the
    /// second wait alone could pass before an award appeared. The game is returned so that claims
    /// can be nested.
    /// </summary>
    private static TestGame Claim(TestGame game, int order)
    {
        var opened = game.OpenedRoutes.Count;
        game.Tap($"reward_{order}/ClaimButton").Until(() => game.OpenedRoutes.Count > opened);
        return game.Until(() => !Awards.Any(game.Get<INavigation>().IsOpen)).Wait(1);
    }

    private static int Coins(TestGame game) => game.Coins;

    private static int[] Boosters(TestGame game) => [.. BoosterIds.Select(game.Get<IBoostersModel>().GetBoosterCount)];
}
