using Gridmoor.Game.Config.Content.Entities;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Lobby.DailyRewards.Interfaces;
using Gridmoor.Scenarios.Startup;

namespace Gridmoor.Scenarios.Lobby;

/// <summary>
/// A daily card's coins left owed by a kill are paid as the card showed them, though the cards pay less by the next start.
/// </summary>
public sealed class OwedDailyCoinsScenarios
{
    private const int OpeningLevel = 5;
    private const int FirstCardsCoins = 25;

    [Fact]
    public void A_cards_coins_owed_at_a_kill_are_paid_as_claimed_after_the_content_lowers_the_cards()
    {
        using var game = LobbySteps.NewPlayer().SkipToLevel(OpeningLevel);
        game.Get<IDailyRewardsModel>().UpdateCurrentShowIndex(0);
        game.ComeBack(isWin: false).Until(NavigationRoutes.DailyRewardPopup).UntilCurtainIsUp().Sync();
        var coins = game.Coins;

        // Killed at the first save once the claim is in the folder with its coins owed, before they are paid.
        game.DieAtSave(2, from: () => game.Profile().JourneyProgress.dailyRewardsData.pendingCoinReward.isPending)
            .Tap("reward_1/ClaimButton").TryUntil(() => game.IsDead, 10);
        Assert.True(game.IsDead);
        game.RelaunchAfterDeath(whileClosed: () => game.Content.Edit<DailyRewardsCollection>(cards =>
        {
            foreach (var reward in cards.Items.SelectMany(card => card.rewards).Where(reward => reward.itemId == "CO"))
            {
                reward.amount = 1;
            }
        })).AtTheMap().Wait(3).Sync();

        Assert.True(game.IsClaimed("reward_1"));
        Assert.Equal((coins + FirstCardsCoins, coins + FirstCardsCoins), (game.Coins, (int)game.Account().BalanceOf("CO")));
    }
}
