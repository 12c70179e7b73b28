namespace Gridmoor.Engine.Text;

/// <summary>A label whose link tags can be clicked. The pointer passes through the rest of it.</summary>
public class LinkLabel : Label, IClickTarget, IHoverTarget
{
    public LinkLabel() => IsHitTarget = true;

    public event Action<string>? OnLinkClicked;

    public override bool ContainsPoint(Vector2 local) => base.ContainsPoint(local) && LinkAt(ToWorld(local)) is not null;

    void IClickTarget.OnClick(PointerEvent pointer)
    {
        if (InteractableInTree && LinkAt(pointer.Position) is { } link)
        {
            OnLinkClicked?.Invoke(link);
        }
    }
}
