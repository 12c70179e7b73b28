using Gridmoor.Game.Gameplay.Core.Screens.Entities;

namespace Gridmoor.Game.LiveOpsPuzzle.InLevel.Interfaces;

/// <summary>
/// Counts the XP blocks a journey level deals and clears, wins pieces with them, and turns them into plain blocks wherever the
/// event does not apply. Made new for each level.
/// </summary>
public interface ILiveOpsEventPuzzleBlocksHandler : IDisposable
{
    void Initialize(MixModeGameplayView view);

    void ContinueGame();

    void NewGame();

    void UnsubscribeEvents();
}
