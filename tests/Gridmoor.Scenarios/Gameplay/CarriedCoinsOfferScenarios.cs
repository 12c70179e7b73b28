using Gridmoor.Driver;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Store.Entities;
using Gridmoor.Game.Store.Interfaces;
using Gridmoor.Scenarios.Startup;
using static Gridmoor.Scenarios.Startup.QuickLevel;

namespace Gridmoor.Scenarios.Gameplay;

/// <summary>
/// A win's offer left open by a restart while an earlier win's coins are still owed with it: the lobby's offer shows all that is owed
/// and pays it, claimed plain, or multiplied once by the ad, on the device and on the server.
/// </summary>
public sealed class CarriedCoinsOfferScenarios
{
    private const int Reward = 20;
    private const int Carried = 10;
    private const int Multiplier = 3;
    private const int Multiplied = Multiplier * (Reward + Carried);

    [Theory]
    [InlineData("ClaimButton", Reward + Carried)]
    [InlineData("RewardAdClaimButton", Multiplied)]
    public void The_lobbys_offer_pays_the_carried_coins_with_the_wins_once(string claim, int paid)
    {
        using var game = OfferLeftWithCarriedCoins(out var coins, out var onServer);

        game.Until(NavigationRoutes.LobbyWinScreenMultiplierPopup).Wait(3).Tap(claim).Wait(15).Sync();

        Assert.Equal((coins + paid, onServer + paid), (game.Coins, Balance(game)));
        Assert.Equal(0, game.Get<ICurrencyManager>().GetPendingReward(CurrencyItemConstants.CoinItemId));
        game.Relaunch().UntilInLobby().Wait(10).Sync();
        Assert.Equal((coins + paid, onServer + paid), (game.Coins, Balance(game)));
    }

    /// <summary>
    /// The lobby's ad watched and the game killed at any save from its multiplied reward on: killed before that reward reached the
    /// folder, the next start pays what was owed plain; after, it pays the multiplied reward; either once, on both sides.
    /// </summary>
    [Theory]
    [MemberData(nameof(KillPoints.Saves), 7, MemberType = typeof(KillPoints))]
    public void The_lobbys_multiplied_offer_killed_at_any_save_of_its_payment_pays_it_once(int save)
    {
        using var game = OfferLeftWithCarriedCoins(out var coins, out var onServer);
        var currency = game.Get<ICurrencyManager>();
        var isMultiplied = false;

        // Counted from the multiplied reward's save on, seven in all: the ad's end, then the payment's line, its transaction and copy
        // and the coins owed no more.
        game.Until(NavigationRoutes.LobbyWinScreenMultiplierPopup).Wait(3)
            .DieAtSave(save, from: () => isMultiplied |= currency.GetPendingReward(CurrencyItemConstants.CoinItemId) > Reward + Carried)
            .Tap("RewardAdClaimButton");
        game.TryUntil(() => game.IsDead, 60);
        Assert.True(game.IsDead, $"the payment made fewer than {save} saves");
        game.RelaunchAfterDeath().UntilInLobby().Wait(10).Sync();

        var paid = save == 1 ? Reward + Carried : Multiplied;
        Assert.Equal((coins + paid, onServer + paid), (game.Coins, Balance(game)));
        Assert.Equal(0, game.Get<ICurrencyManager>().GetPendingReward(CurrencyItemConstants.CoinItemId));
    }

    /// <summary>
    /// The level won with its offer on the screen, an earlier level's coins saved as carried with its own, and the game killed there.
    /// </summary>
    private static TestGame OfferLeftWithCarriedCoins(out int coins, out long onServer)
    {
        var game = QuickLevel.Start(multipliers: [.. Enumerable.Repeat((float)Multiplier, 7)], reward: Reward);
        (coins, onServer) = (game.Coins, Balance(game.Sync()));
        game.Bot.Win().Until(NavigationRoutes.GameplayWinScreenMultiplierPopup).Wait(3);
        Assert.Equal(Reward, game.Get<ICurrencyManager>().GetPendingReward(CurrencyItemConstants.CoinItemId));

        var userData = game.Profile().UserData;
        userData.currenciesData = [.. userData.currenciesData!.Select(entry => entry.currencyId == CurrencyItemConstants.CoinItemId
            ? entry with { pendingReward = entry.pendingReward + Carried, carriedReward = Carried, carriedRewardLevel = Level - 1 }
            : entry)];
        game.Profile().UserData = userData;

        return game.Relaunch(kill: true).UntilInLobby();
    }

    private static long Balance(TestGame game) => game.Account().BalanceOf(CurrencyItemConstants.CoinItemId);
}
