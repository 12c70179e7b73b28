using System.Globalization;
using Gridmoor.Driver;
using Gridmoor.Game.Config.Content.Entities;
using Gridmoor.Game.Config.Settings.Entities;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Gameplay.LevelEnd.Multiplier.Views;
using Gridmoor.Game.Store.Entities;
using Gridmoor.Game.Store.Interfaces;
using Gridmoor.Scenarios.Startup;
using static Gridmoor.Scenarios.Startup.QuickLevel;

namespace Gridmoor.Scenarios.Gameplay;

/// <summary>A level's published multipliers that no win screen can use still let its win pay at least its coins, once.</summary>
public sealed class MultiplierContentScenarios
{
    private const int StartBalance = 300;

    [Theory]
    [InlineData("0 0 0 0 0 0 0", "watch", 20, 1)]
    [InlineData("-3 -3 -3 -3 -3 -3 -3", "watch", 20, 1)]
    [InlineData("0 0 2 3 2 0 0", "watch", 60, 1)]
    [InlineData("1e30 1e30 1e30 1e30 1e30 1e30 1e30", "watch", 20 * (int)JourneyLevel.MostMultiplier, 1)]
    [InlineData("3 3 3 3 3 3", "", 20, 1)]
    [InlineData("3 3 3 3 3 3 3 3", "", 20, 1)]
    [InlineData("", "", 20, 0)]
    public void A_win_pays_at_least_its_coins_whatever_its_multipliers(string multipliers, string course, int coins, int warnings)
    {
        using var game = Start([.. multipliers.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(Parse)]).Bot.Win();

        if (course == "watch")
        {
            game.Until(NavigationRoutes.GameplayWinScreenMultiplierPopup).Wait(3).Tap("RewardAdClaimButton");
        }

        game.Until(NavigationRoutes.LobbyScene).Wait(10);

        Assert.Equal(coins, Earned(game));
        Assert.Equal(warnings, game.Log.Count(line => line.Level == LogLevel.Warning && line.Message.Contains("Level 4 has")));
        Assert.True(game.Get<ICurrencyManager>().GetPendingReward(CurrencyItemConstants.CoinItemId) >= 0);
        Assert.Equal(coins, Earned(game.Relaunch().UntilStarted().Wait(10)));
    }

    /// <summary>A reward published past what one reward gives pays that most, claimed or multiplied, on the device and server.</summary>
    [Theory]
    [InlineData(int.MaxValue, "ClaimButton", 1)]
    [InlineData(int.MaxValue, "RewardAdClaimButton", 5)]
    [InlineData(RewardLimits.MostOfOneReward + 1, "RewardAdClaimButton", 5)]
    public void A_reward_published_past_its_most_pays_that_most(int published, string claim, int times)
    {
        using var game = Start([5, 5, 5, 5, 5, 5, 5], reward: published).Bot.Win();

        game.Until(NavigationRoutes.GameplayWinScreenMultiplierPopup).Wait(3).Tap(claim).Until(NavigationRoutes.LobbyScene).Wait(10);

        var paid = RewardLimits.MostOfOneReward * times;
        Assert.Equal((paid, paid + StartBalance), (Earned(game), game.Sync().Account().BalanceOf(CurrencyItemConstants.CoinItemId)));
        Assert.Single(game.Log, line => line.Level == LogLevel.Warning && line.Message.Contains($"item {Level} gives {published}"));
        Assert.Equal(paid, Earned(game.Relaunch().UntilStarted().Wait(10)));
    }

    /// <summary>A reward published below nothing pays nothing for the win, and takes nothing, on the device and the server.</summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(int.MinValue)]
    public void A_reward_published_below_nothing_pays_nothing(int published)
    {
        using var game = Start([5, 5, 5, 5, 5, 5, 5], reward: published).Bot.Win();

        game.Until(NavigationRoutes.LobbyScene).Wait(10);

        Assert.Equal((0, StartBalance), (Earned(game), (int)game.Sync().Account().BalanceOf(CurrencyItemConstants.CoinItemId)));
        Assert.Single(game.Log, line => line.Level == LogLevel.Warning && line.Message.Contains($"item {Level} gives {published}"));
    }

    /// <summary>A list saved with the offer, before the level's own was read soundly, is read so when the offer comes again.</summary>
    [Theory]
    [InlineData("3 3 3 3 3 3", "", 20)]
    [InlineData("0 0 0 0 0 0 0", "watch", 20)]
    [InlineData("1e30 1e30 1e30 1e30 1e30 1e30 1e30", "watch", 20 * (int)JourneyLevel.MostMultiplier)]
    public void An_offer_saved_with_multipliers_no_win_screen_can_use_pays_its_coins_in_the_lobby(string saved, string course, int coins)
    {
        using var game = Start([1, 2, 3, 4, 5, 6, 7]).Bot.Win().Until(NavigationRoutes.GameplayWinScreenMultiplierPopup).Wait(3);
        var journey = game.Profile().JourneyProgress;
        journey.gameProgression.multiplierScreenData.multiplierNumbersList = [.. saved.Split(' ').Select(Parse)];
        game.Profile().JourneyProgress = journey;

        game.Relaunch(kill: true).UntilStarted();
        if (course == "watch")
        {
            game.Until(NavigationRoutes.LobbyWinScreenMultiplierPopup).Wait(3).Tap("RewardAdClaimButton");
        }

        Assert.Equal(coins, Earned(game.Wait(15)));
        Assert.Equal(coins, Earned(game.Relaunch().UntilStarted().Wait(10)));
    }

    /// <summary>
    /// Coins that earlier wins left unpaid are carried into the next win's pending reward, and the lobby's offer multiplies the whole
    /// of it: three wins at the most of one reward, multiplied at the most multiplier, come to three thousand million. Two of them are
    /// planted as carried, as the disk refusing to count their levels leaves them.
    /// </summary>
    [Fact]
    public void An_offer_on_carried_coins_at_their_most_pays_a_sound_amount_on_the_device_and_the_server()
    {
        var most = RewardLimits.MostOfOneReward;
        using var game = Start([.. Enumerable.Repeat(JourneyLevel.MostMultiplier, JourneyLevel.MultiplierSlots)], reward: most)
            .Bot.Win().Until(NavigationRoutes.GameplayWinScreenMultiplierPopup).Wait(3);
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

    /// <summary>The needle sweeps the seven multipliers one by one; it stood still at the middle one, the best, for a speed of 0.</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    public void The_needle_sweeps_the_multipliers_whatever_its_published_speed(int speed)
    {
        using var game = Start([1, 2, 3, 4, 5, 6, 7], coins => coins.multiplierSpeed = speed).Bot.Win();
        game.Until(NavigationRoutes.GameplayWinScreenMultiplierPopup).Wait(2);

        var shown = Enumerable.Range(0, 12)
            .Select(_ => game.Wait(0.5).Find<WinScreenMultiplierPopupView>().RewardAdClaimButton.Text).ToList();

        Assert.True(shown.Distinct().Count() >= 3, string.Join(' ', shown));
        Assert.Single(
            game.Log, line => line.Level == LogLevel.Warning && line.Message.Contains("multiplier speed", StringComparison.Ordinal));
    }

    private static float Parse(string value) => float.Parse(value, CultureInfo.InvariantCulture);

    private static TestGame Start(float[] multipliers, Action<CoinsSettings>? coins = null, int? reward = null) =>
        QuickLevel.Start(
            multipliers: multipliers, reward: reward, content: content => content.Edit<CoinsSettings>(settings => coins?.Invoke(settings)));

    private static int Earned(TestGame game) => game.Coins - StartBalance;
}
