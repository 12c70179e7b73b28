/*
 * Loads the piece collection in Initialize, finds pieces in it by id, and builds draggable holders
 * from pieces whose sprites are already loaded. The two public steps are separate: a caller looks
 * up the resource, loads its sprites into a ShapePieceData, and only then asks for a holder.
 */
using Gridmoor.Game.Framework.Injection;
using Gridmoor.Game.Framework.Serialization;
using Gridmoor.Game.Gameplay.JourneyShape.Shape.Catalogue.Entities;
using Gridmoor.Game.Gameplay.JourneyShape.Shape.Catalogue.Interfaces;
using Gridmoor.Game.Gameplay.JourneyShape.Shape.Gallery.Entities;

namespace Gridmoor.Game.Gameplay.JourneyShape.Shape.Catalogue.Services;

public sealed class ShapePieceCreator : IShapePieceCreator, IInitializable
{
    private const string ShapePiecesCollectionPath = "collections/ShapePiecesResourcesCollection.json";

    private ShapePieceResource[]? _pieces;

    public void Initialize()
    {
        if (Assets.Exists(ShapePiecesCollectionPath))
        {
            _pieces = FieldJson.Read<ShapePieceResource[]>(Assets.ReadText(ShapePiecesCollectionPath));
        }
    }

    public ShapePieceHolderView? InstantiatePieceHolder(ShapePieceData? data)
    {
        if (data is null)
        {
            Log.Error("ShapePieceResource not found");
            return null;
        }

        var holder = new ShapePieceHolderView { Name = data.Id };
        // The pictures must be set before SetNativeSize, which takes the holder's size from them;
        // the gallery slot later copies its height from the holder.
        holder.InitializePiece(data.TopLeftAnchorPoint, data.Layout, data.Main, data.Stroke);
        holder.SetNativeSize();
        return holder;
    }

    public ShapePieceResource? GetShapePieceResource(string? id)
    {
        // An id that is merely not found passes this check and returns null without a log.
        if (string.IsNullOrEmpty(id) || _pieces is null)
        {
            Log.Error("ShapePiecesResourcesCollection is null");
            return null;
        }

        return Array.Find(_pieces, piece => piece.id.Equals(id, StringComparison.OrdinalIgnoreCase));
    }
}
