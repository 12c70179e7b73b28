using Gridmoor.Game.Framework.Core;
using Gridmoor.Game.Framework.Localization;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Framework.Vocabulary;
using Gridmoor.Game.Gameplay.Core.Blocks.Entities;
using Gridmoor.Game.Gameplay.Core.Board.Entities;
using Gridmoor.Game.Gameplay.Core.Generation.Interfaces;
using Gridmoor.Game.Gameplay.Core.Tray.Entities;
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
    public const int DurationBeforeCompleteEvent = 1000;
    public const int XpCost = 3;
    public const float FlightSeconds = 0.8f;
    public const float FlightScale = 0.5f;

    private const string StartHintKey = "live_ops_puzzle_tutorial/collect_xp_hint";
    private const string EndHintKey = "live_ops_puzzle_tutorial/complete_step_hint";
    private const int HighlightWaitMilliseconds = 2000;
    private const int TraySlot = 1;

    public static readonly int[] OpenCells = [40, 48, 49, 50];

    private static readonly (int Cell, string Id)[] BoardLayout =
    [
        (30, BlockTypes.OrdinaryBlock), (31, BlockTypes.OrdinaryBlock), (32, BlockTypes.OrdinaryBlock),
        (39, BlockTypes.OrdinaryBlock), (41, BlockTypes.OrdinaryBlock),
        (36, BlockTypes.OrdinaryBlock), (37, BlockTypes.XpBlock), (38, BlockTypes.OrdinaryBlock),
        (42, BlockTypes.OrdinaryBlock), (43, BlockTypes.XpBlock), (44, BlockTypes.OrdinaryBlock),
    ];

    private static readonly LayoutCell[] HolderLayout =
    [
        new(BlockTypes.XpBlock, new Vector2(1, 0)),
        new(BlockTypes.OrdinaryBlock, new Vector2(0, 1)),
        new(BlockTypes.OrdinaryBlock, new Vector2(1, 1)),
        new(BlockTypes.OrdinaryBlock, new Vector2(2, 1)),
    ];

    private readonly LiveOpsEventSetup _liveOpsEventSetup = new();
    private CancellationTokenSource? _cancellationSource;
    private CancellationToken _token;
    private ILiveOpsPuzzleEvent? _event;
    private int _currentXpAmount;
    private bool _isComplete;

    public int CurrentXpAmount => _currentXpAmount;

    protected override string PopupViewPrefabKey => ViewKey;

    private Action? Action => GetRouteParameter<Action>(NavigationParams.Action);

    public void Dispose()
    {
        _cancellationSource?.Cancel();
        _cancellationSource?.Dispose();
        _cancellationSource = null;
    }

    protected override void AfterSpawn()
    {
        resources.RegisterDisposable(this);
        Init();
    }

    protected override Task BeforeClose()
    {
        resources.UnregisterDisposable(this);
        Dispose();
        PopupView.BarView.OnDrag -= OnDrag;
        PopupView.BarView.OnSnapToGrid -= OnSnapToGrid;
        PopupView.BarView.OnReturnToPlace -= OnReturnToPlace;
        PopupView.BarView.OnDragEndPolyomino -= OnDragEnd;
        return Task.CompletedTask;
    }

    private void Init()
    {
        _cancellationSource = new CancellationTokenSource();
        _token = _cancellationSource.Token;
        _event = GetRouteParameter<ILiveOpsPuzzleEvent>(NavigationParams.LiveOpsPuzzleEvent);
        var view = PopupView;
        var settings = _event?.PuzzleEventSettings;

        foreach (var (cell, id) in BoardLayout)
        {
            if (blocks.CreateBlockViewById(id) is not { } block)
            {
                Log.Error("BlockView is null");
                continue;
            }

            if (id == BlockTypes.XpBlock && settings?.EventXpIcon is { } xpIcon)
            {
                block.SetBlockSprite(xpIcon);
            }

            view.StandardSquareGridBox.FillTheGridWithBlocks(SavedCellExtensions.BoardCell(cell, 0, id), block, id);
        }

        view.StandardSquareGridBox.SetGridStateForIndexes(OpenCells);
        view.MarkTargetCells(OpenCells);
        InitialStep(settings?.EventIconImage);
        CreateHolderAndSetAnimation();

        view.LiveOpsPuzzleEventGameplayPanelView.SetActivePanel(true);
        _liveOpsEventSetup.SetupUI(view.LiveOpsPuzzleEventGameplayPanelView, settings?.EventXpIcon, XpCost, settings?.ProgressBarColorHexColor, 0);
        view.LiveOpsPuzzleWidgetView.SetHighlightCounterState(LiveOpsPuzzleHighlightState.Inactive, 9, 10);

        view.SetStartTooltipSpriteAsset(settings?.EventXpIconSpriteAsset);
        var start = l12[StartHintKey];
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

    private void InitialStep(Picture? eventIcon)
    {
        PopupView.SetActiveEndTooltip(false);
        PopupView.SetActiveStartTooltip(true);
        PopupView.SetHolderShadowState(true);
        PopupView.SetStrokeImageState(true);
        PopupView.SetSelectableShadowCellState(true);
        PopupView.SetHighlightWidgetState(false);
        PopupView.SetHighlightSliderState(false);
        PopupView.LiveOpsPuzzleWidgetView.SetEventIconBySprite(eventIcon);
    }

    private void CreateHolderAndSetAnimation()
    {
        var view = PopupView;
        var piece = CreatePiece();
        var demonstration = CreatePiece();
        if (piece is null || demonstration is null)
        {
            return;
        }

        view.BarView.AddToNewPolyominoes([piece], view.StandardSquareGridBox.GridCellViews);
        view.BarView.ChangePositionsPolyminoes([TraySlot]);
        view.LayoutNow();
        var cells = view.StandardSquareGridBox.GetCellsByIndexes(OpenCells).ConvertAll(cell => cell.Center);
        var target = (cells.Aggregate(Vector2.Min) + cells.Aggregate(Vector2.Max)) / 2;
        view.HandTutorialView.Active = true;
        view.HandTutorialView.SetHolder(demonstration, target);
        view.HandTutorialView.BringToFront();
    }

    private PolyominoHolderView? CreatePiece()
    {
        var piece = creator.InstantiateByPoints(GameMode.Mix, HolderLayout);
        if (piece is not null && _event?.PuzzleEventSettings.EventXpIcon is { } icon)
        {
            foreach (var block in piece.BlockViews.Where(block => block.BlockType == BlockType.Xp))
            {
                block.SetBlockSprite(icon);
            }
        }

        return piece;
    }

    private async Task UpdateRemainingTime()
    {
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
        PopupView.HandTutorialView.DeleteHolder();
        PopupView.HandTutorialView.Active = false;
    }

    private void OnDragEnd(PolyominoHolderView piece) => PopupView.StandardSquareGridBox.DragEndState(piece);

    private void OnReturnToPlace()
    {
        var progress = liveOpsModel.LiveOpsProgress;
        progress.liveOpsPuzzleEventData.puzzleTutorialProgress.movementXpPolyomino++;
        liveOpsModel.LiveOpsProgress = progress;
        audio.ReturnToBarPuzzlePiece();
    }

    private void OnSnapToGrid(PolyominoHolderView piece)
    {
        audio.SnapPuzzlePiece();
        _event?.UnlockPuzzleRandomPiece(TutorialPuzzleId, TutorialPlacement);
        PopupView.SetHolderShadowState(false);
        PopupView.SetActiveStartTooltip(false);
        PopupView.SetStrokeImageState(false);
        PopupView.SetSelectableShadowCellState(false);
        PopupView.SetHighlightSliderState(true);
        CheckGridCellsForDestroy();
    }

    private void CheckGridCellsForDestroy()
    {
        var board = PopupView.StandardSquareGridBox;
        board.SnapState();
        var lines = board.GetColumnCompletedGrids(isCheckOnDrag: false);
        var boxes = board.GetSquareCompletedGrids(isCheckOnDrag: false);
        foreach (var block in lines.Concat(boxes).SelectMany(group => group).Distinct().Select(cell => cell.SnapBlock).OfType<BaseBlockView>())
        {
            block.OnBeforeDestroyBlock += PrepareBlockForDestruction;
        }

        PopupView.BarView.DestroyBlocks(null, lines, boxes);
    }

    private void PrepareBlockForDestruction(BaseBlockView block)
    {
        if (block.ID != BlockTypes.XpBlock)
        {
            block.DestroyBlock();
            return;
        }

        var panel = PopupView.LiveOpsPuzzleEventGameplayPanelView;
        block.MoveTowardsTargetAndDestroy(panel.XpDestinationPoint.WorldPosition, _ =>
        {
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
        if (value >= XpCost && !_isComplete)
        {
            _isComplete = true;
            CompleteAsync().Forget();
        }
    }

    private async Task CompleteAsync()
    {
        PopupView.SetHighlightSliderState(false);
        PopupView.SetActiveEndTooltip(true);
        PopupView.LiveOpsPuzzleEventGameplayPanelView.WidgetContainer.Show();
        PopupView.SetHighlightWidgetState(true);
        if (!await Wait.Milliseconds(HighlightWaitMilliseconds, _token).Quietly())
        {
            return;
        }

        PopupView.SetHighlightWidgetState(false);
        PopupView.SetActiveEndTooltip(false);
        var panel = PopupView.LiveOpsPuzzleEventGameplayPanelView;
        var destination = panel.WidgetContainer.PuzzleFlyDestination.WorldPosition;
        completionAnimator.PlayPuzzleCompletionAnimation(
            panel.AnimationPuzzleContainer, new Vector3(destination, 0), FlightSeconds, FlightScale, () => ProcessEventCompletion().Forget());
    }

    private async Task ProcessEventCompletion()
    {
        if (_token.IsCancellationRequested)
        {
            return;
        }

        audio.PuzzlePieceReceived();
        PopupView.LiveOpsPuzzleWidgetView.SetHighlightCounterState(LiveOpsPuzzleHighlightState.Finished, 10, 10);
        if (!await Wait.Milliseconds(DurationBeforeCompleteEvent, _token).Quietly())
        {
            return;
        }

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
