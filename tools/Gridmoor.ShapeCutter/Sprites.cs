/*
 * Builds SVG text from a source picture and its pieces: the board mask, the white outline, a
 * piece's lit drawing and its edge. The public methods each supply a region in cells, an optional
 * clip and content in source units; Svg alone converts these to the output, at 60 units a cell.
 * Path data goes through Data, which shortens it.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using SkiaSharp;
using static System.FormattableString;

namespace Gridmoor.ShapeCutter;

/// <summary>The SVG files that the game shows. They are half as large as the board.</summary>
public static partial class Sprites
{
    private const int CellSize = 60;
    private const float Scale = (float)CellSize / SourcePicture.Cell;
    private const int Extent = SourcePicture.Side * SourcePicture.Cell;

    private static readonly SKRectI Board = SKRectI.Create(SourcePicture.Side, SourcePicture.Side);

    public static string Mask(SourcePicture picture)
    {
        var grid = Enumerable.Range(1, SourcePicture.Side - 1)
            .Select(line => line * SourcePicture.Cell)
            .Select(at => $"M{at} 0V{Extent}M0 {at}H{Extent}");
        return Svg(Board, picture.Silhouette, $"""
            <rect width="{Extent}" height="{Extent}" fill="#1B1746"/>
            <path d="{string.Concat(grid)}" stroke="#38317C" stroke-width=".35"/>
            """);
    }

    /// <summary>White, to be tinted.</summary>
    public static string Stroke(SourcePicture picture) => Svg(Board, null, Line(picture.Silhouette, "#FFF", 1.6f));

    /// <summary>
    /// The gradient runs in picture coordinates, so each piece shows its own part of one light and
    /// neighbouring pieces match.
    /// </summary>
    public static string Drawing(SourcePicture picture, Piece piece) => Svg(piece.Bounds, piece.Bleed, $"""
        {picture.Drawing}
        <linearGradient id="light" gradientUnits="userSpaceOnUse" x1="30" y1="0" x2="60" y2="{Extent}">
          <stop stop-color="#FFF" stop-opacity=".2"/><stop offset=".45" stop-color="#FFF" stop-opacity="0"/>
          <stop offset=".55" stop-color="#40299A" stop-opacity="0"/><stop offset="1" stop-color="#40299A" stop-opacity=".2"/>
        </linearGradient>
        <rect width="{Extent}" height="{Extent}" fill="url(#light)"/>
        """);

    /// <summary>
    /// Clipping to the same outline hides the outer half of the line, which leaves 0.3 of its 0.6
    /// width inside the piece.
    /// </summary>
    public static string Stroke(Piece piece) => Svg(piece.Bounds, piece.Outline, Line(piece.Outline, "#4A3566", 0.6f));

    private static string Line(SKPath path, string color, float width) =>
        Invariant($"""<path d="{Data(path)}" fill="none" stroke="{color}" stroke-width="{width}" stroke-linejoin="round"/>""");

    /// <summary>
    /// The group scales first and then shifts, so content keeps its source coordinates. With
    /// cells.Left at 2, a point at x = 2 * Cell scales to 120 and moves by -120 to the left edge.
    /// Without a clip, a bare group keeps the closing tags balanced.
    /// </summary>
    private static string Svg(SKRectI cells, SKPath? clip, string content) => Invariant($"""
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 {cells.Width * CellSize} {cells.Height * CellSize}">
        <g transform="translate({-cells.Left * CellSize} {-cells.Top * CellSize}) scale({Scale})">
        {(clip is null ? "<g>" : ClippedGroup(clip))}
        {content}
        </g></g></svg>
        """);

    private static string ClippedGroup(SKPath clip) =>
        $"""<clipPath id="cut"><path clip-rule="evenodd" d="{Data(clip)}"/></clipPath><g clip-path="url(#cut)">""";

    /// <summary>
    /// Only numbers with a decimal point match, and a minus sign stays outside the match: -12.3456
    /// becomes -12.35 and 7.001 becomes 7.
    /// </summary>
    private static string Data(SKPath path) => Fraction().Replace(
        path.ToSvgPathData(),
        number => double.Parse(number.Value, CultureInfo.InvariantCulture).ToString("0.##", CultureInfo.InvariantCulture));

    [GeneratedRegex(@"\d+\.\d+")]
    private static partial Regex Fraction();
}
