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

    /// <summary>A purchase's confirmation shown over <see cref="_shown"/>, which is the store the player is paying in.</summary>
    private RouteOptions? _over;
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
            _over = null;
        }

        ShowNext();
    }

    public void Drop(Func<Route, bool> isDropped) =>
        _navigationQueue.RemoveAll(entry => !ReferenceEquals(entry, _shown) && !ReferenceEquals(entry, _over) && isDropped(entry.Route));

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
        if (_isDisposed || _context == LoadingGameContext.Transition || _over is not null)
        {
            return;
        }

        var next = _navigationQueue.Where(entry => !ReferenceEquals(entry, _shown))
            .OrderByDescending(entry => entry.Priority)
            .FirstOrDefault();
        if (next is null || (_holds.Count > 0 && next.Priority < _holds.Max()))
        {
            return;
        }

        if (_shown is null)
        {
            _shown = next;
            ShowAsync(next).Forget();
        }
        else if (IsConfirmationOverStore(next))
        {
            _over = next;
            ShowAsync(next).Forget();
        }
    }

    /// <summary>
    /// A store that the queue opened itself is still the queue's popup while the player pays in it: its purchase's confirmation would
    /// wait for it to close, and the payment would seem to have done nothing. The open store holds the queue for that confirmation,
    /// which then comes up over it, as it does over a store opened from a wallet.
    /// </summary>
    private bool IsConfirmationOverStore(RouteOptions next) =>
        next.Priority == PopupPriority.StoreRewardsPopup
        && _holds.Contains(PopupPriority.StoreRewardsPopup)
        && _shown!.Priority < next.Priority;

    private async Task ShowAsync(RouteOptions entry)
    {
        OnRouteEnqueued.SafeInvoke(entry.Route);
        await _navigation.NavigateAndWaitForClose(entry.Route, entry.Parameters, releaseMemory: false, entry.PopupLayer);
        OnRouteDequeued.SafeInvoke(entry.Route);

        // A popup that outlasted a transition no longer has a say in the queue.
        if (ReferenceEquals(_shown, entry) || ReferenceEquals(_over, entry))
        {
            _navigationQueue.RemoveAll(queued => ReferenceEquals(queued, entry));
            if (ReferenceEquals(_shown, entry))
            {
                _shown = null;
            }
            else
            {
                _over = null;
            }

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
