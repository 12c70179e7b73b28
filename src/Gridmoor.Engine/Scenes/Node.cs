using System.Buffers;
using System.Collections;
using System.Runtime.CompilerServices;

namespace Gridmoor.Engine.Scenes;

/// <summary>
/// A rectangle in the scene tree. Children are drawn in order, the last on top. A node comes to life (its hooks begin to run)
/// when it is first active under the <see cref="Stage"/>.
/// </summary>
public partial class Node : IEnumerable
{
    /// <summary>
    /// Counts the changes, in any game of the process, to which nodes are whose children, in what order, active or sorted: what the
    /// stage's list of sorted layers is made of. One count for all games costs a game no more than a list made again.
    /// </summary>
    private static int s_shape;

    private List<Node> _children = [];
    private CancellationTokenSource? _lifetime;
    private CancellationTokenSource? _routines;
    private string? _name;
    private bool _active = true;
    private bool _isCreated;

    public Node()
    {
    }

    public Node(string name) => _name = name;

    public event Action? OnDestroyed;

    public GameLoop Loop { get; } = GameLoop.Current;

    /// <summary>The given name; else that of the read-only field or property of the view that holds it; else its type's.</summary>
    public string Name
    {
        get => _name ?? NodeFields.NameOf(this) ?? GetType().Name;
        set => _name = value;
    }

    public Node? Parent { get; private set; }

    public IReadOnlyList<Node> Children => _children;

    /// <summary>The children as the list they are kept in, for the engine's walks over the whole tree.</summary>
    internal List<Node> ChildList => _children;

    /// <summary>What this node holds in its read-only fields, once something has asked; see <see cref="NodeFields"/>.</summary>
    internal Dictionary<Node, string>? HeldNames { get; set; }

    /// <summary>Changes whenever <see cref="s_shape"/> counts one.</summary>
    internal static int Shape => Volatile.Read(ref s_shape);

    /// <summary>An inactive node and all below it are not drawn, hit, laid out or updated.</summary>
    public bool Active
    {
        get => _active;
        set
        {
            if (Change(ref _active, value))
            {
                NoteShapeChanged();
                Parent?.InvalidateLayout();
                RefreshActivity();
            }
        }
    }

    /// <summary>Whether the node is on the stage, and it and all its ancestors are active.</summary>
    public bool ActiveInTree { get; private set; }

    public bool IsDestroyed { get; private set; }

    /// <summary>Cancelled when the node is destroyed.</summary>
    public CancellationToken Lifetime => IsDestroyed ? new CancellationToken(true) : (_lifetime ??= new()).Token;

    public int SiblingIndex
    {
        get => Parent?._children.IndexOf(this) ?? 0;
        set
        {
            if (Parent is { _children: var siblings })
            {
                siblings.Remove(this);
                siblings.Insert(Math.Clamp(value, 0, siblings.Count), this);
                NoteShapeChanged();
                Parent.InvalidateLayout();
                Invalidate();
            }
        }
    }

    internal bool HasStarted { get; set; }

    /// <summary>Adds a child on top of the others, keeping its anchored position, and returns it.</summary>
    [OverloadResolutionPriority(1)]
    public T Add<T>(T child)
        where T : Node
    {
        child.SetParent(this);
        return child;
    }

    public void Add(params ReadOnlySpan<Node> children)
    {
        foreach (var child in children)
        {
            child.SetParent(this);
        }
    }

    public void AddRange(IEnumerable<Node> children) => Add([.. children]);

    /// <summary>Moves the node to the top of another parent; optionally it stays where and as large as it is on screen.</summary>
    public void SetParent(Node? parent, bool keepWorldPosition = false)
    {
        if (parent?.IsInside(this) == true)
        {
            throw new InvalidOperationException($"{Name} cannot become its own descendant.");
        }

        if (IsDestroyed)
        {
            return;
        }

        var (position, scale, rotation, size) = keepWorldPosition ? (WorldPosition, WorldScale, WorldRotation, Size) : default;
        Parent?._children.Remove(this);
        Parent?.InvalidateLayout();
        Parent = parent;
        parent?._children.Add(this);
        NoteShapeChanged();
        parent?.InvalidateLayout();
        RefreshSize();
        if (keepWorldPosition)
        {
            RestoreWorldPose(position, scale, rotation, size);
        }

        Invalidate();
        RefreshActivity();
        if (parent?.IsDestroyed == true)
        {
            Destroy();
        }
    }

    public void BringToFront() => SiblingIndex = int.MaxValue;

    public void SendToBack() => SiblingIndex = 0;

    /// <summary>Whether this is the given node or lies below it.</summary>
    public bool IsInside(Node ancestor) => this == ancestor || Parent?.IsInside(ancestor) == true;

