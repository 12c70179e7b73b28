using SkiaSharp;

namespace Gridmoor.Engine.Text;

/// <summary>
/// A label's shadow, outline and letters rasterised together, at the size and angle they are shown, so that a label that keeps still
/// (or only moves) is copied onto the screen instead of being shaded again every frame. It is made the second frame running that the
/// label looks the same, so that a label that grows, turns or counts costs no copies.
/// </summary>
internal sealed class LabelLayer : IDisposable
{
    // How far the letters may reach past their line box, in ems: accents, descenders and the outline.
    private const float Overhang = 0.5f;

    private Look? _seen;
    private SKImage? _image;
    private SKPointI _origin;
    private Vector2 _drawnAt;

    /// <summary>Copies the layer to the canvas; false when the label must be drawn as usual this frame.</summary>
    public bool TryDraw(Painter painter, Look look, Action<Painter> draw)
    {
        if (look != _seen)
        {
            Forget();
            _seen = look;
            return false;
        }

        var matrix = painter.Matrix;
        var at = new Vector2(matrix.M31, matrix.M32);
        if (_image is null && !Make(painter, look, draw))
        {
            return false;
        }

        var shift = at - _drawnAt;
        var paint = painter.Paint(Color.White);
        paint.IsAntialias = false;
        var saved = painter.Matrix;
        painter.SetMatrix(Matrix3x2.Identity);
        painter.Canvas.DrawImage(_image, _origin.X + MathF.Round(shift.X), _origin.Y + MathF.Round(shift.Y), SKSamplingOptions.Default, paint);
        painter.SetMatrix(saved);
        return true;
    }

    public void Forget()
    {
        _image?.Dispose();
        (_image, _seen) = (null, null);
    }

    public void Dispose() => Forget();

    private bool Make(Painter painter, Look look, Action<Painter> draw)
    {
        var matrix = painter.Matrix;
        var margin = Overhang * look.FontSize + look.Outline;
        var box = SKRect.Inflate(look.Bounds, margin, margin + look.Drop);
        var corners = new[] { new Vector2(box.Left, box.Top), new Vector2(box.Right, box.Top), new Vector2(box.Left, box.Bottom), new Vector2(box.Right, box.Bottom) }
            .Select(corner => Vector2.Transform(corner, matrix)).ToArray();
        var left = (int)MathF.Floor(corners.Min(corner => corner.X));
        var top = (int)MathF.Floor(corners.Min(corner => corner.Y));
        var width = (int)MathF.Ceiling(corners.Max(corner => corner.X)) - left;
        var height = (int)MathF.Ceiling(corners.Max(corner => corner.Y)) - top;
        if (width <= 0 || height <= 0 || (long)width * height > MostPixels)
        {
            return false;
        }

        using var surface = SKSurface.Create(new SKImageInfo(width, height));
        if (surface is null)
        {
            return false;
        }

        var (canvas, alpha) = (painter.Canvas, painter.Alpha);
        (painter.Canvas, painter.Alpha) = (surface.Canvas, 1);
        surface.Canvas.Clear(SKColors.Transparent);
        painter.SetMatrix(matrix * Matrix3x2.CreateTranslation(-left, -top));
        draw(painter);
        (painter.Canvas, painter.Alpha) = (canvas, alpha);
        painter.SetMatrix(matrix);
        _image = surface.Snapshot();
        (_origin, _drawnAt) = (new SKPointI(left, top), new Vector2(matrix.M31, matrix.M32));
        return true;
    }

    /// <summary>The label as drawn: what it shows, in which colours, and how it is turned and scaled on the screen.</summary>
    internal readonly record struct Look(
        object Block, SKRect Bounds, float FontSize, float Outline, float Drop, Color Color, Color Shadow, Color OutlineColor, Vector4 Linear);

    private const long MostPixels = 1 << 20;
}
