using Gridmoor.Game.Framework.Injection;
using Gridmoor.Game.Framework.Localization;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Framework.Resources;
using Gridmoor.Game.Framework.Vocabulary;
using Gridmoor.Game.LiveOpsPuzzle.Flight;
using Gridmoor.Game.LiveOpsPuzzle.Interfaces;
using Gridmoor.Game.LiveOpsPuzzle.Widgets.Entities;
using Gridmoor.Game.Lobby.Shell.Loading.Interfaces;
using Gridmoor.Game.Profile.Offline.Interfaces;
using Gridmoor.Game.Startup.Connectivity.Interfaces;

namespace Gridmoor.Game.LiveOpsPuzzle.Widgets.Presenters;

/// <summary>
/// The event widget on the map: the time left and whether new pieces wait. A tap opens the puzzle screen, and so does the widget
/// itself shortly after the map opens when the picture last looked at has all its pieces.
/// </summary>
public sealed class LobbyLiveOpsPuzzleEventWidgetPresenter(
    ILiveOpsEventManager manager,
    ISceneObjectFactory factory,
    IResolver container,
    IL12 l12,
    ILiveOpsPuzzleEventWidgetModel widgetModel,
    ISceneNavigationService sceneNavigation,
    PuzzleCompletionAnimator animator,
    ILiveOpsAudioManager audio,
    IInternetConnectionChecker internet,
    INavigationQueueManager queue,
    INavigation navigation,
    ILoadingPopupService loading,
    IOfflineModeWidgetsPresenter offlineWidgets) : ILobbyLiveOpsPuzzleEventWidgetPresenter
{
    public const string WidgetPath = LiveOpsPuzzleWidgetView.TemplateKey;
    public const string BaseEventName = "puzzle_event_name_base";

    private const int AutomaticOpeningMilliseconds = 1500;

    private Node? _widgetContainer;
    private LiveOpsPuzzleWidgetView? _view;
    private CancellationTokenSource? _lifetimeWidgetTokenSource;
    private CancellationTokenSource? _automaticOpening;
    private bool _isLeaving;
    private ILiveOpsPuzzleEvent? _subscribedEvent;
    private bool _isHighlightLiveOpsPuzzleWidget;
    private bool _isSubscribed;

    public Vector2 WidgetPosition => _widgetContainer?.WorldRect.Center ?? Vector2.Zero;

    public void Initialization(Node widgetContainer, bool isHighlightLiveOpsPuzzleWidget)
    {
        (_widgetContainer, _isHighlightLiveOpsPuzzleWidget) = (widgetContainer, isHighlightLiveOpsPuzzleWidget);
        if (!manager.IsFeatureAvailable)
        {
            return;
        }

        CheckEvent();
        if (!_isSubscribed)
        {
            _isSubscribed = true;
            manager.OnEventStart += CheckEvent;
            manager.OnFinishEvent += FinishEvent;
            l12.OnChangeLanguage += SetTitle;

            // A level started in the moment before a whole picture opens by itself is the scene that comes: the curtain, which
            // empties the popup queue, would otherwise let the picture's screen follow on its heels.
            loading.OnShow += Leave;
        }

        if (_isHighlightLiveOpsPuzzleWidget)
        {
            _view?.SetActiveHighlightWidget(true);
        }
    }

    public void Dispose()
    {
        Leave();
        if (_isSubscribed)
        {
            _isSubscribed = false;
            manager.OnEventStart -= CheckEvent;
            manager.OnFinishEvent -= FinishEvent;
            l12.OnChangeLanguage -= SetTitle;
            loading.OnShow -= Leave;
        }

        if (_view is not null)
        {
            _view.OnPressWidgetButton -= OpenLiveOpsScreenPopup;
        }

        UnsubscribeFromEvent();
    }

    private void CheckEvent()
    {
        if (manager.GetCurrentEvent() is not { } liveOpsEvent
            || (!liveOpsEvent.IsInProgress && internet.IsLastInternetStateConnected))
        {
            return;
        }

        if (_view is null)
        {
            CreateWidget();
        }

        // A widget kept from an earlier event would otherwise still carry that event's name.
        SetTitle();
        SetStatus();
        _view?.SetEventIconBySprite(liveOpsEvent.PuzzleEventSettings.EventIconImage);
        CancelLifetime();
        UpdatePopupViewWithEventTime().Forget();
        CheckCompletePuzzleAndLaunchGameplayScreen().Forget();
        SubscribeToEvent(liveOpsEvent);
    }

    private void CreateWidget()
    {
        if (container.FindTemplate<LiveOpsPuzzleWidgetView>(WidgetPath) is not { } template || _widgetContainer is null)
        {
            Log.Error("Failed to load the LobbyLiveOpsWidgetView from Resources. The prefab may not exist or the path is incorrect.");
            return;
        }

        _view = factory.CreateFromComponentOnPrefab(template, dontDestroy: true);
        _view.SetParent(_widgetContainer);
        _view.ResetPosition();
        _view.SetActiveWidget(false);
        _view.ShowOfflineState(offlineWidgets);
        _view.OnPressWidgetButton += OpenLiveOpsScreenPopup;
    }

    private void SetTitle()
    {
        var name = manager.GetCurrentEvent()?.PuzzleEventSettings.Name;
        _view?.SetLocalization(l12[string.IsNullOrEmpty(name) ? BaseEventName : name]);
    }

    private void SetStatus()
    {
        if (manager.GetCurrentEvent() is not { } liveOpsEvent)
        {
            return;
        }

        var status = liveOpsEvent.IsUnlockedPuzzle(widgetModel.GetLastViewedPuzzleId()) ? LiveOpsPuzzleWidgetStatus.Completed
            : widgetModel.IsAvailableNewDetails ? LiveOpsPuzzleWidgetStatus.Available
            : LiveOpsPuzzleWidgetStatus.Inactive;
        _view?.SetStatus(status);
    }

    private async Task UpdatePopupViewWithEventTime()
    {
        _lifetimeWidgetTokenSource = new CancellationTokenSource();
        var token = _lifetimeWidgetTokenSource.Token;
        if (manager.GetCurrentEvent() is not { } liveOpsEvent || _view is null)
        {
            return;
        }

        _view.SetActiveWidget(true);
        while (!token.IsCancellationRequested && liveOpsEvent.IsInProgress)
        {
            _view.UpdateTimeLeftEvent(liveOpsEvent.GetFormattedRemainingTime());
            if (!await Wait.Seconds(1, token).Quietly())
            {
                return;
            }
        }

        // An event that is over stays up while offline, where no next one can start, and until its last piece has landed.
        if (token.IsCancellationRequested
            || !await Wait.Until(() => internet.IsLastInternetStateConnected, token).Quietly()
            || !await animator.WaitDefaultStateAsync(token).Quietly()
            || token.IsCancellationRequested)
        {
            return;
        }

        _view.SetActiveWidget(false);
    }

    private async Task CheckCompletePuzzleAndLaunchGameplayScreen()
    {
        if (_isLeaving || _isHighlightLiveOpsPuzzleWidget || !queue.IsQueueEmpty())
        {
            return;
        }

        if (manager.GetCurrentEvent() is not { } liveOpsEvent || !liveOpsEvent.IsUnlockedPuzzle(widgetModel.GetLastViewedPuzzleId()))
        {
            return;
        }

        // Each opening waits on a token of its own, which a new week, the curtain and the map's close all cancel. The week may end
        // meanwhile: the screen opens only on the event whose picture was finished, while it is still the one running, and only over
        // the map, never over a scene that has taken its place or is on its way.
        CancelAutomaticOpening();
        _automaticOpening = new CancellationTokenSource();
        var token = _automaticOpening.Token;
        if (await Wait.Milliseconds(AutomaticOpeningMilliseconds, token).Quietly() && !token.IsCancellationRequested && !_isLeaving
            && navigation.IsOpen(NavigationRoutes.LobbyScene) && !navigation.IsOpen(NavigationRoutes.GameplayScene) && queue.IsQueueEmpty()
            && manager.GetCurrentEvent() == liveOpsEvent)
        {
            OpenLiveOpsScreenPopup();
        }
    }

    private void OpenLiveOpsScreenPopup()
    {
        // Between one week's event and the next there is none whose pictures the screen could show.
        if (manager.GetCurrentEvent() is not { } liveOpsEvent)
        {
            return;
        }

        audio.PressButton();
        _view?.SetStatus(LiveOpsPuzzleWidgetStatus.Inactive);
        widgetModel.ResetPuzzleState(liveOpsEvent.AssembledPuzzleName);
        sceneNavigation.StartGameplayScene(new Dictionary<string, object?>
        {
            [NavigationParams.TransitionTo] = GameMode.LiveOpsPuzzle,
            [NavigationParams.LiveOpsPuzzleEvent] = liveOpsEvent,
        });
    }

    private void FinishEvent(ILiveOpsPuzzleEvent finished)
    {
        if (finished == _subscribedEvent)
        {
            UnsubscribeFromEvent();
        }
        else
        {
            finished.PuzzleDetailUnlocked -= OnPuzzleDetailUnlocked;
            finished.PuzzleUnlocked -= OnPuzzleUnlocked;
        }
    }

    private void SubscribeToEvent(ILiveOpsPuzzleEvent liveOpsEvent)
    {
        UnsubscribeFromEvent();
        _subscribedEvent = liveOpsEvent;
        liveOpsEvent.PuzzleDetailUnlocked += OnPuzzleDetailUnlocked;
        liveOpsEvent.PuzzleUnlocked += OnPuzzleUnlocked;
    }

    private void UnsubscribeFromEvent()
    {
        if (_subscribedEvent is { } liveOpsEvent)
        {
            liveOpsEvent.PuzzleDetailUnlocked -= OnPuzzleDetailUnlocked;
            liveOpsEvent.PuzzleUnlocked -= OnPuzzleUnlocked;
            _subscribedEvent = null;
        }
    }

    private void OnPuzzleDetailUnlocked(string puzzleId, int position, string placement) => SetStatus();

    private void OnPuzzleUnlocked(string puzzleId)
    {
        SetStatus();
        CheckCompletePuzzleAndLaunchGameplayScreen().Forget();
    }

    private void Leave()
    {
        _isLeaving = true;
        CancelLifetime();
    }

    private void CancelLifetime()
    {
        _lifetimeWidgetTokenSource?.Cancel();
        _lifetimeWidgetTokenSource?.Dispose();
        _lifetimeWidgetTokenSource = null;
        CancelAutomaticOpening();
    }

    private void CancelAutomaticOpening()
    {
        _automaticOpening?.Cancel();
        _automaticOpening?.Dispose();
        _automaticOpening = null;
    }
}
