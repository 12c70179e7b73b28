/*
 * Follows the coins of a rewarded ad from pending reward to wallet, when the player goes from the
 * results straight to the next level. WatchTheAd wins a level, claims through the ad and returns
 * the pending amount, which both scenarios add to the 300 starter coins. One scenario plays on and
 * wins again; the other kills the game at a chosen save and relaunches it. Both compare the game's
 * count, the visible wallet and the server's balance after a sync.
 */
using Gridmoor.Driver;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Gameplay.LevelEnd.Multiplier.Views;
using Gridmoor.Game.Store.Entities;
using Gridmoor.Game.Store.Interfaces;
using Gridmoor.Platform.Ads.Views;
using Gridmoor.Scenarios.Lobby;
using Gridmoor.Scenarios.Startup;

namespace Gridmoor.Scenarios.Store;

public sealed class CoinCountScenarios
{
    private const string AdClaim = $"{nameof(WinScreenMultiplierPopupView)}/RewardAdClaimButton";

    /// <summary>
    /// Coins multiplied by an ad are paid in the lobby; a player who goes on to the next level from the results is paid there.
    /// </summary>
    [Fact]
    public void Coins_won_through_an_ad_show_in_the_next_level_and_count_once()
    {
        using var game = LobbySteps.NewPlayer();
        var owed = WatchTheAd(game);
        Assert.True(owed >= 30, $"the ad paid {owed}");

        game.Tap("ResultMixModeGamePopupView/StartButton").Until(NavigationRoutes.GameplayScene).Wait(3);
        Assert.Equal((300 + owed, 300 + owed), (game.Coins, Shown(game)));

        game.Bot.Win();
        game.Until(() => game.CanTap("ClaimButton"), seconds: 30).Tap("ClaimButton")
            .Until(NavigationRoutes.JourneyPopup, seconds: 30).Wait(3);
        // The second win's own claim adds 20, so with 30 owed the total is 300 + 30 + 20 = 350.
        var paid = 300 + owed + 20;
        var server = game.Sync().Account().BalanceOf(CurrencyItemConstants.CoinItemId);
        Assert.Equal((paid, paid, (long)paid), (game.Coins, Shown(game), server));
    }

    /// <summary>Killed at a save as the next level begins and pays them, an ad's coins count once, here and on the server.</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(6)]
    public void Coins_won_through_an_ad_count_once_when_the_game_dies_as_the_next_level_begins(int save)
    {
        using var game = LobbySteps.NewPlayer();
        var owed = WatchTheAd(game);

        // The kill is set before the tap, so the saves counted include the first one the new level
        // causes.
        game.DieAtSave(save).Tap("ResultMixModeGamePopupView/StartButton").Until(NavigationRoutes.GameplayScene).Wait(3);
        Assert.True(game.IsDead, $"the game made fewer than {save} saves");

        game.RelaunchAfterDeath().UntilStarted().UntilInLobby().Wait(5);
        var server = game.Sync().Account().BalanceOf(CurrencyItemConstants.CoinItemId);
        var stillOwed = game.Get<ICurrencyManager>().GetPendingReward(CurrencyItemConstants.CoinItemId);
        Assert.Equal((300 + owed, 300 + owed, 0, (long)(300 + owed)), (game.Coins, Shown(game), stillOwed, server));
    }

    private static int WatchTheAd(TestGame game)
    {
        game.Tap("StartButton").Until(NavigationRoutes.GameplayScene).Wait(2).Bot.Win();
        game.Until(() => game.CanTap(AdClaim), seconds: 30).Tap(AdClaim);
        // The ad has to be seen first: a wait for its absence alone would end at once if it had
        // not opened yet.
        game.Until(() => game.Sees(nameof(HouseAdView)), seconds: 5).Until(() => !game.Sees(nameof(HouseAdView)), seconds: 60);
        return game.Get<ICurrencyManager>().GetPendingReward(CurrencyItemConstants.CoinItemId);
    }

    /// <summary>
    /// Single throws unless exactly one wallet is visible, so a second one on screen fails the
    /// scenario too.
    /// </summary>
    private static int Shown(TestGame game) => game.FindAll<CoinWalletWidgetView>().Single(Selector.IsVisible).Amount.Value;
}
