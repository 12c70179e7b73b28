using Gridmoor.Driver;
using Gridmoor.Game.Backend.Client.Inventory.Interfaces;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Gameplay.Boosters.Inventory.Entities;
using Gridmoor.Game.Gameplay.Boosters.Inventory.Interfaces;
using Gridmoor.Game.Lobby.DailyRewards.Interfaces;
using Gridmoor.Game.Lobby.DailyRewards.Services;
using Gridmoor.Game.Lobby.DailyRewards.Views;
using Gridmoor.Game.Profile.Entities;
using Gridmoor.Scenarios.Startup;
using Gridmoor.Server;

namespace Gridmoor.Scenarios.Lobby;

/// <summary>
/// A card's claim is whole across a kill at any of its saves: either the card is still to claim and nothing is paid, or it is claimed,
/// paid once, the next card can be claimed, and a free card waits out its timer.
/// </summary>
public sealed class DailyClaimKillScenarios
{
    private const string Widget = nameof(DailyRewardChestWidgetView);
    private const int OpeningLevel = 5;
    private const int Saves = 9;

    private static readonly Route[] Awards =
        [NavigationRoutes.DailyRewardCoinsPopup, NavigationRoutes.DailyRewardBoosterPopup, NavigationRoutes.DailyRewardChestFlyPopup];

    /// <summary>The card claimed, the cards claimed before it, and what it pays.</summary>
    public static TheoryData<int, int> Claims()
    {
        TheoryData<int, int> claims = [];
        foreach (var order in new[] { 1, 2, 3 })
        {
            for (var save = 1; save <= Saves; save++)
            {
                claims.Add(order, save);
            }
        }

        return claims;
    }

    [Theory]
    [MemberData(nameof(Claims))]
    public void A_kill_at_any_save_of_a_claim_leaves_the_card_to_claim_or_claimed_paid_and_the_next_one_ready(int order, int save)
    {
        using var game = AtThePopup().AllowErrors("[Tidewheel]", "WebRequestSenderService", "Failed to sync server time");
        Enumerable.Range(1, order - 1).ToList().ForEach(claimed => Claim(game, claimed));
        var (coins, singles) = (game.Coins, Singles(game));

        game.DieAtSave(save).Tap($"reward_{order}/ClaimButton").TryUntil(() => game.IsDead, 10);
        game.RelaunchAfterDeath().AtTheMap().Wait(2);
        if (!game.IsOpen(NavigationRoutes.DailyRewardPopup))
        {
            game.Tap(Widget);
        }

        game.Until(NavigationRoutes.DailyRewardPopup).Until(() => !Awards.Any(game.Get<INavigation>().IsOpen), 15).Wait(2);
        var card = $"reward_{order}";
        var isClaimed = game.IsClaimed(card);
        int[] paid = order switch { 1 => [25, 0], 2 => [40, 0], _ => [0, 1] };
        Assert.Equal(
            (coins + (isClaimed ? paid[0] : 0), singles + (isClaimed ? paid[1] : 0), isClaimed ? $"reward_{order + 1}" : card),
            (game.Coins, Singles(game), Claimable(game)));
        if (isClaimed && order == 1)
        {
            Assert.True(game.Get<IDailyRewardsModel>().GetRewardStateById(card).timerIsRunning);
        }
    }

    /// <summary>
    /// The day runs out under the open popup: the cards start over, and the popup is to come by itself at the next start. Its pattern
    /// has run out and no new day restarts it, so only the reset's own mark can.
    /// </summary>
    [Theory]
    [MemberData(nameof(KillPoints.Saves), 10, MemberType = typeof(KillPoints))]
    public void A_kill_at_any_save_of_the_cards_starting_over_leaves_them_to_start_over_with_the_popup_to_come(int save)
    {
        using var game = AtThePopup();
        Claim(game, 1);
        Claim(game, 2);
        game.Tap($"{nameof(DailyRewardPopupView)}/CloseButton").UntilClosed(NavigationRoutes.DailyRewardPopup).QuietDailyRewards();
        var almostADay = TimeSpan.FromSeconds(game.Get<DailyRewardsTimerHandler>().GetRemainingResetTime() - 6);
        game.Blur().Skip(almostADay).Focus().Wait(1).Tap(Widget).Until(NavigationRoutes.DailyRewardPopup).Wait(1);

        game.DieAtSave(save).Wait(10);
        game.RelaunchAfterDeath().AtTheMap().Wait(3);

        Assert.Equal((true, false), (game.IsOpen(NavigationRoutes.DailyRewardPopup), game.IsClaimed("reward_1")));
    }

