using Gridmoor.Game.Framework.Common;
using Gridmoor.Game.Framework.Core;
using Gridmoor.Game.Framework.Injection;
using Parameters = System.Collections.Generic.IReadOnlyDictionary<string, object?>;

namespace Gridmoor.Game.Framework.Navigation;

public sealed class Navigation(IResolver container) : INavigation
{
    private const int SceneChangeDelayMilliseconds = 3;

    /// <summary>In the order requested, from before opening until closed.</summary>
    private readonly List<Window> _spawned = [];

    /// <summary>Those that have finished opening, in that order.</summary>
    private readonly List<Window> _history = [];

    public event Action<Route>? OnOpenWindowHandler;

    public event Action<Route>? OnCloseWindowHandler;

    public string GetPreviousWindow()
    {
        if (_spawned.Count > 1)
        {
            return _spawned[^2].Route.Path;
        }

        Log.Info("No previous window available");
        return "";
    }

    public Route? GetCurrentWindow()
    {
        if (_spawned.Count > 0)
        {
            return _spawned[^1].Route;
        }

        Log.Info("List of spawnedPresenters is empty or null");
        return null;
    }

    public Task Navigate(
        Route route,
        Parameters? parameters = null,
        bool releaseMemory = true,
        PopupLayer popupLayer = PopupLayer.Normal,
        bool dontDestroyOnSceneLoad = false) =>
        OpenAsync(new NavigateRequest(route, parameters?.ToDictionary() ?? [], releaseMemory, popupLayer, dontDestroyOnSceneLoad));

    public Task NavigateAndWaitForClose(
        Route route,
        Parameters? parameters = null,
        bool releaseMemory = true,
        PopupLayer popupLayer = PopupLayer.Normal,
        bool dontDestroyOnSceneLoad = false) =>
        NavigateAndWaitForClose<object>(route, parameters, releaseMemory, popupLayer, dontDestroyOnSceneLoad);

    public async Task<T?> NavigateAndWaitForClose<T>(
        Route route,
        Parameters? parameters = null,
        bool releaseMemory = true,
        PopupLayer popupLayer = PopupLayer.Normal,
        bool dontDestroyOnSceneLoad = false)
    {
        var request = new NavigateRequest(route, parameters?.ToDictionary() ?? [], releaseMemory, popupLayer, dontDestroyOnSceneLoad);
        var response = await OpenAsync(request) is { } window ? await window.Response.Task : null;
        return response is null ? default : (T)response;
    }

    public void Closed(INavigationRoutePresenter presenter, object? callbackResponse = null)
    {
        if (_spawned.Find(spawned => ReferenceEquals(spawned.Presenter, presenter)) is not { } window)
        {
            return;
        }

        _spawned.Remove(window);
        _history.Remove(window);

        // Listeners pair every close with an open: a window that never finished opening leaves without a word. One listener that
        // throws must not keep the others, and the waiters after them, from hearing of the close: the route would hang.
        if (window.HasOpened)
        {
            OnCloseWindowHandler.SafeInvoke(window.Route);
        }

        window.Response.SetResult(callbackResponse);
        if (window.Request.ReleaseMemory)
        {
            MemoryRelease.Start();
        }

        Log.Info($"#Navigation# {window.Route} closed!");
    }

    public bool IsOpen(Route route) => Find(route) is not null;

    public bool TryToClose(Route route)
    {
        var window = Find(route);
        window?.Presenter.Close();
        return window is not null;
    }

    /// <summary>Closes, newest first, every route that has finished opening and does not outlive the scene.</summary>
    public void CloseAll()
    {
        foreach (var window in _history.Where(open => !open.Request.DontDestroyOnSceneLoad).Reverse().ToList())
        {
            if (_history.Remove(window))
            {
                window.IsLeavingWithScene = true;
                window.Presenter.Close();
            }
        }
    }

    private Window? Find(Route route) => _spawned.Find(window => window.Route == route);

    /// <summary>Gives the window that shows the route, be it an earlier one, or null when it could not be opened.</summary>
    private async Task<Window?> OpenAsync(NavigateRequest request)
    {
        var route = request.Route;
        Window? window = null;
        try
        {
            if (route.EntityType == NavigationEntityType.Scene)
            {
                await LeaveSceneAsync(route);
            }

            if (Find(route) is { } earlier)
            {
                Log.Error($"{route} already was opened! New spawning skipped.");
                return earlier;
            }

            if (container.TryResolve<INavigationRoutePresenter>(route) is not { } presenter)
            {
                Log.Error($"Route worker not found for route {route}");
                return null;
            }

            window = new Window(request, presenter);
            _spawned.Add(window);
            await presenter.Open(route, request.Parameters, request.PopupLayer, this);
            window.HasOpened = true;
            OnOpenWindowHandler.SafeInvoke(route);
            Log.Info($"#Navigation# {route} opened!");
            if (_spawned.Contains(window))
            {
                _history.Add(window);
            }

            return window;
        }
        catch (Exception error)
        {
            Log.Exception(error);

            // A route whose opening threw stayed registered as open: it could never be opened again, and whoever waited for its
            // close waited for ever.
            if (window is not null)
            {
                window.Presenter.Close();
                Closed(window.Presenter);
            }

            return null;
        }
    }

    private async Task LeaveSceneAsync(Route next)
    {
        CloseAll();
        await Wait.Milliseconds(SceneChangeDelayMilliseconds);

        // A retry asks for the very scene that is closing, which must be gone before it can open again.
        if (Find(next) is { IsLeavingWithScene: true } previous)
        {
            await previous.Response.Task;
        }
    }

    private sealed record NavigateRequest(
        Route Route, Dictionary<string, object?> Parameters, bool ReleaseMemory, PopupLayer PopupLayer, bool DontDestroyOnSceneLoad);

    private sealed class Window(NavigateRequest request, INavigationRoutePresenter presenter)
    {
        public NavigateRequest Request => request;

        public Route Route => request.Route;

        public INavigationRoutePresenter Presenter => presenter;

        public TaskCompletionSource<object?> Response { get; } = new();

        public bool HasOpened { get; set; }

        public bool IsLeavingWithScene { get; set; }
    }
}
