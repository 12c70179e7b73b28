/*
 * Turns raw mouse calls into press, click, drag, hover and wheel reports to nodes. Move, Press,
 * Release and Turn only record what came in; Step takes it up in the loop's input phase, sets the
 * state for the frame, hit-tests, and then handles hover, the touch and the wheel in that order.
 * BeginPress remembers the nodes found under a press, and Follow reports to them until the
 * release. Send delivers these reports and logs what a handler throws.
 */
namespace Gridmoor.Engine.Input;

/// <summary>The mouse as one touch. The window (or a test) feeds it; it reports to the nodes at the start of each frame.</summary>
public sealed class Pointer : ILoopSystem
{
    private const float DragThreshold = 14;

    private readonly GameLoop _loop = GameLoop.Current;
    /// <summary>
    /// Each change keeps its own position, so a press is reported where it happened even if the
    /// mouse has moved on by the time its frame comes.
    /// </summary>
    private readonly Queue<(bool IsDown, Vector2 Position)> _buttonChanges = new();
    private Vector2 _latest = new(-1, -1);
    /// <summary>
    /// The position up to which the drag target has been told of movement; it can lag behind
    /// Position.
    /// </summary>
    private Vector2 _reported;
    private float _wheel;
    private Node? _pressed;
    private Node? _clicked;
    private Node? _dragged;
    private Node? _hovered;

    /// <summary>Every press, with the node that it hit, before that node hears of it.</summary>
    public event Action<Node?>? OnPressed;

    public static Pointer Current => GameLoop.Current.Pointer;

    public LoopPhase Phase => LoopPhase.Input;

    public Vector2 Position { get; private set; } = new(-1, -1);

    public Vector2 PressPosition { get; private set; }

    /// <summary>How far the pointer moved this frame; nothing on the frame of a press.</summary>
    public Vector2 Delta { get; private set; }

    public bool IsDown { get; private set; }

    public bool PressedThisFrame { get; private set; }

    public bool ReleasedThisFrame { get; private set; }

    /// <summary>From the frame of the press through the frame of the click.</summary>
    public bool IsTouching => IsDown || ReleasedThisFrame;

    public bool IsDragging { get; private set; }

    public bool ShowsHand => _hovered is IHoverTarget { ShowsHand: true };

    public void Move(Vector2 position) => _latest = position;

    public void Press(Vector2 position) => _buttonChanges.Enqueue((true, _latest = position));

    public void Release(Vector2 position) => _buttonChanges.Enqueue((false, _latest = position));

    public void Turn(float notches) => _wheel += notches;

    public void Step()
    {
        using var cause = _loop.WatchesWrites ? WriteCause.Begin("pointer") : default;

        // One change of the button a frame, so that even the quickest click has a frame of its own for the press.
        var (isDown, position) = _buttonChanges.TryDequeue(out var change) ? change : (IsDown, _latest);
        if (isDown != IsDown || position != Position || _wheel != 0)
        {
            _loop.NoteInput();
        }

        (PressedThisFrame, ReleasedThisFrame, IsDown) = (isDown && !IsDown, !isDown && IsDown, isDown);
        Delta = PressedThisFrame ? Vector2.Zero : position - Position;
        Position = position;

        var hit = Screen.Rect.Contains(position) ? _loop.Stage.HitTest(position) : null;
        // A drag holds the hover on its node even when the pointer slides off it.
        Hover(IsDragging ? _dragged : TargetOf<IHoverTarget>(hit));
        if (PressedThisFrame)
        {
            BeginPress(hit);
        }
        else if (IsTouching)
        {
            // IsTouching still holds on the frame of the release, so Follow runs once more to end
            // the touch.
            Follow(hit);
        }

        if (_wheel != 0)
        {
            (var notches, _wheel) = (_wheel, 0);
            hit?.Closest<IWheelTarget>()?.OnWheel(notches);
        }
    }

    private static Node? TargetOf<T>(Node? hit)
        where T : class => hit?.Closest<T>() as Node;

    private static void Send<T>(Node? node, PointerEvent pointer, Action<T, PointerEvent> report)
    {
        try
        {
            // The node may have been found frames ago, at the press, and destroyed since.
            if (node is T target && !node.IsDestroyed)
            {
                report(target, pointer);
            }
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }

    private void Hover(Node? node)
    {
        if (node != _hovered)
        {
            Send<IHoverTarget>(_hovered, default, static (target, _) => target.OnHover(false));
            Send<IHoverTarget>(_hovered = node, default, static (target, _) => target.OnHover(true));
        }
    }

    private void BeginPress(Node? hit)
    {
        // Drag deltas count from here, so the way covered before the threshold is not lost:
        // pressed at x 100 and moved to 108, then 116, the first delta is 16.
        PressPosition = _reported = Position;
        (_pressed, _clicked, _dragged) = (TargetOf<IPressTarget>(hit), TargetOf<IClickTarget>(hit), TargetOf<IDragTarget>(hit));
        OnPressed?.Invoke(hit);
        Send<IPressTarget>(_pressed, new PointerEvent(Position, Vector2.Zero, PressPosition), static (target, e) => target.OnPress(e));
    }

    private void Follow(Node? hit)
    {
        var still = new PointerEvent(Position, Vector2.Zero, PressPosition);
        if (!IsDragging && _dragged is { ActiveInTree: true } && Vector2.Distance(Position, PressPosition) >= DragThreshold)
        {
            BeginDrag(still);
        }

        // While the node is inactive nothing is reported and _reported stays put, so the next
        // delta makes up for the gap.
        if (IsDragging && _dragged is { ActiveInTree: true })
        {
            (var delta, _reported) = (Position - _reported, Position);
            Send<IDragTarget>(_dragged, still with { Delta = delta }, static (target, e) => target.OnDrag(e));
        }

        if (ReleasedThisFrame)
        {
            // The touch is cleared before the handlers run, so they already find IsDragging false.
            var (pressed, clicked, dragged) = (_pressed, _clicked, IsDragging ? _dragged : null);
            (_pressed, _clicked, _dragged, IsDragging) = (null, null, null, false);
            Send<IPressTarget>(pressed, still, static (target, e) => target.OnRelease(e));
            // A click needs the release to land on the same click target as the press. A drag by
            // anything but a Blocker has already cleared that target.
            Send<IClickTarget>(clicked == TargetOf<IClickTarget>(hit) ? clicked : null, still, static (target, e) => target.OnClick(e));
            Send<IDragTarget>(dragged, still, static (target, e) => target.OnDragEnd(e));
        }
    }

    private void BeginDrag(PointerEvent pointer)
    {
        IsDragging = true;

        // A blocker only keeps the drag from what is around it. Nothing moves, so a click that slips still counts.
        if (_dragged is not Blocker)
        {
            _clicked = null;
            // Another node takes over, so the pressed one gets its release now and is forgotten,
            // or it would hear a second one at the end.
            if (_pressed != _dragged)
            {
                Send<IPressTarget>(_pressed, pointer, static (target, e) => target.OnRelease(e));
                _pressed = null;
            }
        }

        Send<IDragTarget>(_dragged, pointer, static (target, e) => target.OnDragBegin(e));
    }
}