    /// <summary>
    /// The day ran out while the game was closed, with every card claimed and the chest not yet opened: the start that finds it marks
    /// the popup to come, keeps the chest owed, starts the cards over and stops the timer, one save after another. A kill at any of
    /// them leaves what the next start finishes: the cards to claim again, the chest given once, the popup to come by itself.
    /// </summary>
    [Theory]
    [MemberData(nameof(KillPoints.Saves), 6, MemberType = typeof(KillPoints))]
    public void A_kill_at_any_save_of_the_cards_starting_over_at_start_up_leaves_them_started_over_and_the_chest_given_once(int save)
    {
        using var game = AtThePopup().AllowErrors("[Tidewheel]", "WebRequestSenderService", "Failed to sync server time");
        Enumerable.Range(1, 4).ToList().ForEach(order => Claim(game, order));
        game.Tap("reward_5/ClaimButton").Until(() => game.IsClaimed("reward_5"));
        game.Until(() => !game.IsOpen(NavigationRoutes.DailyRewardCoinsPopup) && !game.IsOpen(NavigationRoutes.DailyRewardBoosterPopup));

        game.Relaunch(kill: true, later: TimeSpan.FromHours(25), whileClosed: () => game.DieAtSave(save, of: IsCardsFile)).Wait(20);
        game.RelaunchAfterDeath().AtTheMap().Wait(2).Until(() => !Awards.Any(game.Get<INavigation>().IsOpen), 15).Wait(2);
        var isPopupToCome =
            game.IsOpen(NavigationRoutes.DailyRewardPopup) || game.Get<IDailyRewardsModel>().DailyRewardsData.isShowIndexNeedBeReset;
        if (!game.IsOpen(NavigationRoutes.DailyRewardPopup))
        {
            game.Tap(Widget);
        }

        game.Until(NavigationRoutes.DailyRewardPopup).Until(() => !Awards.Any(game.Get<INavigation>().IsOpen), 15).Wait(2);
        Assert.Equal(
            ("2 2 1", false, "reward_1", true),
            (string.Join(' ', Boosters(game)), game.IsClaimed("reward_1"), Claimable(game), isPopupToCome));
    }

    /// <summary>
    /// The free card and an ad card are claimed while the economy fails, so that their coins wait in the wallet's cache, and the next
    /// start re-tags that cache and is killed at one of its saves: each card stays claimed and its coins are counted once, on the
    /// device and on the server.
    /// </summary>
    [Theory]
    [MemberData(nameof(KillPoints.Saves), 4, MemberType = typeof(KillPoints))]
    public void A_kill_at_any_save_of_a_start_that_retags_keeps_the_cards_claimed_offline_paid_once(int save)
    {
        using var game = AtThePopup().AllowErrors("[Tidewheel]", "WebRequestSenderService", "Failed to sync server time", "Unavailable");
        var coins = game.Coins;
        game.Fail(ServerService.Economy);
        game.Server.SetAppConfig("forceUseTidewheel", true);
        Claim(game, 1);
        Claim(game, 2);
        Assert.Equal(coins + 65, game.Coins);

        game.Relaunch(kill: true, whileClosed: game.Faults.Clear);
        game.DieAtSave(save, from: () => game.Get<IInventoryProvider>().CurrentInventory is { IsInitialized: true }).AcceptConsent();
        Assert.True(game.TryUntil(() => game.IsDead, 60));
        game.RelaunchAfterDeath().UntilStarted(seconds: 60).Wait(5);

        Assert.Equal((coins + 65, true, true), (game.Coins, game.IsClaimed("reward_1"), game.IsClaimed("reward_2")));
        game.Sync();
        Assert.Equal((coins + 65, coins + 65), (game.Coins, (int)game.Account().BalanceOf("CO")));
    }

    private static TestGame AtThePopup()
    {
        var game = LobbySteps.NewPlayer().SkipToLevel(OpeningLevel);
        game.Get<IDailyRewardsModel>().UpdateCurrentShowIndex(0);
        return game.ComeBack(isWin: false).Until(NavigationRoutes.DailyRewardPopup).UntilCurtainIsUp();
    }

    private static void Claim(TestGame game, int order)
    {
        var opened = game.OpenedRoutes.Count;
        game.Tap($"reward_{order}/ClaimButton").Until(() => game.OpenedRoutes.Count > opened);
        game.Until(() => !Awards.Any(game.Get<INavigation>().IsOpen)).Wait(1);
    }

    private static string Claimable(TestGame game) =>
        string.Join(' ', game.FindAll<DailyRewardItemView>().Where(card => card.ClaimButton.Active).Select(card => card.Name).Order());

    /// <summary>The cards' section, alone or with others written together.</summary>
    private static bool IsCardsFile(string name) =>
        name.StartsWith(nameof(JourneyProgress), StringComparison.Ordinal) || name.StartsWith("Together", StringComparison.Ordinal);

    private static int[] Boosters(TestGame game) =>
        [
            .. new[] { KnownBoosters.SingleBlockId, KnownBoosters.SwapId, KnownBoosters.TntId }
                .Select(game.Get<IBoostersModel>().GetBoosterCount),
        ];

    private static int Singles(TestGame game) => game.Get<IBoostersModel>().GetBoosterCount(KnownBoosters.SingleBlockId);
}
