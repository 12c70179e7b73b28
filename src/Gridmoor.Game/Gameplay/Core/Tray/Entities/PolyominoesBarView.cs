/*
 * Keeps the pieces on offer in one list and relays what each piece reports as events for the rest
 * of the game. AddToNewPolyominoes hooks four handlers to each piece, and Release unhooks the same
 * four. A drag goes through DragStart, DragState and DragEnd, which also see to it that the other
 * pieces stay locked meanwhile. A piece that lands on the board goes through SnapHolder, which
 * takes it out of the list and raises the events of the turn. Swapping the set runs through
 * CollapsePolyominoesAndDestroyHolders instead and raises none of the turn events.
 */
using Gridmoor.Game.Gameplay.Core.Board.Entities;
using Gridmoor.Game.Gameplay.Core.Flow.Entities;
using Gridmoor.Game.Gameplay.Core.Screens.Entities;
using Gridmoor.Game.Profile.Entities;

namespace Gridmoor.Game.Gameplay.Core.Tray.Entities;

/// <summary>
/// The tray: holds the pieces on offer, lets one be dragged at a time, and turns their reports into the events of a turn.
/// It stands in its usual place on the screen unless it is moved.
/// </summary>
public sealed class PolyominoesBarView : Node
{
    /// <summary>
    /// Distance between the centres of neighbouring slots. SlotPoint puts slot 1 in the middle, so
    /// slots 0, 1 and 2 lie at x = -376, 0 and 376.
    /// </summary>
    private const float SlotPitch = 376;
    private const float SwapSeconds = 0.2f;
    private const float DealStagger = 0.05f;

    /// <summary>
    /// SetCanvasSortingOrder looks its value up here and throws if there is no row, so a new
    /// sorting type needs a row too.
    /// </summary>
    private static readonly PolyominoesCanvasSortingParams[] CanvasSortingParams =
    [
        new(PolyominoesBarCanvasSorting.Default, null),
        new(PolyominoesBarCanvasSorting.PriorityOverDarkScreen, 502),
    ];

    private readonly List<PolyominoHolderView> _holders = [];
    private readonly Node _container = new();

    public PolyominoesBarView()
    {
        this.Sized(1132, 350).At(Anchor.Bottom, 0, GameplayLayout.TrayY);
        // The glows are children of the tray, so they use the local SlotPoint; pieces are given
        // the world position from GetSlotPosition.
        Highlights = [.. Enumerable.Range(0, GameplayConstants.PiecesInSet).Select(slot => Kit.Glow(460).At(SlotPoint(slot)).Hidden())];
        Add(Shelf);
        Add(Highlights);
        Add(_container);
    }

    public event Action? OnDragStartPolyomino;

    public event Action<PolyominoHolderView>? OnDrag;

    public event Action? OnReturnToPlace;

    public event Action<PolyominoHolderView>? OnDragEndPolyomino;

    /// <summary>A turn is this event and the four below it, in their order.</summary>
    public event Action? OnPlayerEndTurnBeforeChanges;

    public event Action<PolyominoHolderView>? OnSnapToGrid;

    public event Action? OnNeedToCheckResultAfterSnap;

    /// <summary>Only when the turn has left the tray empty.</summary>
    public event Action? OnGeneratePolyominoes;

    public event Action? OnPlayerEndTurnAfterChanges;

    public event Action? OnCloseWindow;

    public IReadOnlyList<PolyominoHolderView> PolyominoHolders => _holders;

    public Panel Shelf { get; } =
        new Panel(Theme.Board.WithAlpha(0.5f), 44) { BorderColor = Theme.BoardEdge.WithAlpha(0.3f), BorderWidth = 4 }.Fill();

    /// <summary>A glow behind each slot, off until someone shows it; any drag hides them again.</summary>
    public Sprite[] Highlights { get; }

    public Vector2 GetSlotPosition(int slot) => ToWorld(SlotPoint(slot));

    public PolyominoHolderView? GetPolyominoHolderByPosition(int slot) => _holders.Find(holder => holder.Slot == slot);

    public void AddToNewPolyominoes(IEnumerable<PolyominoHolderView> holders, GridCellView[] gridCellViews)
    {
        foreach (var holder in holders)
        {
            // The count is read before the piece is added, so pieces dealt to an empty tray start
            // after 0, 0.05 and 0.1 seconds.
            holder.PlayDealAnimation(_holders.Count * DealStagger);
            _holders.Add(_container.Add(holder));
            holder.SetViewEntity(gridCellViews);
            holder.OnDragStart += DragStart;
            holder.OnDragState += DragState;
            holder.OnDragEnd += DragEnd;
            holder.OnSnapHolder += SnapHolder;
        }

        // Slots go by index in the whole list, so pieces that were already in the tray are placed
        // again along with the new ones.
        ChangePositionsPolyminoes([0, 1, 2]);
    }

    /// <summary>Moves the i-th piece to the i-th of the given slots.</summary>
    public void ChangePositionsPolyminoes(int[] positions)
    {
        // Zip stops at the shorter list, and a piece whose slot is out of range stays where it is:
        // [2, -1, 0] moves the first piece to slot 2 and the third to slot 0, and leaves the
        // second.
        foreach (var (holder, slot) in _holders.Zip(positions).Where(pair => pair.Second is >= 0 and < GameplayConstants.PiecesInSet))
        {
            holder.ChangePosition(GetSlotPosition(slot), slot);
        }
    }

