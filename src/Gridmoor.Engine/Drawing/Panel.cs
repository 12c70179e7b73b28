/*
 * Draws a rounded box as a fill, flat or graded, then a border over it, and can cut its children
 * to the same outline. Draw and BeginClip share CornerRadius, and Draw takes its gradient from a
 * shader kept between frames and rebuilt only when its colours or vertical extent change.
 */
using SkiaSharp;

namespace Gridmoor.Engine.Drawing;

/// <summary>A rounded box of any size, in one colour or shading from its colour at the top to another at the bottom.</summary>
public class Panel : Graphic
{
    private SKShader? _shader;
    /// <summary>
    /// What _shader was built from; it means nothing while _shader is null.
    /// </summary>
    private (Color Top, Color Bottom, float From, float To) _shaded;

    public Panel(Color color, float radius = 0, Color? bottomColor = null) => (Color, Radius, BottomColor) = (color, radius, bottomColor);

    /// <summary>Limited to half the shorter side, so a large radius gives a pill or a disc.</summary>
    public float Radius
    {
        get;
        set => Change(ref field, value);
    }

    public Color? BottomColor
    {
        get;
        set => Change(ref field, value);
    }

    public Color BorderColor
    {
        get;
        set => Change(ref field, value);
    }

    public float BorderWidth
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>
    /// A 100 by 40 box with Radius 50 gets 20; a negative Radius gives 0.
    /// </summary>
    private float CornerRadius => Math.Max(0, Math.Min(Radius, Math.Min(Width, Height) / 2));

    protected internal override void Draw(Painter painter)
    {
        if (Width <= 0 || Height <= 0)
        {
            return;
        }

        if (BottomColor is not null || Color.A > 0)
        {
            // Skia multiplies a shader by the paint's alpha, so white keeps Color's alpha from
            // counting twice.
            var paint = painter.Paint(BottomColor is null ? Color : Color.White);
            paint.Shader = BottomColor is { } bottom ? Shader(bottom) : null;
            painter.Canvas.DrawRoundRect(Rect.ToSkia(), CornerRadius, CornerRadius, paint);
        }

        if (BorderWidth > 0)
        {
            var paint = painter.Paint(BorderColor);
            // A stroke straddles its path, so the path moves in by half the width: with corner 20
            // and border 4 its radius is 18, and the outer edge stays on Rect, as DrawnArea
            // promises.
            var radius = Math.Max(0, CornerRadius - BorderWidth / 2);
            (paint.IsStroke, paint.StrokeWidth) = (true, BorderWidth);
            painter.Canvas.DrawRoundRect(Rect.Inset(BorderWidth / 2).ToSkia(), radius, radius, paint);
        }
    }

    protected internal override Rect? DrawnArea => Rect;

    protected internal override void BeginClip(Painter painter)
    {
        using var shape = new SKRoundRect(Rect.ToSkia(), CornerRadius);
        painter.Canvas.ClipRoundRect(shape, antialias: true);
    }

    /// <summary>
    /// Dropped without disposal, as the panel copied from may still draw with it.
    /// </summary>
    protected override void OnCopied() => _shader = null;

    private SKShader Shader(Color bottom)
    {
        var wanted = (Color, bottom, Rect.Top, Rect.Bottom);
        if (_shader is null || _shaded != wanted)
        {
            _shader?.Dispose();
            _shaded = wanted;
            _shader = SKShader.CreateLinearGradient(
                new SKPoint(0, Rect.Top), new SKPoint(0, Rect.Bottom), [Color.ToSkia(), bottom.ToSkia()], SKShaderTileMode.Clamp);
        }

        return _shader;
    }
}
