namespace Gridmoor.Engine.Input;

/// <summary>The pointer in screen units, how far it moved since the last report, and where it was pressed.</summary>
public readonly record struct PointerEvent(Vector2 Position, Vector2 Delta, Vector2 PressPosition);

// Each kind of event goes to the node that was hit, or to its nearest ancestor that takes that kind.

public interface IPressTarget
{
    void OnPress(PointerEvent pointer);

    /// <summary>Follows every press: when the button is let go, or when another node takes the pointer away for a drag.</summary>
    void OnRelease(PointerEvent pointer)
    {
    }
}

public interface IClickTarget
{
    void OnClick(PointerEvent pointer);
}

public interface IDragTarget
{
    void OnDragBegin(PointerEvent pointer)
    {
    }

    /// <summary>Once a frame while the drag lasts, moving or not. The deltas add up to the whole way from the press.</summary>
    void OnDrag(PointerEvent pointer);

    void OnDragEnd(PointerEvent pointer)
    {
    }
}

public interface IHoverTarget
{
    /// <summary>Whether the cursor becomes a hand over this node.</summary>
    bool ShowsHand => true;

    void OnHover(bool isOver)
    {
    }
}

public interface IWheelTarget
{
    /// <summary>Positive notches turn away from the player, towards the top of a list.</summary>
    void OnWheel(float notches);
}
