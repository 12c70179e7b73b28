namespace Gridmoor.Game.Framework.Common;

public static class RectTransformExtensions
{
    public static Rect GetWorldRect(this Node rectTransform) => rectTransform.WorldRect;

    /// <summary>Borders included.</summary>
    public static bool RectContainsAnother(this Node rct, Node another) => rct.WorldRect.Contains(another.WorldRect);

    public static bool IsFullyVisibleFrom(this Node rct, Node screenRect) => screenRect.RectContainsAnother(rct);
}
