using SkiaSharp;

namespace Gridmoor.Engine.Text;

/// <summary>
/// A label's shadow, outline and letters rasterised together, so that a label that keeps its text is copied onto the screen instead
/// of being shaded again every frame. Like a picture it is rasterised for the window's scale, doubled or halved to stay near the
/// label's own: at that size it is copied straight, and while it grows, shrinks or squashes it is scaled. It is made the third frame running
/// that the label shows the same text in the same colours, or the thirtieth for a label that has just changed twice, so that a
/// label that counts costs no copies.
/// </summary>
internal sealed class LabelLayer : IDisposable
{
    // How far the letters may reach past their line box, in ems: accents, descenders and the outline.
    private const float Overhang = 0.5f;
    private const long MostPixels = 1 << 20;
    private const float SnapTolerance = 1e-3f;

    // A score that counts up changes every frame or two; a layer for it would be thrown away unused.
    private const int FramesBeforeLayer = 3;
    private const int FramesOfBusyLabel = 30;

    private Look? _seen;
    private SKImage? _image;
    private float _scale;
    private Vector2 _origin;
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
        IsNew = _image is null || _scale != layerScale;
        if (IsNew && !Make(painter, look, draw, layerScale))
        {
            return false;
        }

        // The layer's pixel (x, y) shows the label's point ((x, y) + origin) / layer scale.
        var stretch = scale / _scale;
        var at = new Vector2(matrix.M31, matrix.M32) + _origin * scale;
        var straight = Math.Abs(stretch.X - 1) < SnapTolerance && Math.Abs(stretch.Y - 1) < SnapTolerance;
        var paint = painter.Paint(Color.White);
        paint.IsAntialias = false;
        painter.SetMatrix(straight
            ? Matrix3x2.CreateTranslation(MathF.Round(at.X), MathF.Round(at.Y))
            : Matrix3x2.CreateScale(stretch) * Matrix3x2.CreateTranslation(at));
        if (straight)
        {
            painter.Canvas.DrawImage(_image, 0, 0, SKSamplingOptions.Default, paint);
        }
        else
        {
            painter.DrawSmoothly(_image!, new SKRect(0, 0, _image!.Width, _image.Height), paint);
        }

        painter.SetMatrix(matrix);
        return true;
    }

    /// <summary>Lets the pixels go; the label that changed is told apart by its look on the next frame.</summary>
    public void Forget()
    {
        _image?.Dispose();
        _image = null;
    }

    public void Dispose() => Forget();

    private bool Make(Painter painter, Look look, Action<Painter> draw, float scale)
    {
        _image?.Dispose();
        _image = null;
        var margin = Overhang * look.FontSize + look.Outline;
        var box = SKRect.Inflate(look.Bounds, margin, margin + look.Drop);
        var left = MathF.Floor(box.Left * scale);
        var top = MathF.Floor(box.Top * scale);
        var width = (int)MathF.Ceiling(box.Right * scale - left);
        var height = (int)MathF.Ceiling(box.Bottom * scale - top);
        if (width <= 0 || height <= 0 || (long)width * height > MostPixels)
        {
            return false;
        }

        using var surface = SKSurface.Create(new SKImageInfo(width, height));
        if (surface is null)
        {
            return false;
        }

        var (canvas, alpha, matrix) = (painter.Canvas, painter.Alpha, painter.Matrix);
        (painter.Canvas, painter.Alpha) = (surface.Canvas, 1);
        surface.Canvas.Clear(SKColors.Transparent);
        painter.SetMatrix(Matrix3x2.CreateScale(scale) * Matrix3x2.CreateTranslation(-left, -top));
        draw(painter);
        (painter.Canvas, painter.Alpha) = (canvas, alpha);
        painter.SetMatrix(matrix);
        (_image, _scale, _origin) = (surface.Snapshot(), scale, new Vector2(left, top) / scale);
        return true;
    }

    /// <summary>The label as drawn: what it shows and in which colours.</summary>
    internal readonly record struct Look(
        object Block, SKRect Bounds, float FontSize, float Outline, float Drop, Color Color, Color Shadow, Color OutlineColor);
}
