using Gridmoor.Game.Gameplay.JourneyShape.Shape.Catalogue.Entities;
using Gridmoor.Game.Gameplay.JourneyShape.Shape.Gallery.Entities;

namespace Gridmoor.Game.Gameplay.JourneyShape.Shape.Catalogue.Interfaces;

/// <summary>The shipped pieces of the shape mode. Ids are compared ignoring case.</summary>
public interface IShapePieceCreator
{
    ShapePieceHolderView? InstantiatePieceHolder(ShapePieceData? data);

    ShapePieceResource? GetShapePieceResource(string? id);
}
