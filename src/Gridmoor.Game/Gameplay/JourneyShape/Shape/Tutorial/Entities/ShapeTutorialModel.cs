/*
 * Holds the resources of the tutorial's picture between InitializeModel and Dispose, and passes
 * the completed flag on to the tutorial model. Outside that span the resources and the piece ids
 * are null.
 */
using Gridmoor.Game.Gameplay.JourneyShape.Shape.Catalogue.Entities;
using Gridmoor.Game.Gameplay.JourneyShape.Shape.Catalogue.Interfaces;
using Gridmoor.Game.Lobby.CalendarBrain.Tutorial.Interfaces;

namespace Gridmoor.Game.Gameplay.JourneyShape.Shape.Tutorial.Entities;

public sealed class ShapeTutorialModel(IIntactShapesResourceService pictures, ITutorialModel tutorials) : IDisposable
{
    public const string TutorialLevelId = "duck";

    public IntactShapeResources? IntactShapeResources { get; private set; }

    public string[]? PiecesIds => IntactShapeResources?.piecesIds;

    public void InitializeModel() => IntactShapeResources = pictures.GetIntactShapeResource(TutorialLevelId);

    public void SetTutorialCompleted() => tutorials.IsShapeTutorialCompleted = true;

    /// <summary>
    /// Only the reference is dropped, so InitializeModel can fill it again.
    /// </summary>
    public void Dispose() => IntactShapeResources = null;
}
