using Gridmoor.Game.Lobby.Shell.ProgressMotivator.Entities;

namespace Gridmoor.Game.Gameplay.Core.Goals.Entities;

/// <summary>The room that a level's transition keeps for the way to the next feature; it stays while the bar is hidden.</summary>
public sealed class FeaturesProgressBarSectionView : Node
{
    public FeaturesProgressBarSectionView() => Size = Add(FeatureProgressView).Size;

    public FeatureProgressView FeatureProgressView { get; } = new();

    public void SetActive(bool isActive) => Active = isActive;

    public void SetFeatureProgressViewActive(bool isActive) => FeatureProgressView.Active = isActive;
}
