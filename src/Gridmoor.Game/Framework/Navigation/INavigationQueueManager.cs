namespace Gridmoor.Game.Framework.Navigation;

/// <summary>A higher value goes first.</summary>
public enum PopupPriority
{
    Default = 0,
    PuzzleEvent = 1,
    StorePopup = 2,
    DailyRewardPopup = 3,
    BrainHint = 4,
    SkinSelectorPopup = 5,
    Tournament = 6,
    LevelRewardClaim = 7,
    NoAdsExpiredPopup = 8,
    StoreRewardsPopup = 9,
    BalanceRestoredPopup = 10,
}

public enum LoadingGameContext
{
    Transition = 0,
    Lobby = 1,
    Gameplay = 2,
}

/// <summary>Shows popups one at a time: by priority, then in order of arrival.</summary>
public interface INavigationQueueManager
{
    /// <summary>Raised when a queued popup is about to open.</summary>
    event Action<Route>? OnRouteEnqueued;

    /// <summary>Raised when a queued popup has closed.</summary>
    event Action<Route>? OnRouteDequeued;

    /// <summary><see cref="LoadingGameContext.Transition"/> drops what is pending and holds the queue until the next context.</summary>
    void SetContext(LoadingGameContext context);

    /// <summary>Drops the pending popups whose route the test picks and leaves the context as it is; one that is open stays open.</summary>
    void Drop(Func<Route, bool> isDropped);

    void EnqueueRoute(
        Route route,
        IReadOnlyDictionary<string, object?>? parameters = null,
        PopupLayer popupLayer = PopupLayer.Normal,
        PopupPriority priority = PopupPriority.Default);

    /// <summary>
    /// Keeps popups below the priority waiting until the handle is disposed, for a feature that is about to show
    /// its own popup of that priority after an animation.
    /// </summary>
    IDisposable Hold(PopupPriority priority);

    /// <summary>True when nothing is pending and no queued popup is open.</summary>
    bool IsQueueEmpty();

    /// <summary>True while the route waits in the queue or is open from it.</summary>
    bool IsQueued(Route route);

    Task IsQueueEmptyAsync(CancellationToken cancellationToken = default);
}
