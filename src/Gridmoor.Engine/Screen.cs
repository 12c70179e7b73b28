namespace Gridmoor.Engine;

/// <summary>The one virtual screen: y up, origin bottom left, whatever the window's size.</summary>
public static class Screen
{
    public const int Width = 1284;
    public const int Height = 2282;

    /// <summary>The strip at the top that is kept free for the banner.</summary>
    public const int BannerHeight = 170;

    public static Vector2 Size => new(Width, Height);

    public static Vector2 Center => Size / 2;

    public static Rect Rect => new(0, 0, Width, Height);
}
