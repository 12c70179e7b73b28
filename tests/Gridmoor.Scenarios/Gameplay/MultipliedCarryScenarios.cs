using Gridmoor.Game.Config.Content.Entities;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Gameplay.JourneyShape.Level.Entities;
using Gridmoor.Game.Store.Entities;
using Gridmoor.Game.Store.Interfaces;
using Gridmoor.Platform.Ads;
using Gridmoor.Scenarios.Startup;

namespace Gridmoor.Scenarios.Gameplay;

/// <summary>
/// Coins that earlier wins left unpaid are carried into the next win's pending reward, and the lobby's offer multiplies the whole
/// of it: three wins at the most of one reward, multiplied at the most multiplier, come to three thousand million. Two of them are
/// planted as carried, as the disk refusing to count their levels leaves them.
/// </summary>
public sealed class MultipliedCarryScenarios
{
    private const int Level = 4;
    private const int QuickRecipe = 2;

    [Fact]
    public void An_offer_on_carried_coins_at_their_most_pays_a_sound_amount_on_the_device_and_the_server()
    {
        var most = RewardLimits.MostOfOneReward;
        using var game = GameSetup.Start(
                bind: bind => bind.Instance(new AdFaults()),
                content: content => content
                    .Edit<MixLevelsCollection>(recipes => recipes.GetRecipe(QuickRecipe)!.tutorial = "")
                    .Edit<JourneyLevelsCollection>(steps =>
                    {
                        var step = steps.Items[Level - 1];
                        (step.levelId, step.difficulty) = ([QuickRecipe], "");
                        step.multipliersArray = [.. Enumerable.Repeat(JourneyLevel.MostMultiplier, 7)];
                        step.levelRewards[0].amount = most;
                    }))
            .OpenLevel(Level).Bot.Win().Until(NavigationRoutes.GameplayWinScreenMultiplierPopup).Wait(3);
        var user = game.Profile().UserData;
        user.currenciesData = [.. user.currenciesData!.Select(entry => entry.currencyId != CurrencyItemConstants.CoinItemId ? entry
            : entry with { pendingReward = 3 * most, carriedReward = 2 * most, carriedRewardLevel = Level - 1 })];
        game.Profile().UserData = user;

        // The wallet's refusal is counted below, where it is named with the pending reward it refused.
        game.AllowErrors("Failed to add CO").Relaunch(kill: true).UntilStarted();
        game.Until(NavigationRoutes.LobbyWinScreenMultiplierPopup).Wait(3).Tap("RewardAdClaimButton").Wait(15);

        var pending = game.Get<ICurrencyManager>().GetPendingReward(CurrencyItemConstants.CoinItemId);
        var server = (long)game.Sync().Account().BalanceOf(CurrencyItemConstants.CoinItemId);
        var refused = game.Log.Count(line => line.Level == LogLevel.Error && line.Message.Contains("Failed to add CO"));
        Assert.Equal((0, game.Coins, 0), (pending, server, refused));
        // Three thousand million is past what a count holds: the offer pays the most, and the wallet holds it.
        Assert.Equal(int.MaxValue, game.Coins);
    }
}
