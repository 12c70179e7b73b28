namespace Gridmoor.Engine.Drawing;

/// <summary>Where the virtual screen lies in a surface of some size: as large as fits, centred.</summary>
public readonly record struct Viewport(int Width, int Height)
{
    public float Scale => Math.Min(Width / (float)Screen.Width, Height / (float)Screen.Height);

    /// <summary>From the virtual screen to the surface's pixels, y down.</summary>
    public Matrix3x2 Matrix => new(
        Scale, 0, 0, -Scale, MathF.Round((Width - Screen.Width * Scale) / 2), MathF.Round((Height + Screen.Height * Scale) / 2));

    public Vector2 ToScreen(Vector2 pixel) => (pixel - Matrix.Translation) / new Vector2(Scale, -Scale);
}
