namespace Gridmoor.Game.Framework.Navigation;

/// <summary>Covers the screen with an invisible popup. Note the sense: true blocks input.</summary>
public interface IInteractableUI
{
    bool IsInteractable { get; }

    void SetInteractable(bool value);
}
