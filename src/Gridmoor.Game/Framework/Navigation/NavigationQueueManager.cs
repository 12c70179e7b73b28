using Gridmoor.Game.Framework.Common;
using Gridmoor.Game.Framework.Core;

namespace Gridmoor.Game.Framework.Navigation;

public sealed class NavigationQueueManager : INavigationQueueManager, IDisposable
{
    private readonly INavigation _navigation;
    private readonly IMotorSceneBehaviourEventsProvider _events;

    /// <summary>What is pending, in order of arrival, together with the popup being shown.</summary>
    private readonly List<RouteOptions> _navigationQueue = [];

    private RouteOptions? _shown;
    private LoadingGameContext _context = LoadingGameContext.Transition;
    private bool _isDisposed;

    public NavigationQueueManager(INavigation navigation, IMotorSceneBehaviourEventsProvider events)
    {
        _navigation = navigation;
        _events = events;
        events.OnApplicationQuit += Dispose;
    }

    public event Action<Route>? OnRouteEnqueued;

    public event Action<Route>? OnRouteDequeued;

    public void SetContext(LoadingGameContext context)
    {
        _context = context;
        if (context == LoadingGameContext.Transition)
        {
            _navigationQueue.Clear();
            _shown = null;
        }

        ShowNext();
    }

    public void EnqueueRoute(
        Route route,
        IReadOnlyDictionary<string, object?>? parameters = null,
        PopupLayer popupLayer = PopupLayer.Normal,
        PopupPriority priority = PopupPriority.Default)
    {
        _navigationQueue.Add(new RouteOptions(route, parameters, popupLayer, priority));
        ShowNext();
    }

    public bool IsQueueEmpty() => _navigationQueue.Count == 0;

    public bool IsQueued(Route route) => _navigationQueue.Exists(entry => entry.Route == route);

    public Task IsQueueEmptyAsync(CancellationToken cancellationToken = default) => Wait.Until(IsQueueEmpty, cancellationToken);

    public void Dispose()
    {
        _isDisposed = true;
        _events.OnApplicationQuit -= Dispose;
    }

    private void ShowNext()
    {
        if (_shown is null && !_isDisposed && _context != LoadingGameContext.Transition && !IsQueueEmpty())
        {
            _shown = _navigationQueue.OrderByDescending(entry => entry.Priority).First();
            ShowAsync(_shown).Forget();
        }
    }

    private async Task ShowAsync(RouteOptions entry)
    {
        OnRouteEnqueued.SafeInvoke(entry.Route);
        await _navigation.NavigateAndWaitForClose(entry.Route, entry.Parameters, releaseMemory: false, entry.PopupLayer);
        OnRouteDequeued.SafeInvoke(entry.Route);

        // A popup that outlasted a transition no longer has a say in the queue.
        if (ReferenceEquals(_shown, entry))
        {
            _navigationQueue.RemoveAll(queued => ReferenceEquals(queued, entry));
            _shown = null;
            ShowNext();
        }
    }

    private sealed record RouteOptions(
        Route Route, IReadOnlyDictionary<string, object?>? Parameters, PopupLayer PopupLayer, PopupPriority Priority);
}
