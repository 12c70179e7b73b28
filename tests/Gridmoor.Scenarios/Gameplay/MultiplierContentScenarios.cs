using System.Globalization;
using Gridmoor.Driver;
using Gridmoor.Game.Config.Content.Entities;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Gameplay.JourneyShape.Level.Entities;
using Gridmoor.Game.Store.Entities;
using Gridmoor.Game.Store.Interfaces;
using Gridmoor.Platform.Ads;

namespace Gridmoor.Scenarios.Gameplay;

/// <summary>A level's published multipliers that no win screen can use still let its win pay at least its coins, once.</summary>
public sealed class MultiplierContentScenarios
{
    private const int Level = 4;
    private const int QuickRecipe = 2;
    private const int StartBalance = 300;

    [Theory]
    [InlineData("0 0 0 0 0 0 0", "watch", 20, 1)]
    [InlineData("-3 -3 -3 -3 -3 -3 -3", "watch", 20, 1)]
    [InlineData("0 0 2 3 2 0 0", "watch", 60, 1)]
    [InlineData("1e30 1e30 1e30 1e30 1e30 1e30 1e30", "watch", int.MaxValue - StartBalance, 0)]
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

    private static float Parse(string value) => float.Parse(value, CultureInfo.InvariantCulture);

    private static TestGame Start(float[] multipliers) =>
        GameSetup.Start(
                bind: bind => bind.Instance(new AdFaults()),
                content: content => content
                    .Edit<MixLevelsCollection>(recipes => recipes.GetRecipe(QuickRecipe)!.tutorial = "")
                    .Edit<JourneyLevelsCollection>(steps =>
                    {
                        var step = steps.Items[Level - 1];
                        (step.levelId, step.difficulty, step.multipliersArray) = ([QuickRecipe], "", multipliers);
                    }))
            .OpenLevel(Level);

    private static int Earned(TestGame game) => game.Coins - StartBalance;
}
