/*
 * Runs the map's gift widget. Initialize stores where the widget and the flight belong, then
 * CheckLiveOpsEvent decides whether the gift is shown, makes the view on first need and starts the
 * countdown; an event's start runs the same check again. PressButton either claims the gift, flies
 * a piece and starts the next countdown, or shows the hint. The countdown's token source is shared
 * state: it is cancelled and cleared before a new countdown begins, so that two loops do not write
 * to one view.
 */
using Gridmoor.Game.Framework.Injection;
using Gridmoor.Game.Framework.Localization;
using Gridmoor.Game.Framework.Resources;
using Gridmoor.Game.LiveOpsPuzzle.Flight;
using Gridmoor.Game.LiveOpsPuzzle.Interfaces;
using Gridmoor.Game.LiveOpsPuzzle.Widgets.Views;
using Gridmoor.Game.Lobby.Shell.Journey.Entities;
using Gridmoor.Game.Lobby.Shell.Offline.Interfaces;
using Gridmoor.Game.Profile.Interfaces;
using Gridmoor.Game.Profile.Offline.Interfaces;
using Gridmoor.Game.Startup.Connectivity.Interfaces;

namespace Gridmoor.Game.LiveOpsPuzzle.Widgets.Presenters;

/// <summary>
/// The gift on the map: counts down to the next free piece, and once it is due a tap gives it and flies a piece into the event
/// widget. A tap before then shows when it comes.
/// </summary>
public sealed class LiveOpsPuzzleDailyBonusWidgetPresenter(
    ILiveOpsEventManager manager,
    IL12 l12,
    ISceneObjectFactory factory,
    IResolver container,
    PuzzleCompletionAnimator animator,
    ILiveOpsPuzzleDailyBonusModel model,
    ILiveOpsAudioManager audio,
    IOfflineService offline,
    IInternetConnectionChecker internet,
    IOfflineModeModel offlineModel,
    IOfflineModeWidgetsPresenter offlineWidgets) : ILiveOpsPuzzleDailyBonusWidgetPresenter
{
    public const string DescriptionText = "live_ops_puzzle_daily_bonus_widget/description";
    public const string HintText = "live_ops_puzzle_daily_bonus_widget/hint";
    public const string WidgetPath = LiveOpsPuzzleDailyBonusView.TemplateKey;

    private const string PuzzleSpriteTag = "<sprite index=3>";
    private const float FlightSeconds = 0.8f;
    private const float FlightScale = 0.5f;

    private LiveOpsPuzzleDailyBonusView? _view;
    private Node? _widgetContainer;
    private Node? _journeyScreen;
    private Vector2 _destination;
    /// <summary>
    /// Set only while a countdown has had time to wait for; null when the gift was already due at
    /// the start.
    /// </summary>
    private CancellationTokenSource? _countdown;
    private bool _isSubscribed;

    public void Initialize(Node widgetContainer, Node journeyScreen, Vector2 destination)
    {
        if (!model.IsFeatureAvailable)
        {
            return;
        }

        (_widgetContainer, _journeyScreen, _destination) = (widgetContainer, journeyScreen, destination);
        // The three fields must be set by now: the check may build the widget, which needs its
        // container.
        CheckLiveOpsEvent();
        SetLocalization();
        SubscribeEvents();
    }

    public void Dispose()
    {
        DisposeCancellationToken();
        UnsubscribeEvents();
    }

    /// <summary>
    /// Shows or hides the widget for the current event, and can be called again at any event start
    /// because an existing view is reused.
    /// </summary>
    private void CheckLiveOpsEvent()
    {
        var liveOpsEvent = manager.GetCurrentEvent();
        // An event that is not in progress hides the gift only if the last known internet state
        // was connected; offline it may stay. It is also hidden once all pieces are unlocked, or
        // when the bonus gives fewer than 1 piece: a reward of 0 hides it, 1 shows it.
        if (liveOpsEvent is null
            || (!liveOpsEvent.IsInProgress && internet.IsLastInternetStateConnected)
            || liveOpsEvent.IsUnlockedAllDetails
            || liveOpsEvent.PuzzleEventSettings.BonusPuzzleReward < 1)
        {
            _view?.SetActiveWidget(false);
            return;
        }

        if (_view is null)
        {
            InstantiateWidget();
        }

        // A widget made here, on an event's start, would otherwise wait for a language change to get its texts.
        SetLocalization();
        DisposeCancellationToken();
        UpdateDailyBonusWidget().Forget();
        _view?.SetActiveWidget(true);
    }

    /// <summary>
    /// Leaves the view null when the template or the container is missing; the callers use null
    /// checks, so the map then simply has no gift.
    /// </summary>
    private void InstantiateWidget()
    {
        if (container.FindTemplate<LiveOpsPuzzleDailyBonusView>(WidgetPath) is not { } template || _widgetContainer is null)
        {
            Log.Error("Failed to load the Lobby LiveOps Daily Bonus Widget from Resources. The prefab may not exist or " +
                "the path is incorrect.");
            return;
        }

        _view = factory.CreateFromComponentOnPrefab(template, dontDestroy: true);
        _view.SetParent(_widgetContainer);
        _view.Position = Vector2.Zero;
        _view.SetActiveWidget(false);
        _view.ShowOfflineState(offlineWidgets);
        _view.OnPressButton += PressButton;
    }

    private void SetLocalization()
    {
        if (_view is null)
        {
            return;
        }

        // The formatter rewrites this local through ref to put the sprite tag in; if it reports
        // failure, null is passed instead of the raw text.
        var hint = l12[HintText];
        _view.SetLocalization(l12[DescriptionText],
            LocalizationEmojiTextFormatter.TryFormatStringWithEmoji(ref hint, PuzzleSpriteTag) ? hint : null);
    }

    private void SubscribeEvents()
    {
        if (!_isSubscribed)
        {
            _isSubscribed = true;
            l12.OnChangeLanguage += SetLocalization;
            manager.OnEventStart += EventStart;
            manager.OnFinishEvent += EventFinish;
        }
    }

    private void UnsubscribeEvents()
    {
        if (_isSubscribed)
        {
            _isSubscribed = false;
            l12.OnChangeLanguage -= SetLocalization;
            manager.OnEventStart -= EventStart;
            manager.OnFinishEvent -= EventFinish;
        }

        // Stands outside the flag because the button is attached when the view is made, not in
        // SubscribeEvents.
        if (_view is not null)
        {
            _view.OnPressButton -= PressButton;
        }
    }

    private void DisposeCancellationToken()
    {
        _countdown?.Cancel();
        _countdown?.Dispose();
        _countdown = null;
    }

    /// <summary>
    /// Sets the button's state, counts down, then sets the state again when the gift falls due.
    /// With about 2.5 seconds left it waits three times, and the third reading ends the loop; with
    /// nothing left it goes straight to the end.
    /// </summary>
    private async Task UpdateDailyBonusWidget()
    {
        SetWidgetState();
        if (manager.GetCurrentEvent() is not { } liveOpsEvent)
        {
            return;
        }

        var remaining = SetWidgetTime(liveOpsEvent);
        if (remaining > TimeSpan.Zero)
        {
            // Created after the first reading and without cancelling an older source, so callers
            // must run DisposeCancellationToken first.
            _countdown = new CancellationTokenSource();
            var token = _countdown.Token;
            do
            {
                if (!await Wait.Milliseconds(1000, token).Quietly())
                {
                    // A cancelled countdown leaves at once and skips the closing steps, since a
                    // newer countdown or a hidden widget has taken over.
                    return;
                }

                remaining = SetWidgetTime(liveOpsEvent);
            }
            while (remaining > TimeSpan.Zero);
        }

        // The hint tells when the gift comes, so it goes away before the button turns claimable.
        _view?.DailyBonusHint.DeactivateHint();
        SetWidgetState();
    }

    /// <summary>
    /// Asks the event for the remaining time on each call instead of subtracting a second, so late
    /// ticks do not add up to a drift.
    /// </summary>
    private TimeSpan SetWidgetTime(ILiveOpsPuzzleEvent liveOpsEvent)
    {
        var remaining = liveOpsEvent.CalculateRemainingTimeUntilNextBonusClaim();
        _view?.UpdateTimeLeftEvent(liveOpsEvent.GetFormattedRemainingTimeDailyBonus(remaining));
        return remaining;
    }

    private void SetWidgetState()
    {
        if (manager.GetCurrentEvent() is { } liveOpsEvent && _view is not null)
        {
            _view.SetStateWidget(liveOpsEvent.IsRewardClaimable());
        }
    }

    private void EventStart() => CheckLiveOpsEvent();

    private void EventFinish(ILiveOpsPuzzleEvent finished)
    {
        DisposeCancellationToken();
        _view?.SetActiveWidget(false);
    }

    /// <summary>
    /// The order of checks matters: an event that is over ignores the tap, and offline the tap goes
    /// to the offline service before anything can be claimed, unless the oldest offline behaviour
    /// is on.
    /// </summary>
    private void PressButton()
    {
        if (model.IsEventNotInProgress())
        {
            return;
        }

        if (offline.IsOffline && !offlineModel.IsOldestOfflineBehaviour)
        {
            offline.OnTryUseOnlineFeature();
            return;
        }

        if (manager.GetCurrentEvent() is not { } liveOpsEvent)
        {
            return;
        }

        if (liveOpsEvent.IsRewardClaimable())
        {
            // The model gives the pieces and saves the next claim time together, so that a kill cannot give the gift twice.
            if (!model.TryClaimGift())
            {
                return;
            }

            FlyAnimationPuzzle();
            // The gift itself may have unlocked the last piece; then there is no next gift to
            // count down to.
            if (liveOpsEvent.IsUnlockedAllDetails)
            {
                DisposeCancellationToken();
                _view?.SetActiveWidget(false);
                return;
            }

            // The claim has moved the next claim time, so the countdown starts afresh from it.
            DisposeCancellationToken();
            UpdateDailyBonusWidget().Forget();
        }
        else
        {
            audio.PressButton();
            _view?.DailyBonusHint.ActivateHintAndAutoDeactivate();
        }
    }

    /// <summary>
    /// Only shows the gift, which the model has already granted; without a view or a map screen no
    /// piece flies and nothing is lost. The sound plays on landing.
    /// </summary>
    private void FlyAnimationPuzzle()
    {
        if (_view is not null && _journeyScreen is not null)
        {
            // The map may not have been laid out when the destination was handed over; where the event widget stands now is surer.
            var destination = _journeyScreen is JourneyPopupView map ? map.ContainerLiveOpsWidget.WorldRect.Center : _destination;
            animator.PlayPuzzleCompletionAnimation(_journeyScreen, new Vector3(destination, 0), FlightSeconds, FlightScale,
                audio.PuzzlePieceReceived);
        }
    }
}
