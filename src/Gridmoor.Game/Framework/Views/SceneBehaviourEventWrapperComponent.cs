namespace Gridmoor.Game.Framework.Views;

/// <summary>Reports its own creation and destruction, and so those of the view that holds it.</summary>
public sealed class SceneBehaviourEventWrapperComponent : Node
{
    public event Action? OnAwakeEvent;

    public event Action? OnDestroyEvent;

    protected override void OnCreated() => OnAwakeEvent?.Invoke();

    protected override void OnDestroy() => OnDestroyEvent?.Invoke();
}
