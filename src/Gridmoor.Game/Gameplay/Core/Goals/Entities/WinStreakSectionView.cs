namespace Gridmoor.Game.Gameplay.Core.Goals.Entities;

/// <summary>The room that a level's transition keeps for the win streak.</summary>
public sealed class WinStreakSectionView : Node
{
    public WinStreakSectionView() => this.Sized(700, 640).Add(TransitionContainer);

    /// <summary>The streak's views are made under this.</summary>
    public Node TransitionContainer { get; } = new Node().Fill();

    public void SetActive(bool isActive) => Active = isActive;

    public void SetTransitionContainerActive(bool isActive) => TransitionContainer.Active = isActive;
}
