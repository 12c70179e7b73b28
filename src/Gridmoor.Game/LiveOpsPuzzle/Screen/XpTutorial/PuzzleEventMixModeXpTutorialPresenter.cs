/*
 * Runs the XP tutorial popup from the drag of one piece to the reward. Init prepares the grid, the
 * piece, the hints and the countdown, then subscribes to the bar. A snap clears grid cells, and
 * their XP blocks fly to the progress bar, where each arrival adds one. When the bar reaches the
 * cost, CompleteAsync starts the flight of the puzzle piece, and ProcessEventCompletion finishes
 * the popup after it. These steps share one cancellation token, which Dispose cancels so that
 * pending waits and late callbacks stop.
 */
using Gridmoor.Game.Framework.Core;
using Gridmoor.Game.Framework.Localization;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Framework.Vocabulary;
using Gridmoor.Game.Gameplay.Core.Blocks.Entities;
using Gridmoor.Game.Gameplay.Core.Generation.Interfaces;
using Gridmoor.Game.Gameplay.Core.Tray.Entities;
using Gridmoor.Game.LiveOpsPuzzle.Entities;
using Gridmoor.Game.LiveOpsPuzzle.Flight;
using Gridmoor.Game.LiveOpsPuzzle.Interfaces;
using Gridmoor.Game.LiveOpsPuzzle.Widgets.Entities;
using Gridmoor.Game.LiveOpsPuzzle.Widgets.Presenters;

namespace Gridmoor.Game.LiveOpsPuzzle.Screen.XpTutorial;

