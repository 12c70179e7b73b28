using SkiaSharp;

namespace Gridmoor.Game.Ui;

/// <summary>The soft shadow under a rounded box. Stacked translucent boxes cost far less than a blur on the CPU.</summary>
internal static class DropShadow
{
    private const int Layers = 4;
    private const float Drop = 12;
    private const float Spread = 4;

    /// <summary>How far beyond its box the shadow may reach.</summary>
    public const float Reach = Drop + (Layers - 1) * Spread;

    private static readonly Color Shade = Color.Hex(0x17123A, 0.055f);

    public static void Draw(Painter painter, Rect box, float radius)
    {
        var paint = painter.Paint(Shade);
        radius = Math.Min(radius, Math.Min(box.Width, box.Height) / 2);
        for (var layer = 0; layer < Layers; layer++)
        {
            var grown = (layer - 1) * Spread;
            var shade = SKRect.Inflate((box with { Y = box.Y - Drop }).ToSkia(), grown, grown);
            painter.Canvas.DrawRoundRect(shade, radius + grown, radius + grown, paint);
        }
    }
}
