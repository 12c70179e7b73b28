namespace Gridmoor.Game.Framework.Common;

public static class RectTransformExtensions
{
    public static Rect GetWorldRect(this Node rectTransform) => rectTransform.WorldRect;

    /// <summary>Makes the target sit exactly where the source sits, given the same parent.</summary>
    public static void SetPositionFrom(this Node target, Node source)
    {
        target.SetAnchors(source.AnchorMin, source.AnchorMax);
        target.Pivot = source.Pivot;
        target.Position = source.Position;
    }

    /// <summary>Borders included.</summary>
    public static bool RectContainsAnother(this Node rct, Node another) => rct.WorldRect.Contains(another.WorldRect);

    public static bool IsFullyVisibleFrom(this Node rct, Node screenRect) => screenRect.RectContainsAnother(rct);
}
