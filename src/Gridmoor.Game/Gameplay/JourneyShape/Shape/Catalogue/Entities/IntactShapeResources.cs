using Gridmoor.Game.Config.Dlc.Entities;

namespace Gridmoor.Game.Gameplay.JourneyShape.Shape.Catalogue.Entities;

/// <summary>A picture of the shape mode: its silhouette, its outline, and its pieces in gallery order.</summary>
public sealed class IntactShapeResources
{
    public string id = "";
    public string[] piecesIds = [];
    public string mask = "";
    public string stroke = "";

    public AssetReference MaskAssetReference => field ??= new(mask);

    public AssetReference StrokeAssetReference => field ??= new(stroke);
}
