using Gridmoor.Driver;
using Gridmoor.Game.Config.Content.Entities;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Gameplay.LevelEnd.Multiplier.Entities;
using Gridmoor.Game.Store.Entities;
using Gridmoor.Game.Store.Interfaces;
using Gridmoor.Hosting.Content;
using Gridmoor.Scenarios.Startup;

namespace Gridmoor.Scenarios.Gameplay;

/// <summary>A win's coins saved as owed and read again at the next start: a sound amount is paid as saved.</summary>
public sealed class OwedCoinsCapScenarios
{
    /// <summary>
    /// The win's offer taken through the ad at a multiplier a float does not hold exactly, and the game killed once the multiplied
    /// reward reached the folder: the next start pays what the ad gave.
    /// </summary>
    [Fact]
    public void A_multiplied_reward_saved_at_an_inexact_multiplier_is_paid_whole_after_a_kill()
    {
        const int reward = 1000;
        const float multiplier = 1.1f;
        var expected = MultiplierArc.Multiply(reward, multiplier);
        using var game = Start(new ContentHost(), reward, multiplier);
        var (coins, onServer) = (game.Coins, Balance(game.Sync()));
        var currency = game.Get<ICurrencyManager>();
        game.Bot.Win().Until(NavigationRoutes.GameplayWinScreenMultiplierPopup).Wait(3)
            .DieAtSave(2, from: () => currency.GetPendingReward(CurrencyItemConstants.CoinItemId) > reward)
            .Tap("RewardAdClaimButton");
        game.TryUntil(() => game.IsDead, 60);
        Assert.True(game.IsDead);
        game.RelaunchAfterDeath().UntilInLobby().Wait(15).Sync();

        Assert.Equal((coins + expected, onServer + expected), (game.Coins, Balance(game)));
    }

    /// <summary>
    /// A win's offer left open by a restart, and the levels' pay lowered by the content meanwhile: the win owes what it won.
    /// </summary>
    [Fact]
    public void A_win_left_open_is_paid_as_won_after_the_content_lowers_every_levels_pay()
    {
        const int reward = 20;
        var host = new ContentHost();
        using var game = Start(host, reward, 3);
        var (coins, onServer) = (game.Coins, Balance(game.Sync()));
        game.Bot.Win().Until(NavigationRoutes.GameplayWinScreenMultiplierPopup).Wait(3);
        Assert.Equal(reward, game.Get<ICurrencyManager>().GetPendingReward(CurrencyItemConstants.CoinItemId));
        game.Relaunch(kill: true, whileClosed: () => host.Edit<JourneyLevelsCollection>(steps =>
        {
            foreach (var step in steps.Items)
            {
                foreach (var pay in step.levelRewards)
                {
                    pay.amount = Math.Min(pay.amount, reward / 2);
                }
            }
        })).UntilInLobby();
        game.Until(NavigationRoutes.LobbyWinScreenMultiplierPopup).Wait(3).Tap("ClaimButton").Wait(15).Sync();

        Assert.Equal((coins + reward, onServer + reward), (game.Coins, Balance(game)));
    }

    /// <summary>
    /// A win's offer left open by a restart, the multipliers lowered by the content meanwhile, and the lobby's offer, which multiplies by
    /// the multipliers saved with the win, taken through the ad and killed once its multiplied reward reached the folder: the next start
    /// pays what the ad gave.
    /// </summary>
    [Fact]
    public void A_lobby_offer_multiplied_as_saved_is_paid_whole_after_a_kill_though_the_content_lowered_the_multipliers()
    {
        const int reward = 20;
        const int saved = 3;
        var host = new ContentHost();
        using var game = Start(host, reward, saved);
        var (coins, onServer) = (game.Coins, Balance(game.Sync()));
        game.Bot.Win().Until(NavigationRoutes.GameplayWinScreenMultiplierPopup).Wait(3);
        game.Relaunch(kill: true, whileClosed: () => host.Edit<JourneyLevelsCollection>(steps =>
        {
            foreach (var step in steps.Items)
            {
                step.multipliersArray = [.. Enumerable.Repeat(2f, 7)];
            }
        })).UntilInLobby();
        var currency = game.Get<ICurrencyManager>();
        game.Until(NavigationRoutes.LobbyWinScreenMultiplierPopup).Wait(3)
            .DieAtSave(2, from: () => currency.GetPendingReward(CurrencyItemConstants.CoinItemId) > reward)
            .Tap("RewardAdClaimButton");
        game.TryUntil(() => game.IsDead, 60);
        Assert.True(game.IsDead);
        game.RelaunchAfterDeath().UntilInLobby().Wait(15).Sync();

        Assert.Equal((coins + (saved * reward), onServer + (saved * reward)), (game.Coins, Balance(game)));
    }

    /// <summary>The quick level paying the reward, every step at the multiplier and paying no more than the reward.</summary>
    private static TestGame Start(ContentHost host, int reward, float multiplier) =>
        QuickLevel.Start(reward: reward, host: host, content: content => content.Edit<JourneyLevelsCollection>(steps =>
        {
            foreach (var step in steps.Items)
            {
                step.multipliersArray = [.. Enumerable.Repeat(multiplier, 7)];
                foreach (var pay in step.levelRewards)
                {
                    pay.amount = Math.Min(pay.amount, reward);
                }
            }
        }));

    private static long Balance(TestGame game) => game.Account().BalanceOf(CurrencyItemConstants.CoinItemId);
}
