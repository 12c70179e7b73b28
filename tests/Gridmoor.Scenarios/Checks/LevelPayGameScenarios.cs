using Gridmoor.Driver;
using Gridmoor.Driver.Checks;
using Gridmoor.Game.Config.Settings.Entities;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Lobby.Shell.Journey.Interfaces;

namespace Gridmoor.Scenarios.Checks;

/// <summary>A level's end held to its content's coins through the real game.</summary>
public sealed class LevelPayGameScenarios
{
    /// <summary>
    /// The win of the level just below the one that opens coins pays what the game pays for it, into the wallet on both sides, and
    /// the check holds it to that: no fault is told of a level whose pay the device and the server agree on.
    /// </summary>
    [Fact]
    public void The_win_of_the_level_below_the_one_that_opens_coins_is_held_to_what_it_pays()
    {
        using var game = TestGame.Start(Preset.AllUnlocked).Restart().AtTheMap();
        var journey = game.Get<IJourneyModel>();
        game.Get<CoinsSettings>().coinsOpenFromLevel = journey.CurrentLevel + 1;

        game.Tap("StartButton").Until(NavigationRoutes.GameplayScene);
        var (opened, gives) = ((journey.CurrentLevel, LevelPay.Held(game)), LevelPay.Gives(game));
        game.Bot.Win();
        game.Until(() =>
        {
            if (game.CanTap("ClaimButton"))
            {
                game.Tap("ClaimButton");
            }

            return game.IsOpen(NavigationRoutes.JourneyPopup) && !game.IsOpen(NavigationRoutes.GameplayScene);
        });

        Assert.Null(LevelPay.Of(opened, (journey.CurrentLevel, LevelPay.Held(game)), LevelPay.Paid(game, gives)));
    }
}
