/*
 * Reads the picture collection from its JSON asset in Initialize, keeps it in memory and answers
 * lookups by searching that array. Initialize has to run before the lookups: until it has loaded
 * the collection, they log an error and return null.
 */
using Gridmoor.Game.Framework.Injection;
using Gridmoor.Game.Framework.Serialization;
using Gridmoor.Game.Gameplay.JourneyShape.Shape.Catalogue.Entities;
using Gridmoor.Game.Gameplay.JourneyShape.Shape.Catalogue.Interfaces;

namespace Gridmoor.Game.Gameplay.JourneyShape.Shape.Catalogue.Services;

public sealed class IntactShapesResourceService : IIntactShapesResourceService, IInitializable
{
    private const string IntactShapesCollectionPath = "collections/IntactShapesResourcesCollection.json";
    private const string MissingCollection = "IntactShapesResourcesCollection is null";

    private IntactShapeResources[]? _pictures;

    public void Initialize()
    {
        if (Assets.Exists(IntactShapesCollectionPath))
        {
            _pictures = FieldJson.Read<IntactShapeResources[]>(Assets.ReadText(IntactShapesCollectionPath));
        }
        else
        {
            Log.Error(MissingCollection);
        }
    }

    public string[]? GetPiecesIds(string? pictureId) => GetIntactShapeResource(pictureId)?.piecesIds;

    public IntactShapeResources? GetIntactShapeResource(string? pictureId)
    {
        if (_pictures is null)
        {
            Log.Error(MissingCollection);
            return null;
        }

        // The first match wins when ids repeat. A null or unknown id matches nothing and gives
        // null without a log, so the caller has to report it.
        return Array.Find(_pictures, picture => picture.id.Equals(pictureId, StringComparison.OrdinalIgnoreCase));
    }
}
