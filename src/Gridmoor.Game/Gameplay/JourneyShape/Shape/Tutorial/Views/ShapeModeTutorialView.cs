using Gridmoor.Game.Framework.Views;
using Gridmoor.Game.Gameplay.JourneyShape.Shape.Board.Entities;
using Gridmoor.Game.Gameplay.JourneyShape.Shape.Gallery.Entities;
using Gridmoor.Game.Gameplay.JourneyShape.Shape.Tutorial.Entities;

namespace Gridmoor.Game.Gameplay.JourneyShape.Shape.Tutorial.Views;

/// <summary>Lies over a shape level without taking its input: a hand for each guided piece, and its marks on the level.</summary>
public sealed class ShapeModeTutorialView : Node, IPopupView
{
    private const string HoverName = "ShapePieceHover";
    private const string ShadowName = "ShapePieceShadow";

    public ShapeModeTutorialView()
    {
        this.Fill();
        BlocksHits = false;
        AddRange(Pointers);
    }

    public ObjectTutorialPointer ObjectModeTutorialPointerFirstPiece { get; } = new();

    public ObjectTutorialPointer ObjectModeTutorialPointerSecondPiece { get; } = new();

    /// <summary>The hands of the first and the second guided piece, in that order.</summary>
    public ObjectTutorialPointer[] Pointers => [ObjectModeTutorialPointerFirstPiece, ObjectModeTutorialPointerSecondPiece];

    /// <summary>Lights up the place of a piece on the board.</summary>
    public static void InstantiateShapePiece(ShapeGridCell cell, Picture? piece)
    {
        var hover = new Sprite(piece) { ColorFill = Theme.Gold }.Named(HoverName);
        cell.ChangePieceContainer(hover.Animated(node => Clip.Fade(node, 1.4f, 0.3f, 0.7f, 0.3f).Loop()));
        hover.SendToBack();
    }

    /// <summary>Marks the slot from which a piece is lifted.</summary>
    public static void InstantiateShadowForShapePiece(ShapePieceContainerView slot)
    {
        var piece = slot.ShapePieceHolder.Piece;
        slot.Add(new Sprite(piece.Picture) { ColorFill = Theme.LightCell }.Named(ShadowName).At(piece.Position)).SendToBack();
    }

    public static void TryDestroyShapePieceShadowForCell(ShapeGridCell? cell) => cell?.Find(HoverName)?.Destroy();

    public static void TryDestroyShapePieceShadowForPiece(ShapePieceContainerView slot) => slot.Find(ShadowName)?.Destroy();
}
