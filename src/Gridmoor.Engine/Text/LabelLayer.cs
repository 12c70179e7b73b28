using SkiaSharp;

namespace Gridmoor.Engine.Text;

/// <summary>
/// A label's shadow, outline and letters rasterised together, so that a label that keeps its text is copied onto the screen instead
/// of being shaded again every frame. Like a picture it is rasterised for the window's scale, doubled or halved to stay near the
/// label's own: at that size it is copied straight, and while it grows, shrinks or squashes it is scaled. It is made the third frame
/// running that the label shows the same text in the same colours, or the thirtieth for a label that has just changed twice, so that a
/// label that counts costs no copies. A label that grows in with a new text can have its layers made ahead, off the main loop, and is
/// then copied from the first frame that shows it.
/// </summary>
internal sealed class LabelLayer : IDisposable
{
    private const long MostPixels = 1 << 20;
    private const int ClearEdge = 3;
    private const float SnapTolerance = 1e-3f;

    // Skia rasterises a glyph of level text for each quarter of a pixel across where it may start.
    private const int GlyphPlacesAcross = 4;

    // A score that counts up changes every frame or two; a layer for it would be thrown away unused.
    private const int FramesBeforeLayer = 3;
    private const int FramesOfBusyLabel = 30;

    // The layers of the look last seen, one for each scale it was drawn at; those made ahead stay while it lasts.
    private readonly List<Raster> _rasters = [];
    private Look? _seen;
    private int _framesSeen;
    private bool _isBusy;

    /// <summary>Whether the last drawing was the first from a new layer, which looks a little different from the letters drawn.</summary>
    public bool IsNew { get; private set; }

    /// <summary>Copies the layer to the canvas; false when the label must be drawn as usual this frame.</summary>
    public bool TryDraw(Painter painter, Look look, Action<Painter> draw)
    {
        var matrix = painter.Matrix;
        var scale = new Vector2(matrix.M11, matrix.M22);
        if (matrix.M12 != 0 || matrix.M21 != 0 || scale.X <= 0 || scale.Y <= 0)
        {
            return false;
        }

        if (look != _seen)
        {
            // A label that changes again soon after a change, such as a score that counts, waits until it has been still a while.
            _isBusy = _seen is not null && _framesSeen < FramesOfBusyLabel;
            Forget();
            (_seen, _framesSeen) = (look, 0);
        }

        _framesSeen = Math.Min(_framesSeen + 1, FramesOfBusyLabel);
        if (_framesSeen < (_isBusy ? FramesOfBusyLabel : FramesBeforeLayer))
        {
            return false;
        }

        var own = Math.Max(scale.X, scale.Y) / painter.PixelScale;
        var layerScale = painter.PixelScale * (own > 1.35f ? 2 : own < 0.55f ? 0.5f : 1);
        var raster = RasterAt(layerScale);
        if (raster is null)
        {
            if (Rasterize(painter, look, draw, layerScale) is not { } made)
            {
                return false;
            }

            // One layer made as it is drawn at a time, as many as were made ahead.
            _rasters.RemoveAll(static kept => !kept.IsAhead && kept.Free());
            _rasters.Add(raster = made);
        }

        IsNew = !raster.IsUsed;
        raster.IsUsed = true;

        // The layer's pixel (x, y) shows the label's point ((x, y) + origin) / layer scale.
        var image = raster.Image;
        var stretch = scale / raster.Scale;
        var at = new Vector2(matrix.M31, matrix.M32) + raster.Origin * scale;
        var straight = Math.Abs(stretch.X - 1) < SnapTolerance && Math.Abs(stretch.Y - 1) < SnapTolerance;
        var paint = painter.Paint(Color.White);
        paint.IsAntialias = false;
        painter.SetMatrix(straight
            ? Matrix3x2.CreateTranslation(MathF.Round(at.X), MathF.Round(at.Y))
            : Matrix3x2.CreateScale(stretch) * Matrix3x2.CreateTranslation(at));
        if (straight)
        {
            painter.Canvas.DrawImage(image, 0, 0, SKSamplingOptions.Default, paint);
        }
        else
        {
            painter.DrawSmoothly(image, new SKRect(0, 0, image.Width, image.Height), paint);
        }

        painter.SetMatrix(matrix);
        return true;
    }

    private Raster? RasterAt(float scale)
    {
        foreach (var raster in _rasters)
        {
            if (raster.Scale == scale)
            {
                return raster;
            }
        }

        return null;
    }

