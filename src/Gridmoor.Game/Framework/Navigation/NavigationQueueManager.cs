using Gridmoor.Game.Framework.Common;
using Gridmoor.Game.Framework.Core;

namespace Gridmoor.Game.Framework.Navigation;

public sealed class NavigationQueueManager : INavigationQueueManager, IDisposable
{
    private readonly INavigation _navigation;
    private readonly IMotorSceneBehaviourEventsProvider _events;

    /// <summary>What is pending, in order of arrival, together with the popup being shown.</summary>
    private readonly List<RouteOptions> _navigationQueue = [];

    /// <summary>The priorities held back by <see cref="Hold"/>, one entry a handle.</summary>
    private readonly List<PopupPriority> _holds = [];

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

    public void Drop(Func<Route, bool> isDropped) =>
        _navigationQueue.RemoveAll(entry => !ReferenceEquals(entry, _shown) && isDropped(entry.Route));

    public void EnqueueRoute(
        Route route,
        IReadOnlyDictionary<string, object?>? parameters = null,
        PopupLayer popupLayer = PopupLayer.Normal,
        PopupPriority priority = PopupPriority.Default)
    {
        _navigationQueue.Add(new RouteOptions(route, parameters, popupLayer, priority));
        ShowNext();
    }

    public IDisposable Hold(PopupPriority priority)
    {
        _holds.Add(priority);
        return new HoldHandle(this, priority);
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
            var next = _navigationQueue.OrderByDescending(entry => entry.Priority).First();
            if (_holds.Count > 0 && next.Priority < _holds.Max())
            {
                return;
            }

            _shown = next;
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

    private void Release(PopupPriority priority)
    {
        _holds.Remove(priority);
        ShowNext();
    }

    private sealed class HoldHandle(NavigationQueueManager queue, PopupPriority priority) : IDisposable
    {
        private bool _isReleased;

        public void Dispose()
        {
            if (!_isReleased)
            {
                _isReleased = true;
                queue.Release(priority);
            }
        }
    }

    private sealed record RouteOptions(
        Route Route, IReadOnlyDictionary<string, object?>? Parameters, PopupLayer PopupLayer, PopupPriority Priority);
}
