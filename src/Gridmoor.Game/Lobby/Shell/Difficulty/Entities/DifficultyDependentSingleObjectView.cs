using Gridmoor.Game.Framework.Vocabulary;

namespace Gridmoor.Game.Lobby.Shell.Difficulty.Entities;

/// <summary>A decoration that is shown or hidden at once, with all that it holds.</summary>
public class DifficultyDependentSingleObjectView(GameDifficulty difficulty) : DifficultyDependentEnableableView(difficulty)
{
    public override void SetActiveState(bool isActive, float duration = 0, Ease ease = Ease.Linear) => Active = isActive;
}
