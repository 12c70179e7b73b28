/*
 * Lays the pictures out in rows of four square tiles on one canvas and saves it as a PNG. Write
 * moves the canvas to a tile, draws the picture scaled to fit, then has DrawCut rule the borders
 * between pieces on top. Both draw from the tile's inner corner, so the lines match a square
 * picture.
 */
using SkiaSharp;
using Svg.Skia;

namespace Gridmoor.PuzzleCutter;

/// <summary>A sheet of every picture with its cut drawn over it, to judge the art and the pieces at a glance.</summary>
public static class Preview
{
    private const int Tile = 420;
    private const int Columns = 4;

    public static void Write(string path, IReadOnlyList<(string Picture, int Size, Placement[] Pieces)> pictures)
    {
        // Rounds up, so 5 pictures get (5 + 3) / 4 = 2 rows.
        var rows = (pictures.Count + Columns - 1) / Columns;
        using var surface = SKSurface.Create(new SKImageInfo(Columns * Tile, rows * Tile));
        var canvas = surface.Canvas;
        canvas.Clear(new SKColor(0x2B, 0x21, 0x50));
        for (var i = 0; i < pictures.Count; i++)
        {
            var (picture, size, pieces) = pictures[i];
            canvas.Save();
            canvas.Translate(i % Columns * Tile + 10, i / Columns * Tile + 10);
            using var svg = new SKSvg();
            if (svg.Load(picture) is { } drawing)
            {
                var scale = (Tile - 20) / Math.Max(drawing.CullRect.Width, drawing.CullRect.Height);
                // This inner save keeps the picture's scale and clip away from the cut, which is
                // measured in tile pixels.
                canvas.Save();
                canvas.Scale(scale);
                canvas.ClipRect(drawing.CullRect);
                canvas.DrawPicture(drawing);
                canvas.Restore();
            }

            DrawCut(canvas, size, pieces, (Tile - 20f) / size);
            canvas.Restore();
        }

        using var image = surface.Snapshot();
        using var data = image.Encode(SKEncodedImageFormat.Png, 90);
        File.WriteAllBytes(path, data.ToArray());
    }

    private static void DrawCut(SKCanvas canvas, int size, Placement[] pieces, float cell)
    {
        // Holds the piece number of each cell. CellsOn yields -1 for a cell off the grid, which
        // would throw here, so the pieces have to lie inside.
        var owner = new int[size * size];
        for (var p = 0; p < pieces.Length; p++)
        {
            foreach (var index in pieces[p].CellsOn(size))
            {
                owner[index] = p;
            }
        }

        using var line = new SKPaint { Color = SKColors.White.WithAlpha(200), StrokeWidth = 3, IsAntialias = true };
        for (var index = 0; index < owner.Length; index++)
        {
            var (row, column) = Math.DivRem(index, size);
            // Looks only right and down, so a border is drawn once and the outer edge gets no
            // line.
            if (column + 1 < size && owner[index + 1] != owner[index])
            {
                canvas.DrawLine((column + 1) * cell, row * cell, (column + 1) * cell, (row + 1) * cell, line);
            }

            if (row + 1 < size && owner[index + size] != owner[index])
            {
                canvas.DrawLine(column * cell, (row + 1) * cell, (column + 1) * cell, (row + 1) * cell, line);
            }
        }
    }
}
