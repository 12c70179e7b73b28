using Gridmoor.Driver;
using Gridmoor.Game.Config.Content.Entities;
using Gridmoor.Game.Profile.Entities;
using Gridmoor.Game.Store.Entities;
using Gridmoor.Game.Store.Interfaces;

namespace Gridmoor.Scenarios.Lobby;

/// <summary>
/// A win's coins, or a daily card's, saved as owed past what any win or all the cards pay are paid at that most when the lobby opens.
/// Killed at any save of that payment, the next start pays them once, at that most, on the device and on the server.
/// </summary>
public sealed class OddOwedCoinsKillScenarios
{
    private const int MostAWinPays = RewardLimits.MostOfOneReward * (int)JourneyLevel.MostMultiplier;

    /// <summary>The most of one reward for each of the shipped cards, the chest's too.</summary>
    private const int MostTheCardsPay = RewardLimits.MostOfOneReward * 6;

    [Theory]
    [MemberData(nameof(KillPoints.Saves), 4, MemberType = typeof(KillPoints))]
    public void Coins_owed_past_what_a_win_pays_and_killed_at_any_save_of_their_payment_are_paid_once_at_that_most(int save)
    {
        using var game = TestGame.Start(Preset.AllUnlocked).Sync();
        var coins = game.Coins;
        var userData = game.Profile().UserData;
        userData.currenciesData =
            [.. userData.currenciesData!.Select(entry => IsCoins(entry) ? entry with { pendingReward = int.MaxValue } : entry)];
        game.Profile().UserData = userData;

        // Counted from the payment's first save on: its line, then the transaction and its copy, then the coins owed no more.
        var isPaying = false;
        game.Relaunch(kill: true, whileClosed: () => game.DieAtSave(save, from: () => isPaying |= game.IsStarted && IsPaying(game)));
        game.TryUntil(() => game.IsDead, 60);
        Assert.True(game.IsDead, $"the payment made fewer than {save} saves");
        game.RelaunchAfterDeath().AtTheMap().Wait(2).Sync();

        var onServer = (int)game.Server.Accounts.Single().BalanceOf(CurrencyItemConstants.CoinItemId);
        Assert.Equal((coins + MostAWinPays, coins + MostAWinPays), (game.Coins, onServer));
        Assert.Equal(0, game.Get<ICurrencyManager>().GetPendingReward(CurrencyItemConstants.CoinItemId));
    }

    [Theory]
    [MemberData(nameof(KillPoints.Saves), 4, MemberType = typeof(KillPoints))]
    public void A_daily_cards_coins_owed_past_what_the_cards_pay_and_killed_at_any_save_of_their_payment_are_paid_once_at_that_most(
        int save)
    {
        using var game = TestGame.Start(Preset.AllUnlocked).Sync();
        var coins = game.Coins;
        var journey = game.Profile().JourneyProgress;
        game.Profile().JourneyProgress = journey with
        {
            dailyRewardsData = journey.dailyRewardsData with
            {
                pendingCoinReward = new() { order = 2, amount = int.MaxValue, isPending = true },
            },
        };

        // Counted from the payment's first save on: its line with the coins, then the transaction and its copy, then the coins owed
        // no more.
        var isPaying = false;
        game.Relaunch(kill: true, whileClosed: () => game.DieAtSave(save, from: () => isPaying |= game.IsStarted && IsPayingCards(game)));
        game.TryUntil(() => game.IsDead, 60);
        Assert.True(game.IsDead, $"the payment made fewer than {save} saves");
        game.RelaunchAfterDeath().AtTheMap().Wait(2).Sync();

        var onServer = (int)game.Server.Accounts.Single().BalanceOf(CurrencyItemConstants.CoinItemId);
        Assert.Equal((coins + MostTheCardsPay, coins + MostTheCardsPay), (game.Coins, onServer));
        Assert.False(game.Profile().JourneyProgress.dailyRewardsData.pendingCoinReward.isPending);
    }

    private static bool IsCoins(CurrencyData entry) => entry.currencyId == CurrencyItemConstants.CoinItemId;

    /// <summary>The payment has begun: its line is fixed, and goes to the folder with its first save.</summary>
    private static bool IsPaying(TestGame game) =>
        game.Profile().UserData.currenciesData?.FirstOrDefault(IsCoins).pendingRewardCredit.IsFixed == true;

    /// <summary>The cards' payment has begun: its line is fixed, and goes to the folder with its first save.</summary>
    private static bool IsPayingCards(TestGame game) =>
        game.Profile().JourneyProgress.dailyRewardsData.pendingCoinReward.credit.IsFixed;
}
