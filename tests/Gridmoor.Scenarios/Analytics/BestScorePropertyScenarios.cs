using Gridmoor.Driver;
using Gridmoor.Driver.Crash;
using Gridmoor.Game.Framework.Navigation;

namespace Gridmoor.Scenarios.Analytics;

/// <summary>The best classic score and the user property "all time record", which copies it.</summary>
public sealed class BestScorePropertyScenarios
{
    /// <summary>
    /// A game past the best, left for the lobby and then given up for a new one, raises the best with no game over to set the property:
    /// the next start sets the property from the best.
    /// </summary>
    [Fact]
    public void A_best_raised_by_a_game_given_up_for_a_new_one_is_the_all_time_record_after_the_next_start()
    {
        using var game = TestGame.Start(Preset.FullLobby);
        game.Tap("ClassicTab").Until(NavigationRoutes.LobbyClassicScene).Wait(1);
        game.Tap("ClassicPopupView/NewGame").Until(NavigationRoutes.GameplayScene).Wait(2);
        game.Bot.Play(6);
        Assert.True(game.Score > 0);
        game.Tap("SettingsButton").Tap("LobbyButton").Until(NavigationRoutes.LobbyClassicScene).Wait(2);
        game.Tap("ClassicPopupView/NewGame").Until(NavigationRoutes.GameplayScene).Wait(2);
        Assert.True(game.Profile().GenericData.highestScore > 0);

        game.Restart().UntilInLobby().Wait(1);

        var apart = KeptCopies.Judge(game, [.. KeptCopies.Table.Where(copy => copy.Fact == "best classic score")]);
        Assert.True(apart is null, apart);
    }
}
