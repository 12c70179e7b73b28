/*
 * Previews a picture from sprites set by the caller: the properties are filled first, then
 * GenerateLevel passes the mask and stroke to the source view and makes one scaled holder for each
 * part.
 */
using Gridmoor.Game.Gameplay.Core.Board.Entities;
using Gridmoor.Game.Gameplay.JourneyShape.Shape.Board.Entities;
using Gridmoor.Game.Gameplay.JourneyShape.Shape.Gallery.Entities;

namespace Gridmoor.Game.Gameplay.JourneyShape.Shape.Play.Views;

/// <summary>An aid for whoever draws a picture: lays its parts out in a row under its silhouette. The game never shows it.</summary>
public sealed class ShapeConfigurationLevelView : Node
{
    private const float PartScale = 1.58f;

    private readonly ShapeSourceContainerView _source = new();

    public ShapeConfigurationLevelView() => Add(_source, SpawnContainer.At(0, -ShapeGridBoxView.Side * 0.75f));

    public Picture? ShapeMaskSprite { get; set; }

    public Picture? ShapeMaskStroke { get; set; }

    public Picture[] PartSprites { get; set; } = [];

    public Row SpawnContainer { get; } = new(BoardGeometry.Pitch);

    public void GenerateLevel()
    {
        _source.SetMaskImage(ShapeMaskSprite);
        _source.SetSourceStrokeImage(ShapeMaskStroke);
        // Clears the row from an earlier call, so repeated calls do not pile up parts.
        SpawnContainer.DestroyChildren();
        foreach (var sprite in PartSprites)
        {
            var holder = SpawnContainer.Add(new ShapePieceHolderView().Scaled(PartScale));
            // The holders are only looked at here, so they share index 0, have an empty layout and
            // use one sprite for both images.
            holder.InitializePiece(0, [], sprite, sprite);
            holder.SetNativeSize();
        }
    }
}
