/*
 * Connects the tray's events to the board and decides when a turn is over. Initialize fills the
 * board and subscribes; after a drop, HandleGridCompletions either starts a clear or goes straight
 * to CheckGameResultAndAct, and a clear reaches the same check from its callback. New hands and a
 * return to active play lead there too. Derived classes supply the starting field and hook into
 * the steps. The occupied cells in gridModel are what a continued game is rebuilt from.
 */
using Gridmoor.Game.Framework.Audio;
using Gridmoor.Game.Framework.Vocabulary;
using Gridmoor.Game.Gameplay.Core.Blocks.Entities;
using Gridmoor.Game.Gameplay.Core.Board.Entities;
using Gridmoor.Game.Gameplay.Core.Flow.Entities;
using Gridmoor.Game.Gameplay.Core.Screens.Entities;
using Gridmoor.Game.Gameplay.Core.State.Entities;
using Gridmoor.Game.Gameplay.Core.Tray.Entities;
using Gridmoor.Game.Profile.Entities;

namespace Gridmoor.Game.Gameplay.ClassicChallenge.Common.Presenters;

/// <summary>A board of plain blocks: previews drags, clears what each drop completes and runs the lose test.</summary>
public abstract class PlainBoardPresenter(
    PolyominoesModel polyominoes,
    GameStatsModel stats,
    GameplayStateModel stateModel,
    BlockInteractionModel blockInteraction,
    GameModeGridModel gridModel,
    IAudioManager audio) : IDisposable
{
    private CommonModeGameplayView? _view;
    /// <summary>
    /// Clears whose callback is still to come. A new drop can start one while another runs, so this
    /// is a count and not a flag.
    /// </summary>
    private int _clearsUnderWay;

    protected GameplayStateModel StateModel => stateModel;

    protected GameStatsModel Stats => stats;

    private StandardSquareGridBox Board => _view!.StandardSquareGridBox;

    public void Initialize(bool isContinue, CommonModeGameplayView view)
    {
        _view = view;
        // A continued game takes its cells from the model, so this loop must finish before the
        // model is overwritten below.
        foreach (var cell in isContinue ? gridModel.BusyCells.Value : CreateStartField())
        {
            Board.FillTheGridWithBlocks(cell, new PolyominoBlockView(), BlockTypes.OrdinaryBlock);
        }

        // Also for an empty board: the model may still hold the last game's.
        gridModel.BusyCells.Value = Board.GetBusyCells();

        polyominoes.OnDrag += Board.DragState;
        polyominoes.OnDragEnd += Board.DragEndState;
        polyominoes.OnSnapEvent += OnSnap;
        polyominoes.OnNeedToCheckResultAfterSnap += HandleGridCompletions;
        polyominoes.OnGeneratePolyominoes += OnNewHand;
        // The current state is not replayed, so OnGameActive runs only if the game turns active
        // after this call.
        stateModel.State.AddListener(OnStateChanged, callAfterSubscribe: false);
        blockInteraction.BlockMarkedForDestruction += ProcessBlockGoingToDestruction;
        blockInteraction.OnNeedToCheckGameResult += CheckGameResultAndAct;
    }

    public void Dispose()
    {
        if (_view is null)
        {
            return;
        }

        // Board reads through _view, so the handlers have to be removed before the field is
        // cleared. The cleared field also makes a second Dispose do nothing.
        polyominoes.OnDrag -= Board.DragState;
        polyominoes.OnDragEnd -= Board.DragEndState;
        polyominoes.OnSnapEvent -= OnSnap;
        polyominoes.OnNeedToCheckResultAfterSnap -= HandleGridCompletions;
        polyominoes.OnGeneratePolyominoes -= OnNewHand;
        stateModel.State.RemoveListener(OnStateChanged);
        blockInteraction.BlockMarkedForDestruction -= ProcessBlockGoingToDestruction;
        blockInteraction.OnNeedToCheckGameResult -= CheckGameResultAndAct;
        _view = null;
    }

    /// <summary>
    /// Asked for only when a new game starts; an empty sequence leaves the board bare.
    /// </summary>
    protected abstract IEnumerable<BlockCell> CreateStartField();

    /// <summary>
    /// An override that does not call the base gives up the check for a hand with no room as play
    /// begins.
    /// </summary>
    protected virtual void OnGameActive() => CheckGameResultAndAct();

    /// <summary>Told once a turn has settled in a game still being played: its drop, its clears and the next hand are in place.</summary>
    protected virtual void OnTurnSettled()
    {
    }

    /// <summary>Told how many blocks a clear removes for good, as it begins.</summary>
    protected virtual void OnBlocksCollected(int count)
    {
    }

    protected virtual void CheckGameResultAndAct()
    {
        // A clear can finish after the screen has closed.
        if (_view is null)
        {
            return;
        }

        if (Board.HasNoRoomFor(polyominoes.PolyominoesData.Value))
        {
            stateModel.SetLastChanceState();
        }

        blockInteraction.CallOnGameResultChecked();

        // An empty tray is the last drop of its set: its counters are reset and the next hand dealt after this, and saved then.
        var isSettled = _clearsUnderWay == 0 && polyominoes.PolyominoesData.Value is { Length: > 0 };
        // The state is read after the lose test and its listeners, so a turn that has just taken
        // the game out of active play is neither stored nor reported as settled.
        if (isSettled && stateModel.State.Value == GameplayState.GameActive)
        {
            gridModel.BusyCells.Value = Board.GetBusyCells();
            OnTurnSettled();
        }
    }

    private static void ProcessBlockGoingToDestruction(BaseBlockView block)
    {
        // A block with lives left gets no handler here.
        if (block.NumberOfLives < 1)
        {
            block.OnBeforeDestroyBlock += doomed => doomed.DestroyBlock(null);
        }
    }

    private void OnSnap(PolyominoHolderView holder) => Board.SnapState();

    private void OnNewHand(PolyminoData[] hand) => CheckGameResultAndAct();

    private void OnStateChanged(GameplayState state)
    {
        if (state == GameplayState.GameActive)
        {
            OnGameActive();
        }
    }

    private void HandleGridCompletions()
    {
        // With a completed group the result check waits for the clear to end, since the space it
        // frees may give the remaining pieces room. Without one the check runs at once.
        var groups = Board.GetCompletedGroups();
        if (groups.Count > 0)
        {
            DestroyBlocks(groups);
        }
        else
        {
            CheckGameResultAndAct();
        }

        gridModel.BusyCells.Value = Board.GetBusyCells();
        // Once a whole set has been used, the per-set score and the count start again from zero.
        if (polyominoes.UsedPolyominoPerGeneration.Value % GameplayConstants.PiecesInSet == 0)
        {
            stats.ScoreForGeneration.Value = 0;
            polyominoes.UsedPolyominoPerGeneration.Value = 0;
        }
    }

    private void DestroyBlocks(CompletedGroups groups)
    {
        audio.PlaySound(AudioParams.Match);
        var blocks = groups.Blocks;
        // Counted before the clear starts, and only for blocks with no lives left.
        OnBlocksCollected(blocks.Count(block => block.NumberOfLives < 1));
        // The handlers must be attached before the view starts destroying, or the blocks could go
        // without them.
        blocks.ForEach(ProcessBlockGoingToDestruction);
        // Raised before the call, so the count stays balanced even if the callback comes straight
        // away.
        _clearsUnderWay++;
        _view!.PolyominoesBarView.DestroyBlocks(groups.Rows, groups.Columns, groups.Squares, () =>
        {
            _clearsUnderWay--;
            CheckGameResultAndAct();
        });
        // Counted as the clear begins, without waiting for its animation.
        stats.LinesCount.Value += groups.LineCount;
        stats.SquaresCount.Value += groups.Squares.Count;
    }
}