    public PolyminoData[] GetPolyominoesData() =>
    [
        .. _holders.Select(holder => new PolyminoData
        {
            position = holder.Slot,
            layout = [.. holder.Layout.Select(cell => new BlockCell(cell.Coordinate.X, cell.Coordinate.Y, 0, cell.Id))],
        }),
    ];

    /// <summary>Greys the pieces that fit nowhere. True when any piece fits.</summary>
    public bool UpdatePolyominoesAvailabilityAndSetActiveStatus() =>
        _holders.Sum(holder => holder.GetAvailablePolyominoPositionsCount()) > 0;

    public void DisableDragHolders() => _holders.ForEach(holder => holder.IsDragEnable = false);

    public void AllowDragAll() => _holders.ForEach(holder => holder.IsDragEnable = true);

    public void CollapsePolyominoesAndDestroyHolders(Action? onComplete)
    {
        _holders.ForEach(holder => holder.Collapse(SwapSeconds));
        Tween.After(SwapSeconds, () =>
        {
            // Release removes from _holders, so the loop runs over a copy. The list is read when
            // the delay ends, not when the collapse starts, and onComplete finds the tray empty
            // and can deal a new set.
            foreach (var holder in _holders.ToArray())
            {
                Release(holder);
                holder.Destroy();
            }

            onComplete?.Invoke();
        }).OwnedBy(this);
    }

    public void ExpandPolyominoes() => _holders.ForEach(holder => holder.Expand(SwapSeconds));

    public void SetCanvasSortingOrder(PolyominoesBarCanvasSorting sorting) =>
        SortingOrder = CanvasSortingParams.Last(entry => entry.SortingType == sorting).SortingOrder;

    /// <summary>Clears completed groups, outwards from the dropped piece.</summary>
    /// <param name="rowList">The vertical lines.</param>
    /// <param name="columnList">The horizontal lines.</param>
    /// <param name="onComplete">Called when every block that had no life left is gone.</param>
    public void DestroyBlocks(
        List<GridCellView[]>? rowList, List<GridCellView[]>? columnList, List<GridCellView[]>? squareList, Action? onComplete = null) =>
        new ClearingSequence(Lifetime).Clear(new CompletedGroups(rowList ?? [], columnList ?? [], squareList ?? []), onComplete);

    /// <summary>Clears any cells, all at once.</summary>
    public void DestroySetOfBlocks(IReadOnlyList<GridCellView>? cells, Action? onComplete = null)
    {
        // With null or no cells nothing starts, and onComplete is not called.
        if (cells is { Count: > 0 })
        {
            new ClearingSequence(Lifetime).ClearAtOnce(cells, onComplete);
        }
    }

    protected override void OnDestroy()
    {
        // Emptied first, so that listeners of OnCloseWindow no longer find pieces here.
        _holders.Clear();
        OnCloseWindow?.Invoke();
    }

    private static Vector2 SlotPoint(int slot) => new((slot - 1) * SlotPitch, 0);

    /// <summary>
    /// Takes the piece out of the tray's care without destroying it; whoever calls this decides
    /// what becomes of it. The handlers must match those added in AddToNewPolyominoes, or a
    /// released piece would still drive the tray.
    /// </summary>
    private void Release(PolyominoHolderView holder)
    {
        _holders.Remove(holder);
        holder.OnDragStart -= DragStart;
        holder.OnDragState -= DragState;
        holder.OnDragEnd -= DragEnd;
        holder.OnSnapHolder -= SnapHolder;
    }

    private void DragStart(PolyominoHolderView dragged)
    {
        OnDragStartPolyomino?.Invoke();
        // Comes after the event, so a glow that a listener turns on at drag start is hidden again
        // at once.
        Array.ForEach(Highlights, highlight => highlight.Active = false);
        foreach (var other in _holders.Where(holder => holder != dragged))
        {
            other.IsDragEnable = false;
        }
    }

    private void DragState(PolyominoHolderView holder)
    {
        // Marks from the previous position are wiped before OnDrag, so listeners only have to set
        // those that hold for the current one.
        Array.ForEach(holder.BlockViews, static block => block.SetMatchDragBlock(false));
        OnDrag?.Invoke(holder);
    }

    private void DragEnd(PolyominoHolderView holder)
    {
        if (!holder.HasTarget)
        {
            OnReturnToPlace?.Invoke();
        }

        // Undoes the lock of DragStart before the event is raised, so a listener can still call
        // DisableDragHolders and have it last.
        AllowDragAll();
        OnDragEndPolyomino?.Invoke(holder);
    }

    private void SnapHolder(PolyominoHolderView holder)
    {
        OnPlayerEndTurnBeforeChanges?.Invoke();
        // Must come before the events below: their listeners then see only the pieces that are
        // left, and the count further down does not include the placed one.
        Release(holder);
        OnSnapToGrid?.Invoke(holder);
        OnNeedToCheckResultAfterSnap?.Invoke();
        // With a set of three, the first two snaps leave 2 and 1 pieces and the third leaves 0,
        // which asks for a new set before the turn is closed.
        if (_holders.Count == 0)
        {
            OnGeneratePolyominoes?.Invoke();
        }

        OnPlayerEndTurnAfterChanges?.Invoke();
    }
}
