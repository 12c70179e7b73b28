namespace Gridmoor.Game.Framework.Navigation;

/// <summary>
/// Opens scenes and popups by route. A scene first closes every open route but those opened with <c>dontDestroyOnSceneLoad</c>.
/// A route is open at most once, and a failure to open is logged, not thrown.
/// </summary>
public interface INavigation
{
    /// <summary>Raised when a route has finished opening.</summary>
    event Action<Route>? OnOpenWindowHandler;

    event Action<Route>? OnCloseWindowHandler;

    /// <summary>The path of the route before the current one, or the empty text.</summary>
    string GetPreviousWindow();

    /// <summary>The newest route, which may still be opening.</summary>
    Route? GetCurrentWindow();

    /// <summary>True from the request to open the route until it has closed or failed to open.</summary>
    bool IsOpen(Route route);

    /// <summary>Completes when the route has closed, or at once when it could not be opened.</summary>
    Task NavigateAndWaitForClose(
        Route route,
        IReadOnlyDictionary<string, object?>? parameters = null,
        bool releaseMemory = true,
        PopupLayer popupLayer = PopupLayer.Normal,
        bool dontDestroyOnSceneLoad = false);

    /// <summary>Completes with the presenter's response, or the default when it gave none.</summary>
    Task<T?> NavigateAndWaitForClose<T>(
        Route route,
        IReadOnlyDictionary<string, object?>? parameters = null,
        bool releaseMemory = true,
        PopupLayer popupLayer = PopupLayer.Normal,
        bool dontDestroyOnSceneLoad = false);

    /// <summary>Completes when the route has opened, or when opening was skipped or failed.</summary>
    Task Navigate(
        Route route,
        IReadOnlyDictionary<string, object?>? parameters = null,
        bool releaseMemory = true,
        PopupLayer popupLayer = PopupLayer.Normal,
        bool dontDestroyOnSceneLoad = false);

    /// <summary>Called by a presenter at the end of its close.</summary>
    void Closed(INavigationRoutePresenter presenter, object? callbackResponse = null);

    /// <summary>Asks the route's presenter to close. False when the route is not open.</summary>
    bool TryToClose(Route route);
}
