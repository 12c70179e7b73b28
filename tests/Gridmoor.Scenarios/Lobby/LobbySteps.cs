/*
 * Shared steps for lobby scenarios, chained on the running game: a new player on the map, a level
 * won and returned from, the loading curtain gone, and the stair the character stands on.
 */
using Gridmoor.Driver;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Lobby.Shell.Characters.Entities;
using Gridmoor.Game.Lobby.Shell.Journey.Entities;

namespace Gridmoor.Scenarios.Lobby;

internal static class LobbySteps
{
    public static TestGame NewPlayer(TestGameOptions? options = null) => TestGame.Launch(options).FirstTimeOnTheMap();

    /// <summary>Starts the level from the map, wins it by real moves and comes back to the map.</summary>
    public static TestGame WinTheLevel(this TestGame game)
    {
        // Remembered so that the return is recognised by a new map view; the old one may still be
        // found for a while.
        var before = game.FindAll<JourneyPopupView>().FirstOrDefault();
        game.Tap("StartButton").Until(NavigationRoutes.GameplayScene).Bot.Win();
        return game.Until(
            () =>
            {
                // The condition is polled and also acts: it claims whenever the button is in
                // reach, as the map appears only after the win screens.
                if (game.CanTap("ClaimButton"))
                {
                    game.Tap("ClaimButton");
                }

                return game.FindAll<JourneyPopupView>().Any(map => map != before);
            },
            seconds: 60);
    }

    public static TestGame UntilCurtainIsUp(this TestGame game) => game.UntilClosed(NavigationRoutes.LevelLoadingPopup);

    public static int CharacterStair(this TestGame game) => game.Find<CharacterBaseView>().Closest<StaircaseView>()!.Order;
}
