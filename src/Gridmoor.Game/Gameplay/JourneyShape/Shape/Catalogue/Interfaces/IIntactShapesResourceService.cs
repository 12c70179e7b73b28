using Gridmoor.Game.Gameplay.JourneyShape.Shape.Catalogue.Entities;

namespace Gridmoor.Game.Gameplay.JourneyShape.Shape.Catalogue.Interfaces;

/// <summary>The shipped pictures of the shape mode. Ids are compared ignoring case.</summary>
public interface IIntactShapesResourceService
{
    string[]? GetPiecesIds(string? pictureId);

    IntactShapeResources? GetIntactShapeResource(string? pictureId);
}
