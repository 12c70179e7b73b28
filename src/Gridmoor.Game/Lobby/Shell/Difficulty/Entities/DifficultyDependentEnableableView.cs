using Gridmoor.Game.Framework.Vocabulary;

namespace Gridmoor.Game.Lobby.Shell.Difficulty.Entities;

/// <summary>A decoration that is switched on for its difficulties and off for the others.</summary>
public abstract class DifficultyDependentEnableableView(GameDifficulty difficulty) : DifficultyDependentView(difficulty)
{
    public abstract void SetActiveState(bool isActive, float duration = 0, Ease ease = Ease.Linear);
}
