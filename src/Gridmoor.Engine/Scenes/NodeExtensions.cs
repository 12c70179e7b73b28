namespace Gridmoor.Engine.Scenes;

/// <summary>Placement that chains, so that a view reads like the picture it makes.</summary>
public static class NodeExtensions
{
    public static T Named<T>(this T node, string name)
        where T : Node => node.With(n => n.Name = name);

    /// <summary>Places the node relative to its anchor, by default the parent's centre.</summary>
    public static T At<T>(this T node, float x, float y)
        where T : Node => node.With(n => n.Position = new Vector2(x, y));

    public static T At<T>(this T node, Vector2 position)
        where T : Node => node.At(position.X, position.Y);

    /// <summary>Places the node's centre relative to a point of the parent: <c>At(Anchor.TopRight, -120, -250)</c>.</summary>
    public static T At<T>(this T node, Vector2 anchor, float x, float y)
        where T : Node => node.With(n => n.SetAnchors(anchor, anchor)).At(x, y);

    /// <summary>Puts the node's edge or corner on the same edge or corner of the parent.</summary>
    public static T Docked<T>(this T node, Vector2 anchor, float x = 0, float y = 0)
        where T : Node => node.Pivoted(anchor).At(anchor, x, y);

    public static T Pivoted<T>(this T node, Vector2 pivot)
        where T : Node => node.With(n => n.Pivot = pivot);

    public static T Sized<T>(this T node, float width, float height)
        where T : Node => node.With(n => n.Size = new Vector2(width, height));

    public static T Sized<T>(this T node, float side)
        where T : Node => node.Sized(side, side);

    public static T Wide<T>(this T node, float width)
        where T : Node => node.With(n => n.Width = width);

    public static T Tall<T>(this T node, float height)
        where T : Node => node.With(n => n.Height = height);

    /// <summary>Stretches the node over its whole parent, also inside a row or column (as a background).</summary>
    public static T Fill<T>(this T node, Insets margins = default)
        where T : Node
    {
        node.IgnoreLayout = true;
        node.SetAnchors(Vector2.Zero, Vector2.One);
        node.SizeDelta = -margins.Size;
        node.Position = new Vector2(margins.Left, margins.Bottom) - margins.Size * node.Pivot;
        return node;
    }

    /// <summary>Stretches the node across its parent's width, keeping its vertical placement.</summary>
    public static T FillWidth<T>(this T node, float margin = 0)
        where T : Node
    {
        node.SetAnchors(node.AnchorMin with { X = 0 }, node.AnchorMax with { X = 1 });
        node.Width = (node.Parent?.Width ?? 0) - 2 * margin;
        node.X = margin - 2 * margin * node.Pivot.X;
        return node;
    }

    public static T Scaled<T>(this T node, float scale)
        where T : Node => node.With(n => n.Scale = new Vector2(scale));

    public static T Rotated<T>(this T node, float degrees)
        where T : Node => node.With(n => n.Rotation = degrees);

    public static T Faded<T>(this T node, float alpha)
        where T : Node => node.With(n => n.Alpha = alpha);

    public static T Tinted<T>(this T node, Color color)
        where T : Graphic => node.With(n => n.Color = color);

    public static T Hidden<T>(this T node)
        where T : Node => node.With(n => n.Active = false);

    public static T Flexible<T>(this T node, float share = 1)
        where T : Node => node.With(n => n.Flex = share);

    /// <summary>Takes the node out of its parent's row, column or grid.</summary>
    public static T Floating<T>(this T node)
        where T : Node => node.With(n => n.IgnoreLayout = true);

    /// <summary>Adds children and returns the parent.</summary>
    public static T Holding<T>(this T node, params ReadOnlySpan<Node> children)
        where T : Node
    {
        node.Add(children);
        return node;
    }

    public static T With<T>(this T node, Action<T> change)
        where T : Node
    {
        change(node);
        return node;
    }

    /// <summary>A parentless deep copy of the node as it looks now, without the listeners from outside it.</summary>
    public static T Copy<T>(this T node)
        where T : Node => (T)node.CopyTree();
}