    /// <summary>Lets the pixels go; the label that changed is told apart by its look on the next frame.</summary>
    public void Forget()
    {
        _rasters.ForEach(static raster => raster.Free());
        _rasters.Clear();
    }

    public void Dispose() => Forget();

    /// <summary>
    /// Makes the layers of a look at these scales (device pixels per virtual pixel) off the main loop. <paramref name="draw"/> must
    /// draw only with what it is given, as it runs beside the main loop; what it draws from must outlast the work.
    /// </summary>
    /// <param name="shadedAt">
    /// A scale at which the letters will also be shaded straight onto the screen, as a label that fades out is: they are shaded once
    /// here at each place within a pixel that the glyph cache tells apart, so that the first of those frames finds them rasterised.
    /// </param>
    public static Task<Raster[]> MakeAheadAsync(Look look, float[] scales, Action<Painter> draw, float shadedAt) =>
        Background.RunAsync(() =>
    {
        using var painter = new Painter();
        var made = scales.Select(scale => Rasterize(painter, look, draw, scale)).OfType<Raster>().ToArray();
        if (Rasterize(painter, look, draw, shadedAt, GlyphPlacesAcross) is { } shaded)
        {
            shaded.Free();
        }

        return made;
    });

    /// <summary>Takes layers made ahead for a look, which the label shows from its next drawing on.</summary>
    public void Adopt(Look look, Raster[] made)
    {
        if (look != _seen)
        {
            Forget();
            (_seen, _isBusy) = (look, false);
        }

        _framesSeen = Math.Max(_framesSeen, FramesBeforeLayer - 1);
        foreach (var raster in made)
        {
            if (RasterAt(raster.Scale) is not null)
            {
                raster.Free();
                continue;
            }

            raster.IsAhead = true;
            _rasters.Add(raster);
        }
    }

    /// <param name="times">How often to draw, each a quarter of a pixel further right than the last.</param>
    private static Raster? Rasterize(Painter painter, Look look, Action<Painter> draw, float scale, int times = 1)
    {
        // Only what the letters cover, and clear pixels around it, which smoothing takes beyond the edge: the copy of the layer costs
        // by its pixels, each frame that it grows or shrinks.
        var box = look.Ink;
        var left = MathF.Floor(box.Left * scale) - ClearEdge;
        var top = MathF.Floor(box.Top * scale) - ClearEdge;
        var width = (int)MathF.Ceiling(box.Right * scale - left) + ClearEdge;
        var height = (int)MathF.Ceiling(box.Bottom * scale - top) + ClearEdge;
        if (box.IsEmpty || width <= 0 || height <= 0 || (long)width * height > MostPixels)
        {
            return null;
        }

        using var surface = SKSurface.Create(new SKImageInfo(width, height));
        if (surface is null)
        {
            return null;
        }

        var (canvas, alpha, matrix) = (painter.Canvas, painter.Alpha, painter.Matrix);
        (painter.Canvas, painter.Alpha) = (surface.Canvas, 1);
        surface.Canvas.Clear(SKColors.Transparent);
        for (var time = 0; time < times; time++)
        {
            painter.SetMatrix(Matrix3x2.CreateScale(scale) * Matrix3x2.CreateTranslation(-left + time / (float)GlyphPlacesAcross, -top));
            draw(painter);
        }

        (painter.Canvas, painter.Alpha) = (canvas, alpha);
        if (canvas is not null)
        {
            painter.SetMatrix(matrix);
        }

        return new Raster(surface.Snapshot(), scale, new Vector2(left, top) / scale);
    }

    /// <summary>A layer at one scale. Its pixel (x, y) shows the label's point ((x, y) + origin) / scale.</summary>
    internal sealed class Raster(SKImage image, float scale, Vector2 origin)
    {
        public SKImage Image => image;

        public float Scale => scale;

        public Vector2 Origin => origin;

        /// <summary>Whether it has been drawn from; the first drawing from it looks a little different from the letters drawn.</summary>
        public bool IsUsed { get; set; }

        /// <summary>Made ahead, off the main loop.</summary>
        public bool IsAhead { get; set; }

        public bool Free()
        {
            image.Dispose();
            return true;
        }
    }

    /// <summary>The label as drawn: what it shows and in which colours, and all that it covers, from its top left, y down.</summary>
    internal readonly record struct Look(
        object Block, SKRect Ink, float FontSize, float Outline, float Drop, Color Color, Color Shadow, Color OutlineColor);
}
