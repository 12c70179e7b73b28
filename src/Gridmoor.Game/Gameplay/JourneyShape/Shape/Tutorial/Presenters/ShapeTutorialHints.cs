/*
 * Draws and removes the marks for one guided piece, numbered from 0 in the order of the gallery's
 * containers. Show stores where the hand starts and puts up all the marks; MovePointer can then
 * restart the hand alone, and Clear takes everything away.
 */
using Gridmoor.Game.Framework.Localization;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Gameplay.JourneyShape.Shape.Play.Views;
using Gridmoor.Game.Gameplay.JourneyShape.Shape.Tutorial.Views;

namespace Gridmoor.Game.Gameplay.JourneyShape.Shape.Tutorial.Presenters;

/// <summary>Shows where a guided piece goes: the moving hand, its place on the board and its shadow in the gallery.</summary>
public sealed class ShapeTutorialHints(ShapeModeGameplayView level, ShapeModeTutorialView tutorial, INavigation navigation, IL12 l12)
{
    private const string CharacterHintLocalizationKey = "shape_tutorial/hint_character";
    private const float PointerSeconds = 2.3f;
    private const float CarriedAlpha = 0.6f;

    /// <summary>The middle of each guided piece's place.</summary>
    private static readonly int[] TargetCells = [57, 40];

    /// <summary>
    /// Set by Show and reused by MovePointer, so a repeated hint starts from the same point.
    /// </summary>
    private Vector2 _pointerStart;

    public void Show(int piece)
    {
        var slot = level.Gallery.PieceContainers[piece];
        // The gallery is laid out anew before the slot's position is read, so that the hand does
        // not start from an outdated place.
        level.Gallery.SliderScrollRectController.CheckContentFit(isForceUpdateCanvas: true);
        _pointerStart = slot.WorldPosition;
        MovePointer(piece);
        // The glowing picture hangs on the piece's top left anchor cell, while the hand travels to
        // the cell in TargetCells.
        ShapeModeTutorialView.InstantiateShapePiece(
            level.Board.Cells[slot.ShapePieceHolder.TopLeftAnchorPoint],
            slot.ShapePieceHolder.Piece.Picture);
        ShapeModeTutorialView.InstantiateShadowForShapePiece(slot);
    }

    public void MovePointer(int piece)
    {
        var picture = level.Gallery.PieceContainers[piece].ShapePieceHolder.Piece.Picture;
        // A new image is made for each call, because DoMovePointer destroys the one carried
        // before.
        var image = new Sprite(picture).Named(picture?.Name ?? "").Faded(CarriedAlpha);
        var target = level.Board.Cells[TargetCells[piece]].Center;
        tutorial.Pointers[piece].DoMovePointer(image, _pointerStart, target, PointerSeconds, scaleFactor: 1, keepWorldPosition: false);
    }

    public void HidePointer(int piece)
    {
        tutorial.Pointers[piece].KillAnimation();
        tutorial.Pointers[piece].SetActivePointer(false);
    }

    public void Clear()
    {
        // Both guided pieces are cleared whichever one is active; removing a mark that is not
        // there does nothing.
        foreach (var (piece, slot) in level.Gallery.PieceContainers.Take(TargetCells.Length).Index())
        {
            HidePointer(piece);
            ShapeModeTutorialView.TryDestroyShapePieceShadowForCell(level.Board.GetCellByIndex(slot.ShapePieceHolder.TopLeftAnchorPoint));
            ShapeModeTutorialView.TryDestroyShapePieceShadowForPiece(slot);
        }
    }

    public Task ShowCharacterHintPopup() => navigation.NavigateAndWaitForClose(
        NavigationRoutes.CharacterHintPopup,
        new Dictionary<string, object?> { [NavigationParams.CharacterHintProperty] = l12[CharacterHintLocalizationKey] },
        releaseMemory: false);
}
