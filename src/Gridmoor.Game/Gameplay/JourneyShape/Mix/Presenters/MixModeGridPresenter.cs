using Gridmoor.Game.Framework.Audio;
using Gridmoor.Game.Framework.Common;
using Gridmoor.Game.Framework.Vocabulary;
using Gridmoor.Game.Gameplay.Core.Blocks.Entities;
using Gridmoor.Game.Gameplay.Core.Board.Entities;
using Gridmoor.Game.Gameplay.Core.Screens.Entities;
using Gridmoor.Game.Gameplay.Core.State.Entities;
using Gridmoor.Game.Gameplay.Core.Tray.Entities;
using Gridmoor.Game.Gameplay.JourneyShape.Level.Entities;
using Gridmoor.Game.Profile.Entities;

namespace Gridmoor.Game.Gameplay.JourneyShape.Mix.Presenters;

/// <summary>The board of a journey level: its start field, the lose test, and the clears that boosters and the cleaner ask for.</summary>
public sealed class MixModeGridPresenter(
    GameModeGridModel gridModel,
    PolyominoesModel polyominoes,
    BlockInteractionModel blockInteraction,
    FieldModeModel fieldMode,
    GameplayStateModel stateModel,
    GameStatsModel stats,
    PolyominoBlockSelectionHelper blockSelection,
    IAudioManager audio,
    IHaptics haptics,
    MixModeModel model,
    MixModeBlocksMatchPresenter matchPresenter) : IDisposable
{
    private const int LayersInPlayGrid = BoardGeometry.RingCount;
    private const float CleanerWindUpSeconds = 0.8f;
    private const float CleanerSweepSeconds = 1.3f;
    private const float CleanerSettleSeconds = 0.5f;

    private MixModeGameplayView? _view;
    private CancellationToken _levelToken;
    private bool _isTurnUnsaved;
    private bool _isClearing;

    private StandardSquareGridBox Board => _view!.StandardSquareGridBox;

    public void Initialize(MixModeGameplayView view, CancellationToken levelToken)
    {
        _view = view;
        _levelToken = levelToken;
        matchPresenter.Initialize(view);
        GenerateGrids();

        gridModel.OnCleaningProcessLaunch += PerformCleaner;
        gridModel.OnDestroyBlocksByIndexes += BlocksDestructionByIndexes;
        gridModel.OnGridModeChanged += GridModeChanged;
        fieldMode.OnFieldModeChanged += FieldModeChanged;
        polyominoes.OnDrag += Board.DragState;
        polyominoes.OnSnapEvent += OnSnap;
        polyominoes.OnDragEnd += Board.DragEndState;
        polyominoes.OnNeedToCheckResultAfterSnap += CheckGameResultAfterSnap;
        polyominoes.OnGeneratePolyominoes += OnNewHand;
        blockInteraction.OnNeedToCheckGameResult += CheckGameResultAndAct;
    }

    public bool IsLose() => !model.IsWin && Board.HasNoRoomFor(polyominoes.PolyominoesData.Value);

    /// <summary>Clears those of the cells that hold one of the blocks; with no ids, all that hold any.</summary>
    public void DestroySpecifiedCells(IEnumerable<GridCellView> cells, params string[] blockIds) =>
        UpdateStatsAndDestroyBlocks(FilterBlocks(FilterCellsToClear(cells), blockIds));

    public void Dispose()
    {
        matchPresenter.Dispose();
        gridModel.Dispose();
        fieldMode.Dispose();
        if (_view is null)
        {
            return;
        }

        polyominoes.OnDrag -= Board.DragState;
        polyominoes.OnSnapEvent -= OnSnap;
        polyominoes.OnDragEnd -= Board.DragEndState;
        polyominoes.OnNeedToCheckResultAfterSnap -= CheckGameResultAfterSnap;
        polyominoes.OnGeneratePolyominoes -= OnNewHand;
        blockInteraction.OnNeedToCheckGameResult -= CheckGameResultAndAct;
        _view = null;
    }

    private static IEnumerable<GridCellView> FilterCellsToClear(IEnumerable<GridCellView> cells) =>
        cells.Where(cell => cell is { IsBusy: true, SnapBlock: not null });

    private static GridCellView[] FilterBlocks(IEnumerable<GridCellView> cells, string[] blockIds) =>
        [.. cells.Where(cell => blockIds.Length == 0 || blockIds.Contains(cell.SnapBlock!.ID))];

    private void GenerateGrids()
    {
        foreach (var cell in gridModel.BusyCells.Value.DistinctBy(cell => cell.BoardIndex()))
        {
            // A roped block is a plain block with lives: it counts for the block goal, and the cleaner takes it.
            var isRoped = cell.id is BlockTypes.OneLiveBlock or BlockTypes.TwoLiveBlock or BlockTypes.ThreeLiveBlock;
            var id = isRoped ? BlockTypes.OrdinaryBlock : cell.id;
            if (blockSelection.CreateBlockViewById(id) is { } block)
            {
                Board.FillTheGridWithBlocks(cell, block, id);
            }
            else
            {
                Log.Error($"Block view with ID {id} not found.");
            }
        }

        RecordBoard();
    }

    private void RecordBoard() => gridModel.BusyCells.Value = Board.GetBusyCells();

    private void OnSnap(PolyominoHolderView holder) => Board.SnapState();

    private void OnNewHand(PolyminoData[] hand)
    {
        CheckGameResultAndAct();
        SaveSettledTurn();
    }

    private void CheckGameResultAfterSnap()
    {
        (_isTurnUnsaved, _isClearing) = (true, true);
        matchPresenter.HandleGridCompletions(() =>
        {
            _isClearing = false;
            CheckGameResultAndAct();
            SaveSettledTurn();
        });

        // The move that meets the last goal is saved as it is made: its clears and the goals' counters run on for a second or more
        // before the win is declared, and a level whose goals are met is won as it is opened again.
        if (_isTurnUnsaved && model.IsWin && stateModel.State.Value == GameplayState.GameActive)
        {
            _isTurnUnsaved = false;
            model.SaveContinueProgress();
        }
    }

    /// <summary>
    /// Saves the level once a turn has settled: its drop, its clears and the next hand in place. Kept only on a focus loss, a kill
    /// after the winning move, as the goals' counters still ran, brought the level back from an older board, not won.
    /// </summary>
    private void SaveSettledTurn()
    {
        if (_isTurnUnsaved && !_isClearing && _view is not null && stateModel.State.Value == GameplayState.GameActive
            && polyominoes.PolyominoesData.Value is { Length: > 0 })
        {
            _isTurnUnsaved = false;
            model.SaveContinueProgress();
        }
    }

    private void CheckGameResultAndAct()
    {
        // A clear can finish after the screen has closed. The first hand is judged by the level's start, once all are listening.
        if (_view is not null && stateModel.CurrentGameMode.Value == GameMode.Mix && IsLose())
        {
            stateModel.SetLastChanceState();
        }
    }

    private void UpdateStatsAndDestroyBlocks(GridCellView[] cells)
    {
        foreach (var block in cells.Select(cell => cell.SnapBlock).OfType<BaseBlockView>())
        {
            blockInteraction.CallBlockMarkedForDestruction(block);
            stats.CollectedBlocksCount.Value += block.NumberOfLives < 1 ? 1 : 0;
        }

        _view!.PolyominoesBarView.DestroySetOfBlocks(cells, null);

        // At once, as the goals have been: a game saved now must not offer the same blocks again.
        RecordBoard();
    }

    private void BlocksDestructionByIndexes(int[] indexes)
    {
        DestroySpecifiedCells(Board.GetCellsByIndexes(indexes));
        gridModel.FinishCleaningProcess();
    }

    private void PerformCleaner() => PerformCleanerAsync().Forget();

    private async Task PerformCleanerAsync()
    {
        SetShimmer(false);
        audio.PlaySound(AudioParams.CleanerBoosterActivation);
        await Wait.Seconds(CleanerWindUpSeconds, _levelToken);
        haptics.Play(HapticPreset.SoftImpact);
        await BlocksDestructionEffect(CleanerSweepSeconds);

        if (!stateModel.IsOver && IsLose())
        {
            stateModel.SetLoseState();
        }
    }

    /// <summary>Sweeps the plain blocks off the board a ring at a time, from the centre out.</summary>
    private async Task BlocksDestructionEffect(float totalSeconds)
    {
        Board.SetFieldLightingState();
        for (var ring = 0; ring < LayersInPlayGrid; ring++)
        {
            DestroySpecifiedCells(Board.GetCellsByIndexes([.. BoardGeometry.Ring(ring)]), BlockTypes.OrdinaryBlock);
            await Wait.Seconds(totalSeconds / LayersInPlayGrid, _levelToken);
        }

        await Wait.Seconds(CleanerSettleSeconds, _levelToken);
        RecordBoard();

        // The cleaner is spent and its sweep owed until the cleaned board is saved, at once and not only when the level is left.
        if (!stateModel.IsOver)
        {
            model.SaveContinueProgress(isSwept: true);
        }

        Board.SetFieldIdleState();
        gridModel.FinishCleaningProcess();
    }

    private void GridModeChanged(BlocksModeState state)
    {
        if (state is BlocksModeState.Flicker or BlocksModeState.Idle)
        {
            SetShimmer(state == BlocksModeState.Flicker);
        }
    }

    private void SetShimmer(bool isOn)
    {
        foreach (var block in Board.GridCellViews.Where(cell => cell.IsBusy).Select(cell => cell.SnapBlock).OfType<PolyominoBlockView>())
        {
            block.SetBlockShimmerAnimation(isOn);
        }
    }

    private void FieldModeChanged(FieldMode mode)
    {
        if (mode == FieldMode.Compact)
        {
            _view?.PlayEnterCompactModeAnimation();
        }
        else
        {
            _view?.PlayEnterFullModeAnimation();
        }
    }
}
