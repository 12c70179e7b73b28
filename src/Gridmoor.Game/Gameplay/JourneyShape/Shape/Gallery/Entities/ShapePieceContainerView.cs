/*
 * Keeps a place in the gallery row for one piece, following the piece's own events. The slot stays
 * open while its piece is dragged from the gallery, closes on a snap, and reopens only once the
 * piece has flown back.
 */
namespace Gridmoor.Game.Gameplay.JourneyShape.Shape.Gallery.Entities;

/// <summary>A piece's slot in the gallery. It closes while the piece lies on the board.</summary>
public sealed class ShapePieceContainerView : Node
{
    public ShapePieceContainerView(ShapePieceHolderView pieceHolder)
    {
        ShapePieceHolder = pieceHolder;
        Height = pieceHolder.Height;
        SetDefaultPosition();
        pieceHolder.OnSnapHolder += (_, _) => SetContainerWidthSize(0);
        pieceHolder.OnDragStart += _ => TakeHolder();
        pieceHolder.OnBackToStartPosition += _ => SetContainerWidthSize(pieceHolder.DrawnWidth);
    }

    public ShapePieceHolderView ShapePieceHolder { get; }

    public void SetDefaultPosition()
    {
        SetContainerWidthSize(ShapePieceHolder.DrawnWidth);
        TakeHolder();
        ShapePieceHolder.SetContainerPosition();
    }

    public void SetContainerWidthSize(float width)
    {
        Width = width;
        // A closed slot leaves the row's layout altogether instead of remaining as an empty entry.
        IgnoreLayout = width == 0;
    }

    private void TakeHolder()
    {
        // Changing the anchors can shift the piece, so its world position is put back afterwards
        // and a lifted piece does not jump.
        var position = ShapePieceHolder.WorldPosition;
        ShapePieceHolder.SetParent(this, keepWorldPosition: true);
        ShapePieceHolder.SetAnchors(Anchor.Center, Anchor.Center);
        ShapePieceHolder.WorldPosition = position;
    }
}
