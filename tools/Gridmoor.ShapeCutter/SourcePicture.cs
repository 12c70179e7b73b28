using System.Xml.Linq;
using SkiaSharp;

namespace Gridmoor.ShapeCutter;

/// <param name="Bounds">In cells.</param>
/// <param name="Outline">The part of the silhouette that lies on the cells.</param>
/// <param name="Bleed">The same, reaching a hair into its neighbours so that no seam shows in the finished picture.</param>
public sealed record Piece(string Id, SKPointI[] Cells, SKRectI Bounds, SKPath Outline, SKPath Bleed)
{
    private const int Tallest = 5;

    /// <summary>Why the piece would not play well, if it would not.</summary>
    public string? Flaw =>
        Bounds.Height > Tallest ? "is too tall for the gallery"
        : Outline.ToSvgPathData().Count('M') > 1 ? "has a hole or falls apart"
        : null;
}

/// <summary>
/// A drawing over the whole board, ten units to a cell. The shapes of its group "body" make the silhouette, and its description
/// is a map of nine rows that gives each cell to a piece by a letter.
/// </summary>
public sealed record SourcePicture(string Id, string Drawing, SKPath Silhouette, string[] Map)
{
    public const int Side = 9;
    public const int Cell = 10;

    private const float BleedWidth = 0.2f;

    /// <summary>The handle length with which four Bezier curves make a circle.</summary>
    private const float Kappa = 0.5523f;

    public static SourcePicture Read(string path)
    {
        var svg = XElement.Load(path);
        var map = svg.Elements().Single(element => element.Name.LocalName == "desc");
        var body = svg.Elements().Single(element => element.Attribute("id")?.Value == "body");
        return new SourcePicture(
            Path.GetFileNameWithoutExtension(path),
            string.Join('\n', svg.Elements().Except([map])).Replace($" xmlns=\"{svg.Name.Namespace}\"", ""),
            Union(body.Elements().Select(shape => SKPath.ParseSvgPathData(PathData(shape)))),
            map.Value.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries));
    }

    /// <summary>The pieces in the order of their letters. Cells that the silhouette does not touch belong to none.</summary>
    public Piece[] Cut() =>
    [
        .. Enumerable.Range(0, Side * Side)
            .Select(index => new SKPointI(index % Side, index / Side))
            .Where(cell => !Within([cell], -BleedWidth).IsEmpty)
            .GroupBy(cell => Map[cell.Y][cell.X])
            .OrderBy(cells => cells.Key)
            .Select((cells, index) => CutPiece($"{Id}_{index}", [.. cells])),
    ];

    private static SKPath Union(IEnumerable<SKPath> paths) => paths.Aggregate((union, path) => union.Op(path, SKPathOp.Union));

    private static string PathData(XElement shape)
    {
        return shape.Name.LocalName switch
        {
            "path" => shape.Attribute("d")!.Value,
            "circle" => Ellipse(Number("cx"), Number("cy"), Number("r"), Number("r")),
            "ellipse" => Ellipse(Number("cx"), Number("cy"), Number("rx"), Number("ry")),
            var other => throw new InvalidDataException($"A body is made of paths, circles and ellipses, not of a {other}."),
        };

        float Number(string name) => (float)shape.Attribute(name)!;
    }

    private static string Ellipse(float x, float y, float rx, float ry)
    {
        var (hx, hy) = (rx * Kappa, ry * Kappa);
        return FormattableString.Invariant($"""
            M{x - rx} {y} C{x - rx} {y - hy} {x - hx} {y - ry} {x} {y - ry} S{x + rx} {y - hy} {x + rx} {y}
            S{x + hx} {y + ry} {x} {y + ry} S{x - rx} {y + hy} {x - rx} {y}Z
            """);
    }

    private static SKPath Square(SKPointI cell, float margin)
    {
        var (left, top, right, bottom) =
            (cell.X * Cell - margin, cell.Y * Cell - margin, (cell.X + 1) * Cell + margin, (cell.Y + 1) * Cell + margin);
        return SKPath.ParseSvgPathData(FormattableString.Invariant($"M{left} {top}H{right}V{bottom}H{left}Z"));
    }

    private SKPath Within(SKPointI[] cells, float margin) =>
        Union(cells.Select(cell => Square(cell, margin))).Op(Silhouette, SKPathOp.Intersect);

    private Piece CutPiece(string id, SKPointI[] cells)
    {
        var bounds = cells.Select(cell => SKRectI.Create(cell, new SKSizeI(1, 1))).Aggregate(SKRectI.Union);
        return new Piece(id, cells, bounds, Within(cells, 0), Within(cells, BleedWidth));
    }
}