/// <summary>
/// The event's XP tutorial. The piece unlocks a piece of the tutorial picture as soon as it lands, before anything flies. Opened with an
/// "Action" it hands that back at the end and leaves closing to it; opened without one it marks the tutorial shown and closes itself.
/// </summary>
public sealed class PuzzleEventMixModeXpTutorialPresenter(
    IPopupsViewsSpawner spawner,
    IL12 l12,
    PuzzleCompletionAnimator completionAnimator,
    ILiveOpsAudioManager audio,
    IResourceManagementService resources,
    IPuzzleLiveOpsModel liveOpsModel,
    IPolyominoCreator creator,
    PolyominoBlockSelectionHelper blocks) : PopupPresenter<PuzzleEventMixModeXpTutorialView>(spawner), IDisposable
{
    public const string ViewKey = "Popups/PuzzleEventXpTutorialPresenter";
    public const string TutorialPuzzleId = "tutorial";
    public const string TutorialPlacement = "Tutorial";
    public const float DurationSliderProgress = 0.3f;
    /// <summary>
    /// In milliseconds, unlike the flight's length, which is in seconds.
    /// </summary>
    public const int DurationBeforeCompleteEvent = 1000;
    /// <summary>
    /// Serves both as the cost given to the panel and as the value that completes the tutorial, so
    /// fewer than three landed XP blocks never finish it.
    /// </summary>
    public const int XpCost = 3;
    public const float FlightSeconds = 0.8f;
    public const float FlightScale = 0.5f;

    private const string StartHintKey = "live_ops_puzzle_tutorial/collect_xp_hint";
    private const string EndHintKey = "live_ops_puzzle_tutorial/complete_step_hint";
    private const int HighlightWaitMilliseconds = 2000;

    private readonly LiveOpsEventSetup _liveOpsEventSetup = new();
    private readonly GridPuzzleEventXpTutorialSetup _gridSetup = new(blocks);
    private readonly PuzzleEventGameplaySteps _steps = new();
    private readonly PolyominoXpTutorialCreator _pieceCreator = new(creator);
    private CancellationTokenSource? _cancellationSource;
    /// <summary>
    /// Kept apart from its source, so that callbacks arriving after Dispose has cleared the source
    /// can still see the cancellation.
    /// </summary>
    private CancellationToken _token;
    private ILiveOpsPuzzleEvent? _event;
    private int _currentXpAmount;
    private bool _isComplete;

    protected override string PopupViewPrefabKey => ViewKey;

    private Action? Action => GetRouteParameter<Action>(NavigationParams.Action);

    public void Dispose()
    {
        _cancellationSource?.Cancel();
        _cancellationSource?.Dispose();
        // Clearing the field lets a second call pass without touching a disposed source.
        _cancellationSource = null;
    }

    protected override void AfterSpawn()
    {
        resources.RegisterDisposable(this);
        Init();
    }

    protected override Task BeforeClose()
    {
        // The popup leaves the register before it disposes of itself. Each handler added at the
        // end of Init has its counterpart removed below, so the two lists must change together.
        resources.UnregisterDisposable(this);
        Dispose();
        PopupView.BarView.OnDrag -= OnDrag;
        PopupView.BarView.OnSnapToGrid -= OnSnapToGrid;
        PopupView.BarView.OnReturnToPlace -= OnReturnToPlace;
        PopupView.BarView.OnDragEndPolyomino -= OnDragEnd;
        return Task.CompletedTask;
    }

    private void InitializeLiveOps(PuzzleEventMixModeXpTutorialView view, LiveOpsPuzzleEventSettings? settings)
    {
        _liveOpsEventSetup.SetupUI(view.LiveOpsPuzzleEventGameplayPanelView, settings?.EventXpIcon, XpCost,
            settings?.ProgressBarColorHexColor, 0);
        // The counter starts at 9 of 10 and is moved to 10 of 10 by ProcessEventCompletion, once
        // the piece has flown in.
        _steps.SetHighlightCounterState(LiveOpsPuzzleHighlightState.Inactive, 9, 10);
    }

    private void Init()
    {
        _cancellationSource = new CancellationTokenSource();
        // The token must be set before UpdateRemainingTime starts, because its loop reads it at
        // once.
        _token = _cancellationSource.Token;
        // The event may be missing: its settings are then null, the countdown does not run and the
        // snap unlocks nothing, but the rest of the tutorial still plays.
        _event = GetRouteParameter<ILiveOpsPuzzleEvent>(NavigationParams.LiveOpsPuzzleEvent);
        var view = PopupView;
        var settings = _event?.PuzzleEventSettings;

        _gridSetup.Initialize(view.StandardSquareGridBox, _event, view.BarView);
        _steps.Initialize(view);
        _gridSetup.SetGridBlocksLayout();
        _gridSetup.OpenAvailableGridCells();
        view.MarkTargetCells(GridPuzzleEventXpTutorialSetup.OpenCells);
        _steps.InitialStep(settings?.EventIconImage);
        _pieceCreator.CreateHolderAndSetAnimation(view, settings?.EventXpIcon);

        InitializeLiveOps(view, settings);

        view.SetStartTooltipSpriteAsset(settings?.EventXpIconSpriteAsset);
        var start = l12[StartHintKey];
        // The formatter rewrites the string in place, and the tooltip's text is replaced only when
        // it reports success.
        if (LocalizationEmojiTextFormatter.TryFormatStringWithEmoji(ref start))
        {
            view.SetStartTooltipText(start);
        }

        var end = l12[EndHintKey];
        if (LocalizationEmojiTextFormatter.TryFormatStringWithEmoji(ref end, LocalizationSpritesConstants.SpritePuzzleIndexTag))
        {
            view.SetEndTooltipText(end);
        }

        UpdateRemainingTime().Forget();
        view.BarView.OnDrag += OnDrag;
        view.BarView.OnSnapToGrid += OnSnapToGrid;
        view.BarView.OnReturnToPlace += OnReturnToPlace;
        view.BarView.OnDragEndPolyomino += OnDragEnd;
    }

    private async Task UpdateRemainingTime()
    {
        // Refreshes once a second until the popup is disposed of or the event is no longer in
        // progress; the last text then stays.
        while (!_token.IsCancellationRequested && _event is { IsInProgress: true } running)
        {
            PopupView.LiveOpsPuzzleWidgetView.UpdateTimeLeftEvent(running.GetFormattedRemainingTime());
            if (!await Wait.Seconds(1, _token).Quietly())
            {
                return;
            }
        }
    }

    private void OnDrag(PolyominoHolderView piece)
    {
        PopupView.StandardSquareGridBox.DragState(piece);
        _steps.StartDragPolyomino();
    }

    private void OnDragEnd(PolyominoHolderView piece) => PopupView.StandardSquareGridBox.DragEndState(piece);

    private void OnReturnToPlace()
    {
        var progress = liveOpsModel.LiveOpsProgress;
        progress.liveOpsPuzzleEventData.puzzleTutorialProgress.movementXpPolyomino++;
        // Assigned back through the property, so that the model's setter receives the raised
        // count.
        liveOpsModel.LiveOpsProgress = progress;
        audio.ReturnToBarPuzzlePiece();
    }

    private void OnSnapToGrid(PolyominoHolderView piece)
    {
        audio.SnapPuzzlePiece();
        // Unlocking does not wait for the flights below, so closing the popup during them does not
        // undo or skip it.
        _event?.UnlockPuzzleRandomPiece(TutorialPuzzleId, TutorialPlacement);
        _steps.SnapPolyominoToGrid();
        _gridSetup.CheckGridCellsForDestroy(PrepareBlockForDestruction);
    }

    private void PrepareBlockForDestruction(BaseBlockView block)
    {
        // Only XP blocks fly to the bar and count towards completion; other blocks are destroyed
        // on the spot.
        if (block.ID != BlockTypes.XpBlock)
        {
            block.DestroyBlock();
            return;
        }

        var panel = PopupView.LiveOpsPuzzleEventGameplayPanelView;
        block.MoveTowardsTargetAndDestroy(panel.XpDestinationPoint.WorldPosition, _ =>
        {
            // A block can arrive after the popup has begun to close, and must not move the slider
            // then.
            if (_token.IsCancellationRequested)
            {
                return;
            }

            _currentXpAmount++;
            panel.AnimatedSliderView.SetProgress(_currentXpAmount, DurationSliderProgress, SliderChangeValue);
        });
    }

    private void SliderChangeValue(float value)
    {
        // The slider may report a value at or above 3 more than once, so the flag lets completion
        // start a single time. Arrivals at 1 and 2 only move the bar.
        if (value >= XpCost && !_isComplete)
        {
            _isComplete = true;
            CompleteAsync().Forget();
        }
    }

    private async Task CompleteAsync()
    {
        _steps.CompleteXpAndShowWidget();
        // Leaves the widget highlighted for two seconds; if the popup is disposed of meanwhile,
        // the flight never starts.
        if (!await Wait.Milliseconds(HighlightWaitMilliseconds, _token).Quietly())
        {
            return;
        }

        _steps.StopHighlightWidget();
        var panel = PopupView.LiveOpsPuzzleEventGameplayPanelView;
        var destination = panel.WidgetContainer.PuzzleFlyDestination.WorldPosition;
        completionAnimator.PlayPuzzleCompletionAnimation(
            panel.AnimationPuzzleContainer, new Vector3(destination, 0), FlightSeconds, FlightScale, () =>
                ProcessEventCompletion().Forget());
    }

    private async Task ProcessEventCompletion()
    {
        // The animator is not given the token, so its callback has to check for a closed popup
        // itself.
        if (_token.IsCancellationRequested)
        {
            return;
        }

        audio.PuzzlePieceReceived();
        _steps.SetHighlightCounterState(LiveOpsPuzzleHighlightState.Finished, 10, 10);
        if (!await Wait.Milliseconds(DurationBeforeCompleteEvent, _token).Quietly())
        {
            return;
        }

        // With an action the caller takes over here, so neither the shown flag nor Close below is
        // reached.
        if (Action is { } action)
        {
            action();
            return;
        }

        // Opened by the play button before the welcome tutorial was shown: nobody else would ever close it.
        liveOpsModel.HasShownWelcomeTutorial = true;
        Close();
    }
}
