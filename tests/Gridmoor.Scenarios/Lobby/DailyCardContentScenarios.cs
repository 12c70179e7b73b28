/*
 * Publishes a daily card with an out-of-range amount, claims the cards up to it, and compares the
 * coins and single-block boosters with the counts read beforehand. The content is edited before
 * the game starts, so the game loads the altered amount. Cards are claimed in order through Claim,
 * so a case on card 3 first collects the ordinary coins of cards 1 and 2, and the expected totals
 * include them.
 */
using Gridmoor.Driver;
using Gridmoor.Game.Config.Content.Entities;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Gameplay.Boosters.Inventory.Entities;
using Gridmoor.Game.Gameplay.Boosters.Inventory.Interfaces;
using Gridmoor.Game.Lobby.DailyRewards.Interfaces;
using Gridmoor.Game.Lobby.DailyRewards.Views;
using Gridmoor.Game.Store.Entities;
using Gridmoor.Hosting.Content;
using Gridmoor.Scenarios.Startup;

namespace Gridmoor.Scenarios.Lobby;

/// <summary>
/// A published daily card of fewer than no coins or boosters shows and gives none, and takes nothing; one of more than a reward gives
/// gives that most.
/// </summary>
public sealed class DailyCardContentScenarios
{
    private const int OpeningLevel = 5;

    private static readonly Route[] Awards =
        [NavigationRoutes.DailyRewardCoinsPopup, NavigationRoutes.DailyRewardBoosterPopup, NavigationRoutes.DailyRewardChestFlyPopup];

    [Theory]
    [InlineData(1, -25)]
    [InlineData(1, int.MinValue)]
    [InlineData(3, -1)]
    public void A_card_of_a_negative_amount_gives_nothing_and_takes_nothing(int order, int amount)
    {
        // The order counts from 1 and the list from 0, so order 3 edits Items[2]; only the card's
        // first reward changes.
        var content = new ContentHost().Edit<DailyRewardsCollection>(cards => cards.Items[order - 1].rewards[0].amount = amount);
        using var game = LobbySteps.NewPlayer(new TestGameOptions { Content = content }).SkipToLevel(OpeningLevel);
        // Resets the show index before the return to the lobby, where the popup is then awaited
        // without a tap on its widget.
        game.Get<IDailyRewardsModel>().UpdateCurrentShowIndex(0);
        game.ComeBack(isWin: false).Until(NavigationRoutes.DailyRewardPopup).UntilCurtainIsUp();
        var card = $"reward_{order}";
        var before = (game.Coins, Boosters(game));
        var view = game.FindAll<DailyRewardItemView>().Single(candidate => candidate.Name == card);
        // No text on the card may show a minus sign; a label without text passes.
        Assert.DoesNotContain(view.Descendants().OfType<Label>(), label => label.Text?.Contains('-') == true);

        for (var claimed = 1; claimed <= order; claimed++)
        {
            Claim(game, claimed);
        }

        // Before card 3, cards 1 and 2 pay 25 + 40 = 65 coins; nothing precedes card 1. Any other
        // difference would come from the negative amount.
        var paidBefore = order == 1 ? 0 : 25 + 40;
        Assert.Equal((before.Coins + paidBefore, before.Item2), (game.Coins, Boosters(game)));
        Assert.True(game.IsClaimed(card));
        Assert.Single(game.Log, line => line.Level == LogLevel.Warning && line.Message.Contains($"Daily reward {card} "));
    }

    /// <summary>
    /// One above the limit tests the boundary itself, and int.MaxValue would overflow a sum if it
    /// were added to a balance uncapped.
    /// </summary>
    [Theory]
    [InlineData(1, int.MaxValue)]
    [InlineData(1, RewardLimits.MostOfOneReward + 1)]
    [InlineData(3, int.MaxValue)]
    public void A_card_of_more_than_one_reward_gives_gives_that_most_on_the_device_and_the_server(int order, int amount)
    {
        var content = new ContentHost().Edit<DailyRewardsCollection>(cards => cards.Items[order - 1].rewards[0].amount = amount);
        using var game = LobbySteps.NewPlayer(new TestGameOptions { Content = content }).SkipToLevel(OpeningLevel);
        game.Get<IDailyRewardsModel>().UpdateCurrentShowIndex(0);
        game.ComeBack(isWin: false).Until(NavigationRoutes.DailyRewardPopup).UntilCurtainIsUp();
        var before = (game.Coins, Boosters(game));

        for (var claimed = 1; claimed <= order; claimed++)
        {
            Claim(game, claimed);
        }

        var most = RewardLimits.MostOfOneReward;
        // Pairs of coins and boosters: card 1 gives (most, 0), card 3 gives (65, most).
        var given = order == 1 ? (most, 0) : (25 + 40, most);
        Assert.Equal((before.Coins + given.Item1, before.Item2 + given.Item2), (game.Coins, Boosters(game)));
        // Syncs before reading the account, so that the device's grants have been sent when the
        // balances are compared.
        var account = game.Sync().Account();
        Assert.Equal(
            (game.Coins, Boosters(game)),
            ((int)account.BalanceOf(CurrencyItemConstants.CoinItemId), (int)account.BalanceOf(KnownBoosters.SingleBlockId)));
        Assert.Single(game.Log, line => line.Level == LogLevel.Warning && line.Message.Contains($"item reward_{order} gives {amount}"));
    }

    private static void Claim(TestGame game, int order)
    {
        // Counts the opened routes before the tap, so the first wait ends only on a route opened
        // after it. Without that, the second wait could pass before the award had appeared.
        var opened = game.OpenedRoutes.Count;
        game.Tap($"reward_{order}/ClaimButton").Until(() => game.OpenedRoutes.Count > opened);
        game.Until(() => !Awards.Any(game.Get<INavigation>().IsOpen)).Wait(1);
    }

    private static int Boosters(TestGame game) => game.Get<IBoostersModel>().GetBoosterCount(KnownBoosters.SingleBlockId);
}
