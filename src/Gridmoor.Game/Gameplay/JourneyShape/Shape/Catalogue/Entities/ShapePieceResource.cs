using Gridmoor.Game.Config.Dlc.Entities;

namespace Gridmoor.Game.Gameplay.JourneyShape.Shape.Catalogue.Entities;

/// <summary>One piece of a picture. Its sprites are half as large as it lies on the board.</summary>
public sealed class ShapePieceResource
{
    public string id = "";
    public string main = "";
    public string stroke = "";

    /// <summary>The cell under the top left corner of the piece when it lies in its place.</summary>
    public int topLeftAnchorPoint;

    /// <summary>The piece's cells, as columns to the right of its anchor and rows below it.</summary>
    public Vector2[] layout = [];

    public AssetReference MainAssetReference => field ??= new(main);

    public AssetReference StrokeAssetReference => field ??= new(stroke);
}
