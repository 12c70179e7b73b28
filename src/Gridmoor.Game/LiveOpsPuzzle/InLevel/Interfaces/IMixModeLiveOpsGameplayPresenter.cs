using Gridmoor.Game.Gameplay.Core.Screens.Entities;

namespace Gridmoor.Game.LiveOpsPuzzle.InLevel.Interfaces;

/// <summary>Starts and stops everything of the puzzle event inside a journey level. Made new for each level.</summary>
public interface IMixModeLiveOpsGameplayPresenter : IDisposable
{
    void Initialize(MixModeGameplayView view, CancellationToken cancellationToken);
}
