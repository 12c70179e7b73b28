namespace Gridmoor.Engine.Scenes;

public partial class Node
{
    private float _alpha = 1;
    private int? _sortingOrder;
    private bool _clips;

    /// <summary>Opacity of the node and all below it. An invisible node is still hit.</summary>
    public float Alpha
    {
        get => _alpha;
        set => Change(ref _alpha, value);
    }

    public float WorldAlpha => Math.Clamp(_alpha, 0, 1) * (Parent?.WorldAlpha ?? 1);

    /// <summary>Takes the node out of the tree's drawing and hit order, and out of its ancestors' clips. See <see cref="Stage"/>.</summary>
    public int? SortingOrder
    {
        get => _sortingOrder;
        set
        {
            if (Change(ref _sortingOrder, value))
            {
                NoteShapeChanged();
            }
        }
    }

    /// <summary>Children are neither drawn nor hit outside this node.</summary>
    public bool Clips
    {
        get => _clips;
        set => Change(ref _clips, value);
    }

    /// <summary>
    /// Changes most frames while it shows, as particles or a dragged piece do. What is drawn before it is kept as a layer, from which
    /// the screen under it is copied instead of being drawn again each time that it changes.
    /// </summary>
    public bool Lively
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>The pointer stops at this node's rectangle.</summary>
    public bool IsHitTarget { get; set; }

    /// <summary>When false the pointer passes through this node and all below it.</summary>
    public bool BlocksHits { get; set; } = true;

    /// <summary>When false the controls in and below this node are still hit but do nothing.</summary>
    public bool Interactable
    {
        get;
        set
        {
            if (Change(ref field, value))
            {
                OnInteractableChanged();
            }
        }
    } = true;

    public bool InteractableInTree => Interactable && Parent?.InteractableInTree != false;

    /// <summary>The number of the drawing that last placed the node, and where and how it was drawn then.</summary>
    internal int DrawnIn { get; set; } = -1;

    /// <summary>Whether it was shown at all, in that drawing.</summary>
    internal bool WasShown { get; set; }

    internal Matrix3x2 DrawnMatrix { get; set; }

    internal float DrawnAlpha { get; set; }

    /// <summary>Its place in that drawing's order, and the last place of all below it.</summary>
    internal int DrawnOrder { get; set; }

    internal int DrawnLast { get; set; }

    /// <summary>Whether its own drawing went into the layer kept under the lively nodes.</summary>
    internal bool DrawnUnder { get; set; }

    /// <summary>Device pixels that the node and all below it could have touched, in that drawing.</summary>
    internal SkiaSharp.SKRect DrawnBounds { get; set; }

    /// <summary>The number of the drawing after which the node last changed.</summary>
    internal int ChangedAfter { get; set; } = -1;

    /// <summary>
    /// Where, in the node's own space, its own drawing can reach: null when it draws nothing. A node that draws says so here, so that
    /// only the part of the screen that changed is drawn again; one that draws and does not say is taken to reach everywhere.
    /// </summary>
    protected internal virtual Rect? DrawnArea => null;

    /// <summary>
    /// Whether its own drawing stays inside the ellipse that fills <see cref="DrawnArea"/>, as round art does however it is turned: then
    /// a turning node marks only that ellipse's bounds as changed, not the bounds of its turned rectangle.
    /// </summary>
    protected internal virtual bool DrawsRound => false;

    internal const float EverywhereSide = 2e7f;

    /// <summary>A drawn area for a node that may draw anywhere on the screen.</summary>
    protected static Rect Everywhere { get; } = new(-EverywhereSide / 2, -EverywhereSide / 2, EverywhereSide, EverywhereSide);

    /// <summary>Asks for the stage to be drawn again.</summary>
    public void Invalidate()
    {
        if (ActiveInTree || Parent?.ActiveInTree == true || IsDestroyed)
        {
            Loop.Invalidate(this);
        }
    }

    /// <summary>Whether a point in the node's own space is on it.</summary>
    public virtual bool ContainsPoint(Vector2 local) => Rect.Contains(local);

    /// <summary>Draws the node itself, under its children.</summary>
    protected internal virtual void Draw(Painter painter)
    {
    }

    /// <summary>Limits the canvas to the node's shape before its children are drawn, when it <see cref="Clips"/>.</summary>
    protected internal virtual void BeginClip(Painter painter) => painter.Canvas.ClipRect(Rect.ToSkia());

    protected internal virtual void EndClip(Painter painter)
    {
    }

    protected virtual void OnInteractableChanged()
    {
    }

    /// <summary>Sets a field that affects the picture; true when it changed.</summary>
    protected bool Change<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
        {
            return false;
        }

        field = value;
        Invalidate();
        return true;
    }
}
