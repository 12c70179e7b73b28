/*
 * Makes itself a hit target and answers presses, drags and the wheel with empty handlers, so input
 * that lands here has a receiver that does nothing; only a click is passed on, through OnClick.
 */
namespace Gridmoor.Engine.Widgets;

/// <summary>An invisible sheet over its parent that swallows the pointer.</summary>
public class Blocker : Node, IPressTarget, IClickTarget, IDragTarget, IWheelTarget, IHoverTarget
{
    public Blocker() => this.Fill().IsHitTarget = true;

    public event Action? OnClick;

    bool IHoverTarget.ShowsHand => false;

    void IClickTarget.OnClick(PointerEvent pointer) => OnClick?.Invoke();

    void IPressTarget.OnPress(PointerEvent pointer)
    {
    }

    void IDragTarget.OnDrag(PointerEvent pointer)
    {
    }

    void IWheelTarget.OnWheel(float notches)
    {
    }
}
