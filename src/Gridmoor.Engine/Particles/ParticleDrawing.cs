using SkiaSharp;

namespace Gridmoor.Engine.Particles;

/// <summary>Draws particles as small flat shapes with one paint: no blur, layer or shader, which the CPU could not afford.</summary>
internal static class ParticleDrawing
{
    /// <summary>The last share of its life, in which a particle fades.</summary>
    private const float FadeShare = 0.3f;

    private const float FluttersPerSecond = 1.4f;
    private const float StreakSeconds = 0.09f;

    /// <summary>Pictures are drawn at one size and scaled from there, so that they are rasterised once.</summary>
    private const float PictureSide = 96;

    private static readonly SKPath Glint = SKPath.ParseSvgPathData("M0 -.5Q.06 -.06 .5 0Q.06 .06 0 .5Q-.06 .06 -.5 0Q-.06 -.06 0 -.5Z");

    public static void Draw(Painter painter, ParticleStyle style, ReadOnlySpan<Particle> particles, Matrix3x2 toPixels)
    {
        var paint = painter.Paint(Color.White);
        foreach (ref readonly var particle in particles)
        {
            var alpha = painter.Alpha * Math.Min((1 - particle.Age / particle.Life) / FadeShare, 1);
            var matrix = Placement(style, particle);
            if (style.Picture is { } picture)
            {
                paint.Color = Color.White.WithAlpha(alpha).ToSkia();
                painter.SetMatrix(Matrix3x2.CreateScale(1 / PictureSide) * matrix * toPixels);
                painter.DrawPicture(picture, Rect.Around(Vector2.Zero, picture.Size * (PictureSide / picture.Size.X)), paint);
            }
            else
            {
                paint.Color = particle.Color.WithAlpha(particle.Color.A * alpha).ToSkia();
                painter.SetMatrix(matrix * toPixels);
                DrawUnit(painter.Canvas, style.Shape, paint);
            }
        }
    }

    /// <summary>
    /// From the unit square around the origin, which the particle's shape fills (a picture, its width), to where it is drawn.
    /// </summary>
    internal static Matrix3x2 Placement(ParticleStyle style, in Particle particle)
    {
        var age = particle.Age / particle.Life;
        var growth = age < style.GrowIn
            ? Ease.OutQuad.At(age / style.GrowIn)
            : float.Lerp(1, style.EndScale, Ease.InQuad.At((age - style.GrowIn) / (1 - style.GrowIn)));
        var matrix = Shape(style.Shape, particle, particle.Size * growth);
        matrix.Translation = particle.Position;
        return matrix;
    }

    /// <summary>Half the width and half the height of the box that holds what a particle placed by this matrix draws.</summary>
    internal static Vector2 Reach(ParticleStyle style, Matrix3x2 placement)
    {
        var (across, up) = (new Vector2(placement.M11, placement.M12), new Vector2(placement.M21, placement.M22));
        if (style.Picture is null && style.Shape is ParticleShape.Glint)
        {
            // A glint's points and curves lie within the circle that fits in the square.
            return 0.5f * new Vector2(
                MathF.Sqrt(across.X * across.X + up.X * up.X), MathF.Sqrt(across.Y * across.Y + up.Y * up.Y));
        }

        // The corners of the square, or of a rectangle as tall as the picture is for its width. A dot or a streak is round, but Skia
        // smooths its edge over the square around it: drawn again in an area that cuts that square, though it holds the circle, its
        // edge comes out a little unlike a frame drawn whole.
        var tall = style.Picture is { Size: var size } ? 0.5f * size.Y / size.X : 0.5f;
        return Vector2.Abs(across) * 0.5f + Vector2.Abs(up) * tall;
    }

    private static Matrix3x2 Shape(ParticleShape shape, in Particle particle, float size) => shape switch
    {
        ParticleShape.Paper =>
            Matrix3x2.CreateScale(size, size * 0.6f * MathF.Cos(particle.Age * FluttersPerSecond * MathF.Tau + particle.Size))
            * Matrix3x2.CreateRotation(particle.Angle),
        ParticleShape.Streak =>
            Matrix3x2.CreateScale(size + particle.Velocity.Length() * StreakSeconds, size)
            * Matrix3x2.CreateRotation(MathF.Atan2(particle.Velocity.Y, particle.Velocity.X)),
        _ => Matrix3x2.CreateScale(size) * Matrix3x2.CreateRotation(particle.Angle),
    };

    private static void DrawUnit(SKCanvas canvas, ParticleShape shape, SKPaint paint)
    {
        switch (shape)
        {
            case ParticleShape.Glint:
                canvas.DrawPath(Glint, paint);
                break;
            case ParticleShape.Square or ParticleShape.Paper:
                canvas.DrawRect(-0.5f, -0.5f, 1, 1, paint);
                break;
            default:
                canvas.DrawCircle(0, 0, 0.5f, paint);
                break;
        }
    }
}
