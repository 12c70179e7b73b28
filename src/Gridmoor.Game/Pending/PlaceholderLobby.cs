using Gridmoor.Game.Framework.Navigation;

namespace Gridmoor.Game.Pending;

/// <summary>Lets the loading screen close while no module binds the lobby's routes.</summary>
public sealed class PlaceholderLobby(INavigationQueueManager queue) : NavigationRoutePresenter
{
    protected override Task AfterInit()
    {
        if (Route == NavigationRoutes.LobbyScene)
        {
            queue.SetContext(LoadingGameContext.Lobby);
            Navigation.Navigate(NavigationRoutes.JourneyPopup).Forget();
        }

        return Task.CompletedTask;
    }
}
