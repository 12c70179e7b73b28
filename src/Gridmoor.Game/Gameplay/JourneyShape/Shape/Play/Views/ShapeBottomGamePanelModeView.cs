/*
 * Lays out the fixed 1200 by 500 strip at the bottom of the play screen and owns the piece gallery
 * inside it.
 */
using Gridmoor.Game.Gameplay.JourneyShape.Shape.Gallery.Entities;

namespace Gridmoor.Game.Gameplay.JourneyShape.Shape.Play.Views;

public sealed class ShapeBottomGamePanelModeView : Node
{
    public ShapeBottomGamePanelModeView()
    {
        this.Sized(1200, 500).Docked(Anchor.Bottom, 0, 70);
        Add(
            new Panel(Theme.Board, 56) { BorderColor = Theme.BoardEdge, BorderWidth = 6 }.Fill(),
            PolyominoGalleryView.Fill(new Insets(6, 40, 6, 14)));
    }

    /// <summary>
    /// Initialised before the constructor body runs, so it exists when Add needs it.
    /// </summary>
    public PolyominoGalleryView PolyominoGalleryView { get; } = new();
}
