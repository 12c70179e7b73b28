using Gridmoor.Game.Framework.Core;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Startup.Consent.Interfaces;
using Gridmoor.Platform.Consent;

namespace Gridmoor.Hosting;

/// <summary>
/// Tells when start-up has ended with the lobby open: the moment a player can first play. Make it before the game starts.
/// </summary>
public sealed class LobbyArrival : IDisposable
{
    private readonly GameLoop _loop;
    private readonly INavigation _navigation;
    private readonly IGameStateManager _state;
    private readonly IConsentService _consent;
    private bool _lobbyOpened;

    public LobbyArrival(GameHost host)
    {
        _loop = host.Loop;
        _navigation = host.Container.Resolve<INavigation>();
        _state = host.Container.Resolve<IGameStateManager>();
        _consent = host.Container.Resolve<IConsentService>();
        _navigation.OnOpenWindowHandler += Opened;
    }

    public bool HasArrived => _lobbyOpened && _state.IsInitialized && !_navigation.IsOpen(NavigationRoutes.LobbyLoading);

    /// <summary>
    /// True once start-up's commands are all done: the moment the loading bar begins its last fill, after which the loading screen
    /// runs by its own rules, a second of fill and its close, before the lobby.
    /// </summary>
    public bool HasFinishedStartup => _state.IsInitialized;

    /// <summary>
    /// What start-up waits for the player to answer before it goes on, or null. On a fresh data folder the game asks for consent
    /// first, and nothing but a person ends that wait.
    /// </summary>
    public string? AwaitedAnswer => !_consent.IsConsentServiceInitialized && _loop.Stage.Overlay.Children.OfType<ConsentView>().Any()
        ? "the player's answer to the privacy question"
        : null;

    public void Dispose() => _navigation.OnOpenWindowHandler -= Opened;

    private void Opened(Route route) => _lobbyOpened |= route == NavigationRoutes.LobbyScene;
}
