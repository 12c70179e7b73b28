using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Framework.Vocabulary;
using Gridmoor.Game.Lobby.Shell.Journey.Entities;
using Gridmoor.Game.Lobby.Shell.Loading.Interfaces;
using Gridmoor.Game.Profile.Interfaces;
using Gridmoor.Game.Store.Interfaces;

namespace Gridmoor.Scenarios.Lobby;

public sealed class CurtainScenarios
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_game_that_cannot_be_opened_leads_back_to_the_lobby(bool isBlack)
    {
        using var game = LobbySteps.NewPlayer().AllowErrors("gameMode");
        Dictionary<string, object?> noMode = new() { [NavigationParams.TransitionTo] = GameMode.None };
        var curtain = isBlack ? NavigationRoutes.LevelLoadingPopupBlackScreen : NavigationRoutes.LevelLoadingPopup;

        if (isBlack)
        {
            game.Get<ILoadingPopupBlackScreenWindow>().OpenScenePopup(NavigationRoutes.GameplayScene, noMode, null, isKeepOpenPopup: true);
        }
        else
        {
            game.Get<ISceneNavigationService>().StartGameplayScene(noMode);
        }

        game.Until(curtain).UntilClosed(curtain).Tap("StartButton").Until(NavigationRoutes.GameplayScene);
    }
}
