using Gridmoor.Driver;
using Gridmoor.Driver.Writes;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Store.Entities;
using Gridmoor.Game.Store.Interfaces;
using Gridmoor.Scenarios.Startup;

namespace Gridmoor.Scenarios.Lobby;

/// <summary>
/// A win's ad pressed and the game killed before it came: the next day's lobby begins the brain's new day, then pays the win's plain
/// coins. Killed at any save of that opening, the next start has one brain day for today and the coins paid once, on the device and on
/// the server.
/// </summary>
public sealed class LobbyCoinsKillScenarios
{
    [Theory]
    [MemberData(nameof(KillPoints.Saves), 12, MemberType = typeof(KillPoints))]
    public void A_lobby_opening_killed_at_any_save_of_the_brain_day_and_the_coins_pays_them_once(int save)
    {
        using var game = AdPressedThenKilled(out var coins, out var onServer, out var owed, out var days);

        // The next day, the lobby's opening is killed at a save from the brain's new day on.
        game.Relaunch(kill: true, later: TimeSpan.FromDays(1), whileClosed: () =>
            game.DieAtSave(save, from: () => game.IsStarted && Days(game) > days));
        game.TryUntil(() => game.IsDead, 60);
        Assert.True(game.IsDead, $"the lobby's opening made fewer than {save} saves from the brain's day");
        game.RelaunchAfterDeath().UntilInLobby().Wait(3);
        if (game.IsOpen(NavigationRoutes.LobbyWinScreenMultiplierPopup))
        {
            game.Tap("ClaimButton").Wait(10);
        }

        game.Sync();
        Assert.Equal((coins + owed, onServer + owed, days + 1), (game.Coins, Balance(game), Days(game)));
        Assert.Equal(0, game.Get<ICurrencyManager>().GetPendingReward(CurrencyItemConstants.CoinItemId));
    }

    [Fact]
    public void The_brain_day_and_the_coins_of_the_opening_write_no_pair_apart_that_the_table_does_not_settle()
    {
        using var game = AdPressedThenKilled(out var coins, out _, out var owed, out _);
        var watch = new ApartWatch(game.Writes);
        watch.Unsettled();

        game.Relaunch(kill: true, later: TimeSpan.FromDays(1)).UntilInLobby().Wait(3);

        Assert.Equal(coins + owed, game.Coins);
        Assert.Contains(game.Writes.Pairs, pair => pair.Within == "LobbyPresenter.OpenAsync"
            && pair.FirstThing == "userProfile/BrainProgress" && pair.SecondCall.Contains("TryPayPendingReward", StringComparison.Ordinal));
        var unsettled = watch.Unsettled().Where(pair => !pair.Within.StartsWith(nameof(LobbyCoinsKillScenarios))).ToList();
        Assert.True(unsettled.Count == 0, ApartWatch.Describe(unsettled));
    }

    /// <summary>A level won with the brain open, its ad pressed for the multiplier and the game killed as the ad is awaited.</summary>
    private static TestGame AdPressedThenKilled(out int coins, out long onServer, out int owed, out int days)
    {
        var game = QuickLevel.Start(
            hasBrain: true,
            lobby: lobby => lobby.SkipBrainReminders()
                .AllowErrors("[Tidewheel]", "WebRequestSenderService", "Failed to sync server time"));
        (coins, onServer) = (game.Coins, Balance(game.Sync()));
        game.Bot.Win().Until(NavigationRoutes.GameplayWinScreenMultiplierPopup).Wait(3).Tap("RewardAdClaimButton").Wait(0.2f);
        (owed, days) = (game.Get<ICurrencyManager>().GetPendingReward(CurrencyItemConstants.CoinItemId), Days(game));
        Assert.True(owed > 0, "the win owes no coins as its ad is pressed");
        return game;
    }

    private static long Balance(TestGame game) => game.Server.Accounts.Single().BalanceOf(CurrencyItemConstants.CoinItemId);

    private static int Days(TestGame game) => game.Profile().BrainProgress.brainDayProgress?.Length ?? 0;
}
