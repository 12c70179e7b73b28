using Gridmoor.Game.Framework.Core;
using Gridmoor.Game.Framework.Navigation;

namespace Gridmoor.Hosting;

/// <summary>Tells when start-up has ended with the lobby open: the moment a player can first play. Make it before the game starts.</summary>
public sealed class LobbyArrival : IDisposable
{
    private readonly INavigation _navigation;
    private readonly IGameStateManager _state;
    private bool _lobbyOpened;

    public LobbyArrival(GameHost host)
    {
        _navigation = host.Container.Resolve<INavigation>();
        _state = host.Container.Resolve<IGameStateManager>();
        _navigation.OnOpenWindowHandler += Opened;
    }

    public bool HasArrived => _lobbyOpened && _state.IsInitialized && !_navigation.IsOpen(NavigationRoutes.LobbyLoading);

    public void Dispose() => _navigation.OnOpenWindowHandler -= Opened;

    private void Opened(Route route) => _lobbyOpened |= route == NavigationRoutes.LobbyScene;
}
