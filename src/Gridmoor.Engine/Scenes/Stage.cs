namespace Gridmoor.Engine.Scenes;

/// <summary>The root of the scene tree, with its full-screen layers from back to front.</summary>
public sealed class Stage : Node
{
    public const int PopupsOrder = 500;
    public const int TopPopupsOrder = 1000;
    public const int OverlayOrder = 10000;

    private readonly List<Node> _sorted = [];

    /// <summary>The count of changes to the tree's shape when <see cref="_sorted"/> was made; none before it first is.</summary>
    private int? _sortedShape;

    internal Stage()
    {
        this.Pivoted(Anchor.BottomLeft).Sized(Screen.Width, Screen.Height);
        Add(Scene, Persistent, Popups, TopPopups, Overlay);
        RefreshActivity();
    }

    /// <summary>What lasts only until the next <see cref="ClearScene"/>.</summary>
    public Node Scene { get; } = new Node().Fill();

    /// <summary>Nodes of no particular layer that survive a scene change.</summary>
    public Node Persistent { get; } = new Node().Fill();

    public Node Popups { get; } = new Node { SortingOrder = PopupsOrder }.Fill();

    public Node TopPopups { get; } = new Node { SortingOrder = TopPopupsOrder }.Fill();

    /// <summary>Above every popup: the platform's dialogs, ads and the debug panel.</summary>
    public Node Overlay { get; } = new Node { SortingOrder = OverlayOrder }.Fill();

    /// <summary>Behind everything, and in the bars beside the screen when the window has another shape.</summary>
    public Color BackgroundColor
    {
        get;
        set => Change(ref field, value);
    } = Color.Hex(0x1B1546);

    public void ClearScene() => Scene.DestroyChildren();

    /// <summary>The topmost hit target at a screen point.</summary>
    public Node? HitTest(Vector2 point) => Hit(point, null);

    /// <summary>All hit targets at a screen point, topmost first.</summary>
    public IReadOnlyList<Node> HitTestAll(Vector2 point)
    {
        var hits = new List<Node>();
        Hit(point, hits);
        return hits;
    }

    /// <summary>
    /// The stage and the active nodes with a sorting order, back to front. The list is reused, and made again only once the tree's shape
    /// has changed: every frame asks for it to find what the pointer is over, and again to draw.
    /// </summary>
    internal List<Node> SortedRoots()
    {
        var shape = Shape;
        if (_sortedShape == shape)
        {
            return _sorted;
        }

        _sorted.Clear();
        _sorted.Add(this);
        CollectSorted(this);
        _sortedShape = shape;
        return _sorted;
    }

    private static bool LetsHitsIn(Node? node) => node is null || (node.BlocksHits && LetsHitsIn(node.Parent));

    private static Node? Hit(Node node, Matrix3x2 parent, Vector2 point, List<Node>? all)
    {
        var matrix = node.LocalMatrix * parent;
        if (!node.BlocksHits || !Matrix3x2.Invert(matrix, out var inverse))
        {
            return null;
        }

        var isInside = (node.Clips || node.IsHitTarget) && node.ContainsPoint(Vector2.Transform(point, inverse));
        if (node.Clips && !isInside)
        {
            return null;
        }

        var children = node.ChildList;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            if (children[i] is { Active: true, SortingOrder: null } child && Hit(child, matrix, point, all) is { } hit)
            {
                return hit;
            }
        }

        if (!isInside || !node.IsHitTarget)
        {
            return null;
        }

        all?.Add(node);
        return all is null ? node : null;
    }

    private Node? Hit(Vector2 point, List<Node>? all)
    {
        var roots = SortedRoots();
        for (var i = roots.Count - 1; i >= 0; i--)
        {
            if (LetsHitsIn(roots[i].Parent) && Hit(roots[i], roots[i].Parent?.WorldMatrix ?? Matrix3x2.Identity, point, all) is { } hit)
            {
                return hit;
            }
        }

        return null;
    }

    private void CollectSorted(Node node)
    {
        var children = node.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i] is not { Active: true } child)
            {
                continue;
            }

            if (child.SortingOrder is { } order)
            {
                var index = _sorted.Count;
                while (index > 0 && (_sorted[index - 1].SortingOrder ?? 0) > order)
                {
                    index--;
                }

                _sorted.Insert(index, child);
            }

            CollectSorted(child);
        }
    }
}
