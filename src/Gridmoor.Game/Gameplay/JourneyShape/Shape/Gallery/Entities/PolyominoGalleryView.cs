/*
 * Lays the pieces out in a scrolling row, one slot per piece, and relays each holder's events to
 * its own listeners. SetShapePieces must come first, since the other methods work on the slots and
 * holders it stores. Whenever slots open or close, the strip's fit is checked again, and at the
 * end of the frame the holders learn whether a swipe may scroll.
 */
using Gridmoor.Game.Gameplay.JourneyShape.Shape.Board.Entities;

namespace Gridmoor.Game.Gameplay.JourneyShape.Shape.Gallery.Entities;

/// <summary>The strip in which a picture's pieces wait. It passes on all their events.</summary>
public sealed class PolyominoGalleryView : Node
{
    private const float RewindSeconds = 0.2f;
    private const float Gap = 64;

    private readonly Row _container = new(Gap) { Padding = new Insets(Gap, 0) };

    public PolyominoGalleryView() => SliderScrollRectController = Add(new SliderScrollRectController(_container).Fill());

    public event Action<ShapePieceHolderView, bool>? OnUnsnapHolder;

    public event Action<ShapePieceHolderView, int>? OnSnapHolder;

    public event Action<ShapePieceHolderView>? OnDragStart;

    public event Action<ShapePieceHolderView>? OnDragState;

    public event Action<ShapePieceHolderView>? OnDragEnd;

    public event Action<ShapePieceHolderView>? OnBackToStartPosition;

    public event Action<float>? OnDragScroll;

    public SliderScrollRectController SliderScrollRectController { get; }

    public ShapePieceContainerView[] PieceContainers { get; private set; } = [];

    private ShapePieceHolderView[] Holders { get; set; } = [];

    public void SetShapePieces(ShapePieceHolderView[] pieceHolders)
    {
        Holders = pieceHolders;
        // Each slot subscribes to its holder in its constructor, so it must be built before Relay
        // runs. Handlers are called in order of subscription, so a slot has already changed its
        // width when the gallery and its listeners hear of a snap or a return.
        PieceContainers = Array.ConvertAll(pieceHolders, holder => _container.Add(new ShapePieceContainerView(holder)));
        Array.ForEach(pieceHolders, Relay);
        RefreshContentFit();
    }

    public void RefreshContentFit()
    {
        SliderScrollRectController.SetSliderValue(0, RewindSeconds);
        SliderScrollRectController.CheckContentFit(isForceUpdateCanvas: true);
        StartRoutine(UpdateDragToScrollAsync);
    }

    public void ResetPositionPieces()
    {
        Array.ForEach(PieceContainers, PutBack);
        RefreshContentFit();
    }

    public void ResetPositionPiece(ShapePieceHolderView holderView)
    {
        // A holder that has no slot here is ignored. Unlike a full reset, this leaves the scroll
        // position alone.
        if (Array.Find(PieceContainers, slot => slot.ShapePieceHolder == holderView) is { } slot)
        {
            PutBack(slot);
            SliderScrollRectController.CheckContentFit(isForceUpdateCanvas: false);
        }
    }

    /// <summary>
    /// Puts a piece on the board without a drag, as when placements are restored. With three
    /// pieces, indexes 0 to 2 are valid; -1 or 3 logs an error and changes nothing. The piece's
    /// status and the cells' marks are not touched, so the caller sets them.
    /// </summary>
    public void SetShapePiecePosition(int indexPiece, ShapeGridCell cell)
    {
        if (PieceContainers.ElementAtOrDefault(indexPiece) is not { } slot)
        {
            Log.Error($"indexPiece {indexPiece} is out of range");
            return;
        }

        cell.AssignShapePiece(slot.ShapePieceHolder);
        // No snap event is raised on this path, so the slot has to be closed by hand.
        slot.SetContainerWidthSize(0);
        RefreshContentFit();
    }

    public void SetActivePieceStroke(bool isActive) => Array.ForEach(Holders, holder => holder.SetActiveStroke(isActive));

    public void SetDragEnable(bool isEnable) => Array.ForEach(Holders, holder => holder.SetDragEnable(isEnable));

    public void AllowDragOnly(ShapePieceHolderView piece) => Array.ForEach(Holders, holder => holder.SetDragEnable(holder == piece));

    /// <summary>
    /// Only a holder that is being moved drops; the others just forget their touch.
    /// </summary>
    public void DropDraggedPiece() => Array.ForEach(Holders, holder => holder.EndDrag());

    private static void PutBack(ShapePieceContainerView slot) => slot.SetDefaultPosition();

    private void Relay(ShapePieceHolderView holder)
    {
        holder.OnUnsnapHolder += (_, wasCorrect) => OnUnsnapHolder?.Invoke(holder, wasCorrect);
        holder.OnSnapHolder += (_, indexCell) => OnSnapHolder?.Invoke(holder, indexCell);
        holder.OnDragState += _ => OnDragState?.Invoke(holder);
        holder.OnDragScroll += value => OnDragScroll?.Invoke(value);
        holder.OnDragStart += _ =>
        {
            // The other pieces stay locked after the drop too, until SetDragEnable or
            // AllowDragOnly is called again.
            AllowDragOnly(holder);
            OnDragStart?.Invoke(holder);
        };
        holder.OnDragEnd += _ =>
        {
            OnDragEnd?.Invoke(holder);
            // The drag end comes before the slot opens or closes, but the routine reads the fit at
            // the end of the frame, after a snap has closed it.
            StartRoutine(UpdateDragToScrollAsync);
        };
        holder.OnBackToStartPosition += _ =>
        {
            // The slot has just reopened, so layout is forced to measure the row at its new width.
            SliderScrollRectController.CheckContentFit(isForceUpdateCanvas: true);
            OnBackToStartPosition?.Invoke(holder);
        };
    }

    /// <summary>Once this frame's layout is done: while all the pieces fit, a swipe lifts a piece instead of scrolling.</summary>
    private async Task UpdateDragToScrollAsync(CancellationToken cancellationToken)
    {
        await Wait.EndOfFrame(cancellationToken);
        // A row 1500 wide in a strip of 1000 can scroll, so swipes scroll; at 900 it fits and they
        // lift the piece.
        Array.ForEach(Holders, holder => holder.SetDragToScrollEnable(SliderScrollRectController.IsAvailableScroll));
    }
}
