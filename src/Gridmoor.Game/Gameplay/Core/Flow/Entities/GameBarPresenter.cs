/*
 * Stands between the tray view and the shared game models: the bar's events arrive here, update
 * the counters, the saved hand or the dragging flag, and go out again as model events. Initialize
 * has to come first, since it stores the bar, the cells and the token, readies the lose flow,
 * deals or restores the hand, and only then subscribes. Subclasses decide how a set of pieces is
 * made and which lose flow is used. When the state becomes LastChance, control passes to that
 * flow. Dispose, called by the owner or by the closing window, detaches the handlers.
 */
using Gridmoor.Game.Framework.Audio;
using Gridmoor.Game.Framework.Common;
using Gridmoor.Game.Framework.Vocabulary;
using Gridmoor.Game.Gameplay.Core.Board.Entities;
using Gridmoor.Game.Gameplay.Core.Ending.Entities;
using Gridmoor.Game.Gameplay.Core.Flow.Interfaces;
using Gridmoor.Game.Gameplay.Core.State.Entities;
using Gridmoor.Game.Gameplay.Core.Tray.Entities;
using Gridmoor.Game.Profile.Entities;

namespace Gridmoor.Game.Gameplay.Core.Flow.Entities;

/// <summary>Joins the tray to the game's models: deals the sets, records the hand and relays every drag and placement.</summary>
public abstract class GameBarPresenter(
    GameplayStateModel stateModel,
    PolyominoesModel polyominoesModel,
    PieceStateModel pieceStateModel,
    IAudioManager audio,
    IHaptics haptics) : IGameBarPresenter, IDisposable
{
    public abstract GameMode GameMode { get; }

    /// <summary>
    /// Read again at Initialize, at LastChance and at Dispose, so a subclass must return the same
    /// instance each time: Initialize stores the bar and the token in it.
    /// </summary>
    protected abstract GameLoseFlow GameLoseFlow { get; }

    protected PolyominoesModel PolyominoesModel => polyominoesModel;

    protected PolyominoesBarView BarView { get; private set; } = null!;

    protected GridCellView[] GridCellViews { get; private set; } = [];

    protected CancellationToken GameToken { get; private set; }

    public void Initialize(bool isContinue, PolyominoesBarView barView, GridCellView[] gridCellViews, CancellationToken cancellationToken)
    {
        // These are set before the hand is dealt, because NewGame and ContinueGame already use the
        // bar and the cells.
        BarView = barView;
        GridCellViews = gridCellViews;
        GameToken = cancellationToken;
        GameLoseFlow.Initialize(barView, cancellationToken);
        if (isContinue)
        {
            ContinueGame();
        }
        else
        {
            NewGame();
        }

        // Comes after the first deal, so cell and bar events raised while the hand is set up reach
        // no handler here; the deal refreshes the pieces' availability itself.
        SubscribeEvents();
    }

    public abstract void GenerateFromCachePolyominoes();

    /// <summary>
    /// Also the handler of the bar's OnCloseWindow, so it can run from there as well as from the
    /// owner. It needs Initialize to have run, as BarView is null until then.
    /// </summary>
    public void Dispose()
    {
        UnsubscribeEvents();
        GameLoseFlow.Dispose();
    }

    protected abstract PolyominoHolderView[] CreateNewSetOfPolyominoHolders();

    protected virtual void NewGame() => GenerateNewPolyominoes();

    protected virtual void ContinueGame() => GenerateFromCachePolyominoes();

    /// <summary>
    /// A handler added here must also be removed in UnsubscribeEvents, or the bar and the cells
    /// keep calling a presenter whose game is over. A mode that extends one method should extend
    /// the other and call the base in both.
    /// </summary>
    protected virtual void SubscribeEvents()
    {
        BarView.OnDragStartPolyomino += DragStart;
        BarView.OnDrag += DragPolyomino;
        BarView.OnDragEndPolyomino += DragEnd;
        BarView.OnReturnToPlace += ReturnToPlacePolymino;
        BarView.OnPlayerEndTurnBeforeChanges += PlayerEndTurnBeforeChanges;
        BarView.OnSnapToGrid += SnapToGrid;
        BarView.OnNeedToCheckResultAfterSnap += CheckResultAfterSnap;
        BarView.OnGeneratePolyominoes += GenerateNewPolyominoes;
        BarView.OnPlayerEndTurnAfterChanges += PlayerEndTurnAfterChanges;
        BarView.OnCloseWindow += Dispose;
        // The state at the time of subscribing is not reported; only a later change can start the
        // lose flow or freeze the tray.
        stateModel.State.AddListener(OnChangeStateGame, callAfterSubscribe: false);
        foreach (var cell in GridCellViews)
        {
            cell.OnChangeStatus += UpdatePolyominoesAvailabilityAndSetActiveStatus;
        }
    }

    protected virtual void UnsubscribeEvents()
    {
        BarView.OnDragStartPolyomino -= DragStart;
        BarView.OnDrag -= DragPolyomino;
        BarView.OnDragEndPolyomino -= DragEnd;
        BarView.OnReturnToPlace -= ReturnToPlacePolymino;
        BarView.OnPlayerEndTurnBeforeChanges -= PlayerEndTurnBeforeChanges;
        BarView.OnSnapToGrid -= SnapToGrid;
        BarView.OnNeedToCheckResultAfterSnap -= CheckResultAfterSnap;
        BarView.OnGeneratePolyominoes -= GenerateNewPolyominoes;
        BarView.OnPlayerEndTurnAfterChanges -= PlayerEndTurnAfterChanges;
        BarView.OnCloseWindow -= Dispose;
        stateModel.State.RemoveListener(OnChangeStateGame);
        foreach (var cell in GridCellViews)
        {
            cell.OnChangeStatus -= UpdatePolyominoesAvailabilityAndSetActiveStatus;
        }
    }

    /// <summary>
    /// Used for the first set of a new game, whenever the bar asks for more pieces, and when a
    /// saved game holds none.
    /// </summary>
    protected void GenerateNewPolyominoes() => ProcessNewPolyiminoGeneration(CreateNewSetOfPolyominoHolders());

    protected virtual void ProcessNewPolyiminoGeneration(PolyominoHolderView[] holders)
    {
        polyominoesModel.TotalGenerationsPolyominoes.Value++;
        // Adds to the ids already dealt instead of replacing them. OfType skips holders whose ID
        // is null, so three holders with one null ID add two entries.
        polyominoesModel.PolyominoesItemsId.Value.AddRange(holders.Select(holder => holder.ID).OfType<string>());
        BarView.AddToNewPolyominoes(holders, GridCellViews);

        // Read back from the bar only after the holders are in it, so the saved hand and the event
        // both describe the new tray.
        var hand = BarView.GetPolyominoesData();
        polyominoesModel.PolyominoesData.Value = hand;
        polyominoesModel.InvokeGeneratePolyomino(hand);
        UpdatePolyominoesAvailabilityAndSetActiveStatus();

        // The winning drop may also have been the last piece of its set.
        if (stateModel.IsOver)
        {
            // The freeze in OnChangeStateGame reached only the holders present at the win; those
            // dealt after it have to be frozen here.
            BarView.DisableDragHolders();
        }
    }

    /// <summary>Puts each saved piece back in its slot. A save without pieces gets a new set, or it could never be played.</summary>
    protected void RestoreHand(Func<PolyminoData, PolyominoHolderView?> createHolder)
    {
        if (polyominoesModel.PolyominoesData.Value is not { Length: > 0 } hand)
        {
            GenerateNewPolyominoes();
            return;
        }

        // A restored hand is not a new generation: the counter and the list of ids stay as they
        // were, and InvokeGeneratePolyomino is not raised.
        BarView.AddToNewPolyominoes([.. hand.Select(createHolder).OfType<PolyominoHolderView>()], GridCellViews);
        BarView.ChangePositionsPolyminoes([.. hand.Select(piece => piece.position)]);
        UpdatePolyominoesAvailabilityAndSetActiveStatus();
    }

    protected virtual void SnapToGrid(PolyominoHolderView holder)
    {
        // The counters and the saved hand are updated before the snap event goes out, so its
        // listeners see this piece as used: with a total of 7 before the drop, they read 8.
        polyominoesModel.TotalUsedPolyominoes.Value++;
        polyominoesModel.UsedPolyominoPerGeneration.Value++;
        polyominoesModel.PolyominoesData.Value = BarView.GetPolyominoesData();
        polyominoesModel.InvokeOnSnapEvent(holder);
    }

    /// <summary>Starts the lose flow when nothing fits, and freezes the tray on a win.</summary>
    protected virtual void OnChangeStateGame(GameplayState state)
    {
        if (state == GameplayState.LastChance)
        {
            // The flow waits over many frames and a state listener cannot await it, so it runs on
            // alone and checks after its waits that the game is still undecided.
            GameLoseFlow.ProcessLoseState().Forget();
        }
        else if (state == GameplayState.GameWin)
        {
            BarView.DisableDragHolders();
        }
    }

    private void UpdatePolyominoesAvailabilityAndSetActiveStatus() => BarView.UpdatePolyominoesAvailabilityAndSetActiveStatus();

    private void DragStart()
    {
        // Set before the event, so listeners that read the flag already find a drag in progress;
        // DragEnd clears it before its own event in the same way.
        pieceStateModel.IsDragging = true;
        polyominoesModel.InvokeOnDragStartPolyomino();
    }

    private void DragPolyomino(PolyominoHolderView holder) => polyominoesModel.InvokeOnDragEvent(holder);

    private void PlayerEndTurnBeforeChanges() => polyominoesModel.InvokePlayerEndTurnBeforeChanges();

    private void CheckResultAfterSnap() => polyominoesModel.InvokeOnNeedToCheckResultAfterSnap();

    private void PlayerEndTurnAfterChanges() => polyominoesModel.InvokePlayerEndTurnAfterChanges();

    private void DragEnd(PolyominoHolderView holder)
    {
        pieceStateModel.IsDragging = false;
        polyominoesModel.InvokeEndDragEvent(holder);
    }

    private void ReturnToPlacePolymino()
    {
        audio.PlaySound(AudioParams.ReturnToPlace);
        haptics.Play(HapticPreset.SoftImpact);
        // Cleared here as in DragEnd, so the flag goes down whichever of the two events the bar
        // raises. The return itself sends no model event.
        pieceStateModel.IsDragging = false;
    }
}
