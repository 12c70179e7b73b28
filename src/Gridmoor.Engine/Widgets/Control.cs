namespace Gridmoor.Engine.Widgets;

/// <summary>A node that the player operates. Subclasses show its state in <see cref="OnStateChanged"/>.</summary>
public abstract class Control : Node, IPressTarget, IHoverTarget
{
    protected Control() => IsHitTarget = true;

    public bool IsPressed { get; private set; }

    public bool IsHovered { get; private set; }

    /// <summary>Whether the control would act on the pointer now.</summary>
    public bool IsOperable => ActiveInTree && InteractableInTree;

    bool IHoverTarget.ShowsHand => IsOperable;

    public virtual void OnPress(PointerEvent pointer) => SetState(IsOperable, IsHovered);

    public virtual void OnRelease(PointerEvent pointer) => SetState(false, IsHovered);

    void IHoverTarget.OnHover(bool isOver) => SetState(IsPressed, isOver && IsOperable);

    /// <summary>After <see cref="IsPressed"/>, <see cref="IsHovered"/> or <see cref="Node.Interactable"/> has changed.</summary>
    protected virtual void OnStateChanged()
    {
    }

    protected override void OnInteractableChanged() => OnStateChanged();

    private void SetState(bool isPressed, bool isHovered)
    {
        if ((IsPressed, IsHovered) != (isPressed, isHovered))
        {
            (IsPressed, IsHovered) = (isPressed, isHovered);
            OnStateChanged();
        }
    }
}