    /// <summary>Every node below this one, active or not, in drawing order.</summary>
    public IEnumerable<Node> Descendants()
    {
        // One walk with a stack of its own: nested iterators would hand each node up through every level above it. As before, a
        // node's children are listed when the walk goes down into them; the lists are lent by a pool, as tests walk the tree often.
        var above = new Stack<(Node[] Nodes, int Count, int Next)>();
        var (nodes, count, next) = (ListChildren(this), _children.Count, 0);
        try
        {
            while (true)
            {
                if (next < count)
                {
                    var child = nodes[next++];
                    yield return child;
                    if (child._children.Count > 0)
                    {
                        above.Push((nodes, count, next));
                        (nodes, count, next) = (ListChildren(child), child._children.Count, 0);
                    }
                }
                else if (above.TryPop(out var level))
                {
                    ArrayPool<Node>.Shared.Return(nodes, clearArray: true);
                    (nodes, count, next) = level;
                }
                else
                {
                    yield break;
                }
            }
        }
        finally
        {
            ArrayPool<Node>.Shared.Return(nodes, clearArray: true);
            while (above.TryPop(out var level))
            {
                ArrayPool<Node>.Shared.Return(level.Nodes, clearArray: true);
            }
        }

        static Node[] ListChildren(Node node)
        {
            var list = ArrayPool<Node>.Shared.Rent(node._children.Count);
            node._children.CopyTo(list);
            return list;
        }
    }

    public Node? Find(string name) => Descendants().FirstOrDefault(node => node.Name == name);

    public T? Find<T>()
        where T : class => Descendants().OfType<T>().FirstOrDefault();

    /// <summary>This node or its nearest ancestor of the given type.</summary>
    public T? Closest<T>()
        where T : class => this as T ?? Parent?.Closest<T>();

    /// <summary>Destroys the node and all below it at the end of the frame.</summary>
    public void Destroy() => Loop.System<Destruction>().Add(this);

    public void DestroyChildren() => _children.ForEach(child => child.Destroy());

    /// <summary>
    /// Starts a job, which runs to its first wait inside this call, and is cancelled when the node is disabled or destroyed.
    /// </summary>
    public Routine StartRoutine(Func<CancellationToken, Task> body) => new(body, IsDestroyed ? Lifetime : (_routines ??= new()).Token);

    public void StopAllRoutines()
    {
        var routines = _routines;
        _routines = null;
        routines?.Cancel();
    }

    public override string ToString() => Name;

    // Enumerable only so that children can be listed in a collection initialiser.
    IEnumerator IEnumerable.GetEnumerator() => _children.GetEnumerator();

    internal void DestroyNow()
    {
        if (IsDestroyed)
        {
            return;
        }

        IsDestroyed = true;
        RefreshActivity();
        // Nodes come and go by the hundred in a game: these callbacks are static, not a new delegate for each node.
        Log.Guard(this, static node => node.StopAllRoutines());
        Log.Guard(this, static node => node._lifetime?.Cancel());
        if (_isCreated)
        {
            Log.Guard(this, static node => node.OnDestroy());
        }

        Log.Guard(OnDestroyed);
        while (_children.Count > 0)
        {
            _children[^1].DestroyNow();
        }

        Parent?._children.Remove(this);
        NoteShapeChanged();
        Parent?.InvalidateLayout();
        Parent = null;
        Invalidate();
    }

    /// <summary>Once, when the node first becomes active on the stage.</summary>
    protected virtual void OnCreated()
    {
    }

    /// <summary>Once, before the node's first update.</summary>
    protected virtual void OnStart()
    {
    }

    protected virtual void OnEnable()
    {
    }

    protected virtual void OnDisable()
    {
    }

    protected virtual void OnUpdate()
    {
    }

    protected virtual void OnLateUpdate()
    {
    }

    /// <summary>When a node that was created is destroyed.</summary>
    protected virtual void OnDestroy()
    {
    }

    internal void RunStart() => OnStart();

    internal void RunUpdate() => OnUpdate();

    internal void RunLateUpdate() => OnLateUpdate();

    private protected void RefreshActivity()
    {
        var active = _active && !IsDestroyed && (Parent?.ActiveInTree ?? this is Stage);
        if (active == ActiveInTree)
        {
            return;
        }

        ActiveInTree = active;
        if (active)
        {
            Wake();
        }
        else
        {
            Log.Guard(this, static node => node.StopAllRoutines());
            Log.Guard(this, static node => node.OnDisable());
        }

        // Hooks may add or move children.
        foreach (var child in _children.ToArray())
        {
            child.RefreshActivity();
        }
    }

    private protected static void NoteShapeChanged() => Interlocked.Increment(ref s_shape);

    private void Wake()
    {
        if (!_isCreated)
        {
            _isCreated = true;
            Updates.Register(this);
            Log.Guard(this, static node => node.OnCreated());
        }

        if (ActiveInTree)
        {
            InvalidateLayout();
            Log.Guard(this, static node => node.OnEnable());
        }
    }
}
