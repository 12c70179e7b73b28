using Gridmoor.Driver;
using Gridmoor.Driver.Soak;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Lobby.DailyRewards.Interfaces;
using Gridmoor.Game.Lobby.DailyRewards.Services;
using Gridmoor.Game.Lobby.DailyRewards.Views;
using Gridmoor.Scenarios.Lobby;

namespace Gridmoor.Scenarios.Soak;

/// <summary>The soak's book of the daily cards, kept as the soak keeps it over the real game's writes.</summary>
public sealed class DailyBookScenarios
{
    private static readonly Route[] Awards =
        [NavigationRoutes.DailyRewardCoinsPopup, NavigationRoutes.DailyRewardBoosterPopup, NavigationRoutes.DailyRewardChestFlyPopup];

    /// <summary>
    /// The day runs out under the free card's coins as they fly: the cards start over before the coins are paid, and the free card is
    /// claimed again for the same coins. Both claims are the player's, and the book owes both.
    /// </summary>
    [Fact]
    public void The_free_card_claimed_again_after_the_day_ran_out_under_its_coins_is_owed_twice()
    {
        var (ledger, claims) = (new Ledger(), new DailyClaims());
        ledger.DailyCoinsPaid += claims.Paid;
        using var game = LobbySteps.NewPlayer(new TestGameOptions { Overrides = ledger.Install }).SkipToLevel(5);
        var model = game.Get<IDailyRewardsModel>();
        claims.Follow(model, () =>
        {
            if (claims.Saved(model.DailyRewardsData.pendingCoinReward) is { IsTapped: true } claim)
            {
                ledger.DailyCoins.Owe($"reward_{claim.Order}", claim.Order == 1 ? 25 : 40);
            }
        });
        claims.Saved(model.DailyRewardsData.pendingCoinReward);
        model.UpdateCurrentShowIndex(0);
        game.ComeBack(isWin: false).Until(NavigationRoutes.DailyRewardPopup).UntilCurtainIsUp();
        Claim(game, claims, 1);
        Claim(game, claims, 2);
        game.Tap($"{nameof(DailyRewardPopupView)}/CloseButton").UntilClosed(NavigationRoutes.DailyRewardPopup).QuietDailyRewards();

        var left = game.Get<DailyRewardsTimerHandler>().GetRemainingResetTime();
        game.Blur().Skip(TimeSpan.FromSeconds(left - 1)).Focus().Wait(0.2);
        game.Tap(nameof(DailyRewardChestWidgetView)).Until(NavigationRoutes.DailyRewardPopup);
        var coins = game.Coins;
        claims.Tapped(1);
        game.Tap("reward_1/ClaimButton").Until(() => !model.GetRewardStateById("reward_1").isClaimed);
        Assert.True(model.DailyRewardsData.pendingCoinReward.isPending, "the cards started over after the coins were paid");
        game.Until(() => !Awards.Any(game.Get<INavigation>().IsOpen)).Wait(1);
        Claim(game, claims, 1);

        Assert.Equal((coins + 50, null), (game.Coins, ledger.DailyCoins.Disagreement()));
    }

    private static void Claim(TestGame game, DailyClaims claims, int order)
    {
        var opened = game.OpenedRoutes.Count;
        claims.Tapped(order);
        game.Tap($"reward_{order}/ClaimButton").Until(() => game.OpenedRoutes.Count > opened);
        game.Until(() => !Awards.Any(game.Get<INavigation>().IsOpen)).Wait(1);
    }
}
