/*
 * Drives the event panel during a level. Initialize hides the panel when no event can run;
 * otherwise it sets up the bar and the inner widget and listens to two sources: the XP value,
 * which moves the bar, and the event's unlocked pieces. Each unlock goes through
 * OnPuzzleDetailUnlocked, FlyPieceAsync and LandedAsync, which move the shared puzzle state from
 * Open to InFlight to Closed. With the delays below, a piece lands about 1.4 seconds after its
 * unlock, and the widget hides about 0.8 seconds later.
 */
using Gridmoor.Game.LiveOpsPuzzle.Flight;
using Gridmoor.Game.LiveOpsPuzzle.InLevel.Entities;
using Gridmoor.Game.LiveOpsPuzzle.InLevel.Interfaces;
using Gridmoor.Game.LiveOpsPuzzle.Interfaces;
using Gridmoor.Game.LiveOpsPuzzle.Widgets.Entities;

namespace Gridmoor.Game.LiveOpsPuzzle.Widgets.Presenters;

/// <summary>
/// The event panel of a journey level: the XP bar fills as XP blocks are cleared, and a won piece flies into the event widget, which
/// slides in to count it and away again. The level does not end while a piece is on its way.
/// </summary>
public sealed class LiveOpsPuzzleEventGameplayPanelPresenter(
    GameplayLiveOpsPuzzleWidgetPresenter widget,
    IMixModeLiveOpsPuzzleGameplayModel model,
    ILiveOpsPuzzleEventWidgetModel widgetModel,
    PuzzleCompletionAnimator animator,
    ILiveOpsAudioManager audio) : IDisposable
{
    public const float DurationSliderProgress = 0.3f;

    private const int FlightDelayMilliseconds = 600;
    private const int ClosingDelayMilliseconds = 800;
    private const float FlightSeconds = 0.8f;
    private const float FlightScale = 0.5f;

    private readonly LiveOpsEventSetup _setup = new();
    private LiveOpsPuzzleEventGameplayPanelView? _view;
    private ILiveOpsPuzzleEvent? _liveOpsEvent;
    private CancellationToken _token;
    /// <summary>
    /// The count the widget shows, which trails the event's own: it grows on landing, not on
    /// unlock.
    /// </summary>
    private int _currentAmountOfDetailsAssembledPuzzle;

    public void Initialize(LiveOpsPuzzleEventGameplayPanelView view, CancellationToken token)
    {
        (_view, _token) = (view, token);
        if (!model.IsFeatureAvailable || model.IsEventNotInProgress() || model.CurrentLiveOpsPuzzleEvent is not { } liveOpsEvent)
        {
            view.SetActivePanel(false);
            return;
        }

        _liveOpsEvent = liveOpsEvent;
        var lastViewed = widgetModel.GetLastViewedPuzzleId();
        var unlocked = liveOpsEvent.GetAmountOfUnlockedDetailsByPuzzleName(lastViewed);
        // If the last viewed puzzle is still the one being assembled, its unlocked pieces are the
        // whole count. Otherwise the pieces not yet viewed are added: 9 unlocked and 2 unviewed
        // give 11, which against 9 required counts as finished.
        _currentAmountOfDetailsAssembledPuzzle =
            string.Equals(lastViewed, liveOpsEvent.AssembledPuzzleName, StringComparison.Ordinal) ? unlocked
                : unlocked + widgetModel.GetUnViewedPuzzlesCount();
        view.SetActivePanel(true);
        widget.Initialize(view.WidgetContainer.Container, token);
        var settings = liveOpsEvent.PuzzleEventSettings;
        _setup.SetupUI(view, settings.EventXpIcon, liveOpsEvent.GetCurrentXpCost(), settings.ProgressBarColorHexColor,
            model.DestroyedBlocksForGeneration.Value);
        liveOpsEvent.PuzzleDetailUnlocked += OnPuzzleDetailUnlocked;
        // No call on subscribing, because SetupUI has just put the bar at the present value
        // without animation.
        model.DestroyedBlocksForGeneration.AddListener(OnXpChanged, callAfterSubscribe: false);
    }

    public void Dispose()
    {
        widget.Dispose();
        // Null when Initialize turned the panel off, in which case the unlock handler was never
        // attached.
        if (_liveOpsEvent is not null)
        {
            _liveOpsEvent.PuzzleDetailUnlocked -= OnPuzzleDetailUnlocked;
        }

        model.DestroyedBlocksForGeneration.RemoveListener(OnXpChanged);
    }

    private int RequiredPieces => model.GetRequiredAmountOfDetailsByPuzzleName(widgetModel.GetLastViewedPuzzleId());

    /// <summary>
    /// Reaching the total already counts as finished: 8 of 9 is unfinished, 9 of 9 finished.
    /// </summary>
    private static LiveOpsPuzzleHighlightState CounterState(int count, int total) =>
        count < total ? LiveOpsPuzzleHighlightState.Unfinished : LiveOpsPuzzleHighlightState.Finished;

    // Spent XP shows the full bar a moment, runs back to 0, and only then the next piece's price.
    private void OnXpChanged(int gathered) => _view?.AnimatedSliderView.SetProgress(gathered, DurationSliderProgress, reached =>
    {
        // Changing the maximum only at 0 keeps the bar from jumping, since an empty bar looks the
        // same at any price.
        if (reached == 0 && _liveOpsEvent is not null)
        {
            _view?.AnimatedSliderView.SetMaxValue(_liveOpsEvent.GetCurrentXpCost());
        }
    });

    private void OnPuzzleDetailUnlocked(string puzzleId, int position, string placement)
    {
        model.LiveOpsPuzzleState.Value = LiveOpsPuzzleState.Open;
        // Read before the flight, so the widget slides in with the old number, say 3 of 9, and
        // turns to 4 of 9 on landing.
        var (from, to) = (_currentAmountOfDetailsAssembledPuzzle, RequiredPieces);
        _view?.WidgetContainer.Show();
        widget.SetHighlightCounterState(CounterState(from, to), from, to);
        FlyPieceAsync().Forget();
    }

    private async Task FlyPieceAsync()
    {
        // Gives the widget time to slide in; its position is read as the flight's target only
        // after this wait.
        if (!await Wait.Milliseconds(FlightDelayMilliseconds, _token).Quietly() || _view is null)
        {
            return;
        }

        audio.PuzzlePieceReceived();
        model.LiveOpsPuzzleState.Value = LiveOpsPuzzleState.InFlight;
        animator.PlayPuzzleCompletionAnimation(
            _view.AnimationPuzzleContainer,
            new Vector3(_view.WidgetContainer.PuzzleFlyDestination.WorldPosition, 0),
            FlightSeconds,
            FlightScale,
            () => LandedAsync().Forget());
    }

    private async Task LandedAsync()
    {
        // The animator may call back after the level was left; the count and the widget then stay
        // untouched.
        if (_token.IsCancellationRequested)
        {
            return;
        }

        _currentAmountOfDetailsAssembledPuzzle++;
        var (count, total) = (_currentAmountOfDetailsAssembledPuzzle, RequiredPieces);
        widget.SetHighlightCounterState(CounterState(count, total), count, total);
        var isStillFlying = () => animator.PuzzleIconStatus == PuzzleAnimationIconStatus.Flying;
        // When another piece is in the air after the wait, this landing leaves the widget open and
        // the state unchanged, and the later landing does the closing.
        if (!await Wait.Milliseconds(ClosingDelayMilliseconds, _token).Quietly() || _token.IsCancellationRequested || isStillFlying())
        {
            return;
        }

        widget.SetHighlightCounterState(LiveOpsPuzzleHighlightState.Inactive, count, total);
        _view?.WidgetContainer.Hide();
        model.LiveOpsPuzzleState.Value = LiveOpsPuzzleState.Closed;
        // Checked only here, after the last piece has been counted and the widget told to hide, so
        // the panel does not vanish under a flying piece.
        if (_liveOpsEvent?.IsUnlockedAllDetails == true)
        {
            _view?.SetActivePanel(false);
        }
    }
}
