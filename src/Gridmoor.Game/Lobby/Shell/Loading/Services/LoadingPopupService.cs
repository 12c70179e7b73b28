/*
 * Starts the full loading curtain and tells listeners when it appears and goes. Each public start
 * method packs a different set of route parameters and passes it to Open, and the curtain's
 * presenter acts on them. Closing is observed through navigation, so Initialize must run before
 * OnClose can be raised.
 */
using Gridmoor.Game.Framework.Core;
using Gridmoor.Game.Framework.Injection;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Lobby.Shell.Loading.Interfaces;

namespace Gridmoor.Game.Lobby.Shell.Loading.Services;

public sealed class LoadingPopupService(INavigation navigation, IMotorSceneBehaviourEventsProvider events)
    : ILoadingPopupService, IInitializable, IDisposable
{
    public event Action? OnShow;

    public event Action? OnClose;

    public void Initialize()
    {
        events.OnApplicationQuit += ApplicationQuit;
        navigation.OnCloseWindowHandler += DetectClose;
    }

    public void Dispose()
    {
        events.OnApplicationQuit -= ApplicationQuit;
        navigation.OnCloseWindowHandler -= DetectClose;
    }

    /// <summary>
    /// With no loading route, the presenter only runs the action and then closes the curtain.
    /// </summary>
    public void StartDownloadSceneAndWait(Action? loadingAction) => Open(new() { [NavigationParams.Action] = loadingAction });

    public void StartDownloadSceneAndWait(Route route, IReadOnlyDictionary<string, object?>? parameters, Action? loadingAction) =>
        Open(CurtainParameters.For(route, parameters, loadingAction));

    public void StartDownloadSceneAndWait(
        Route route, Route waitRoute, IReadOnlyDictionary<string, object?>? parameters, Action? loadingAction) =>
        Open(CurtainParameters.For(route, parameters, loadingAction).And(NavigationParams.WaitRoute, waitRoute));

    public void StartDownloadSceneWithPopup(Route route, IReadOnlyDictionary<string, object?>? parameters, Action? loadingAction) =>
        Open(CurtainParameters.For(route, parameters, loadingAction).And(NavigationParams.IsKeepPopupOpen, true));

    public void CloseDownloadScenePopup() => navigation.TryToClose(NavigationRoutes.LevelLoadingPopup);

    /// <summary>
    /// Dispose may run again after this, which does no harm, since removing an absent handler has
    /// no effect.
    /// </summary>
    private void ApplicationQuit() => Dispose();

    private void Open(Dictionary<string, object?> parameters)
    {
        // Raised before navigation starts, so that the lobby can cancel its pending offers before
        // the curtain opens.
        OnShow?.Invoke();
        navigation.Navigate(NavigationRoutes.LevelLoadingPopup, parameters, popupLayer: PopupLayer.Top, dontDestroyOnSceneLoad: true)
            .Forget();
    }

    private void DetectClose(Route route)
    {
        // Navigation reports other windows too, so only the curtain's own route counts.
        if (route == NavigationRoutes.LevelLoadingPopup)
        {
            OnClose?.Invoke();
        }
    }
}
