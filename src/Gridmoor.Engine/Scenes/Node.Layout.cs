namespace Gridmoor.Engine.Scenes;

public partial class Node
{
    private Vector2 _ownSize;
    private Fit _fit;
    private float _flex;
    private bool _ignoreLayout;

    /// <summary>The sides that follow the node's content (see <see cref="MeasureContent"/>).</summary>
    public Fit Fit
    {
        get => _fit;
        set => ChangeLayout(ref _fit, value);
    }

    /// <summary>The node's share of the room left over in its row or column; 0 keeps its own size.</summary>
    public float Flex
    {
        get => _flex;
        set => ChangeLayout(ref _flex, value);
    }

    /// <summary>A parent row, column or grid leaves this node where it is.</summary>
    public bool IgnoreLayout
    {
        get => _ignoreLayout;
        set
        {
            if (Change(ref _ignoreLayout, value))
            {
                Parent?.InvalidateLayout();
            }
        }
    }

    internal bool IsLayoutQueued { get; set; }

    /// <summary>Whether this node sizes and places its children in <see cref="Arrange"/>.</summary>
    protected virtual bool ArrangesChildren => false;

    private protected bool FitsWidth => (_fit & Fit.Width) != 0 && _anchorMin.X == _anchorMax.X;

    private bool FitsHeight => (_fit & Fit.Height) != 0 && _anchorMin.Y == _anchorMax.Y;

    private bool IsArranged => !_ignoreLayout && Parent?.ArrangesChildren == true;

    private Node LayoutRoot => IsArranged ? Parent!.LayoutRoot : this;

    /// <summary>The size that the node wants when it may be, or when it must be, that wide.</summary>
    public Vector2 Measure(float maxWidth = float.PositiveInfinity, bool exactWidth = false)
    {
        var own = IsArranged ? _ownSize : _size;
        var width = exactWidth ? maxWidth : own.X;
        var fitsWidth = FitsWidth && !exactWidth;
        if (!fitsWidth && !FitsHeight)
        {
            return own with { X = width };
        }

        var content = MeasureContent(fitsWidth ? maxWidth : width);
        return new Vector2(fitsWidth ? content.X : width, FitsHeight ? content.Y : own.Y);
    }

    /// <summary>Gives the node a size as a layout does, leaving <see cref="Fit"/> and its own wishes as they are.</summary>
    public void Resize(Vector2 size)
    {
        _sizeDelta = size - AnchorSpan;
        RefreshSize();
    }

    /// <summary>Asks for the node to be measured and arranged again in this frame's layout pass.</summary>
    public void InvalidateLayout()
    {
        var root = LayoutRoot;
        if (!root.IsLayoutQueued && root.ActiveInTree && (root.ArrangesChildren || root._fit != Fit.None))
        {
            Loop.System<LayoutPass>().Add(root);
        }
    }

    /// <summary>Lays out this node and all below it at once, so that their sizes and positions can be read.</summary>
    public void LayoutNow()
    {
        LayoutRoot.RunLayout();
        foreach (var node in Descendants().Where(node => !node.IsArranged))
        {
            node.RunLayout();
        }
    }

    internal void RunLayout()
    {
        if (_fit != Fit.None && !IsArranged)
        {
            Resize(Measure());
        }

        Arrange();
    }

    /// <summary>The size of the content when it may be that wide (possibly infinitely).</summary>
    protected virtual Vector2 MeasureContent(float maxWidth) => _ownSize;

    protected virtual void Arrange()
    {
    }

    /// <summary>Puts a child into a rectangle of this node's space and arranges what is inside it.</summary>
    protected static void Place(Node child, Rect rect)
    {
        child.Resize(rect.Size);
        child.LocalPosition = rect.Min + rect.Size * child._pivot;
        child.Arrange();
    }

    /// <summary>Sets a field that affects the layout; true when it changed.</summary>
    protected bool ChangeLayout<T>(ref T field, T value)
    {
        var changed = Change(ref field, value);
        if (changed)
        {
            InvalidateLayout();
        }

        return changed;
    }

    private void SetOwnSize(Vector2 size, Fit sides)
    {
        Fit &= ~sides;
        ChangeLayout(ref _ownSize,
            new Vector2((sides & Fit.Width) != 0 ? size.X : _ownSize.X, (sides & Fit.Height) != 0 ? size.Y : _ownSize.Y));
        Resize(size);
    }
}
