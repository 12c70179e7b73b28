using SkiaSharp;

namespace Gridmoor.Engine.Drawing;

/// <summary>
/// Rasters as they look drawn turned and scaled in one way, kept for the next drawing in that way. The blocks of a clear shrink and turn
/// in step, each a few frames after the one before it: a frame draws several of them alike, and the frames after draw the others so. The
/// CPU turns a raster several times slower than it copies one; a copy is turned once, with the node's origin on a whole pixel, and then
/// copied straight with that origin on the nearest whole pixel, at most half a pixel off, as an upright raster at its own size is drawn.
/// </summary>
internal sealed class TurnedCopies : IDisposable
{
    /// <summary>A clear's blocks turn through about ten ways, in a few pictures and fills.</summary>
    private const int MostCopies = 64;

    /// <summary>How many pixels of copies are kept, about 16 MB.</summary>
    private const long MostPixels = 4 << 20;

    /// <summary>
    /// The most pixels of one copy, about 2 MB: a raster turned and grown larger than that, most of it off the screen, is turned as it
    /// is drawn, clipped, instead of into a copy of all of it.
    /// </summary>
    private const long MostPixelsACopy = MostPixels / 8;

    private static readonly SKSamplingOptions Smooth = new(SKFilterMode.Linear);

    // Oldest first.
    private readonly List<Copy> _copies = [];
    private long _pixels;

    /// <summary>
    /// The raster drawn into a rectangle of a y-up node space, turned and scaled as the matrix does, and where its pixels lie: the whole
    /// device pixel that the node's origin falls on, taken away. Null where the copy would be larger than is kept.
    /// </summary>
    public (SKImage Image, int Left, int Top)? Of(SKImage raster, Rect rect, Matrix3x2 matrix)
    {
        if ((Find(raster, rect, matrix) ?? Make(raster, rect, matrix)) is not { } copy)
        {
            return null;
        }

        return (copy.Image, (int)MathF.Round(matrix.M31) - copy.OriginX, (int)MathF.Round(matrix.M32) - copy.OriginY);
    }

    /// <summary>Lets every copy go, as when the rasters they were made from go.</summary>
    public void Clear()
    {
        foreach (var copy in _copies)
        {
            copy.Image.Dispose();
        }

        _copies.Clear();
        _pixels = 0;
    }

    public void Dispose() => Clear();

    /// <summary>Field by field, with no allocation: the matrix's turn and scale, not where it puts the origin.</summary>
    private Copy? Find(SKImage raster, Rect rect, Matrix3x2 matrix)
    {
        foreach (var copy in _copies)
        {
            if (copy.Raster == raster && copy.Rect == rect && copy.Turn.M11 == matrix.M11 && copy.Turn.M12 == matrix.M12
                && copy.Turn.M21 == matrix.M21 && copy.Turn.M22 == matrix.M22)
            {
                return copy;
            }
        }

        return null;
    }

    private Copy? Make(SKImage raster, Rect rect, Matrix3x2 matrix)
    {
        var turn = matrix with { M31 = 0, M32 = 0 };
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (var corner in (ReadOnlySpan<Vector2>)[new(rect.Left, rect.Bottom), new(rect.Right, rect.Bottom), new(rect.Left, rect.Top),
            new(rect.Right, rect.Top)])
        {
            var at = Vector2.Transform(corner, turn);
            (min, max) = (Vector2.Min(min, at), Vector2.Max(max, at));
        }

        // A pixel of room on each side, for what the rounding of the edges reaches.
        var (left, top) = (MathF.Ceiling(-min.X) + 1, MathF.Ceiling(-min.Y) + 1);
        var (across, down) = (MathF.Ceiling(left + max.X) + 1, MathF.Ceiling(top + max.Y) + 1);
        if (!(across * down <= MostPixelsACopy))
        {
            return null;
        }

        var (x, y, width, height) = ((int)left, (int)top, (int)across, (int)down);
        using var surface = SKSurface.Create(new SKImageInfo(width, height));
        var canvas = surface.Canvas;
        canvas.Clear(SKColors.Transparent);

        // As the painter draws a raster that is not upright: y down about the origin, then smoothed into the rectangle.
        var flipped = Matrix3x2.CreateScale(1, -1) * (turn with { M31 = x, M32 = y });
        canvas.SetMatrix(new SKMatrix(flipped.M11, flipped.M21, flipped.M31, flipped.M12, flipped.M22, flipped.M32, 0, 0, 1));
        canvas.DrawImage(raster, new SKRect(rect.Left, -rect.Top, rect.Right, -rect.Bottom), Smooth);
        var pixels = (long)width * height;
        while (_copies.Count >= MostCopies || (_copies.Count > 0 && _pixels + pixels > MostPixels))
        {
            _pixels -= (long)_copies[0].Image.Width * _copies[0].Image.Height;
            _copies[0].Image.Dispose();
            _copies.RemoveAt(0);
        }

        var copy = new Copy(raster, rect, turn, surface.Snapshot(), x, y);
        _copies.Add(copy);
        _pixels += pixels;
        return copy;
    }

    private sealed record Copy(SKImage Raster, Rect Rect, Matrix3x2 Turn, SKImage Image, int OriginX, int OriginY);
}
