using Gridmoor.Game.Framework.Navigation;

namespace Gridmoor.Game.Lobby.Shell.Loading.Interfaces;

/// <summary>
/// The curtain that hides a change of scene. Once it is down it runs the loading action and then opens the route.
/// Every operation returns at once.
/// </summary>
public interface ILoadingPopupService
{
    event Action? OnShow;

    /// <summary>Raised when the curtain is fully gone.</summary>
    event Action? OnClose;

    void StartDownloadSceneAndWait(Action? loadingAction);

    /// <summary>The curtain lifts once the route is open.</summary>
    void StartDownloadSceneAndWait(Route route, IReadOnlyDictionary<string, object?>? parameters, Action? loadingAction);

    /// <summary>The curtain lifts once <paramref name="waitRoute"/> has opened.</summary>
    void StartDownloadSceneAndWait(Route route, Route waitRoute, IReadOnlyDictionary<string, object?>? parameters, Action? loadingAction);

    /// <summary>The curtain stays until <see cref="CloseDownloadScenePopup"/>.</summary>
    void StartDownloadSceneWithPopup(Route route, IReadOnlyDictionary<string, object?>? parameters, Action? loadingAction);

    void CloseDownloadScenePopup();
}
