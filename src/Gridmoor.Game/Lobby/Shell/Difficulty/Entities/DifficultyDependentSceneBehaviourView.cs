using Gridmoor.Game.Framework.Vocabulary;

namespace Gridmoor.Game.Lobby.Shell.Difficulty.Entities;

/// <summary>Switches one part on or off and leaves its other children alone.</summary>
public sealed class DifficultyDependentSceneBehaviourView : DifficultyDependentEnableableView
{
    private readonly Node _dependentEnableableView;

    /// <summary>A part that has no parent yet becomes this view's child.</summary>
    public DifficultyDependentSceneBehaviourView(GameDifficulty difficulty, Node dependentEnableableView)
        : base(difficulty)
    {
        _dependentEnableableView = dependentEnableableView;
        if (dependentEnableableView.Parent is null)
        {
            Add(dependentEnableableView);
        }
    }

    public override void SetActiveState(bool isActive, float duration = 0, Ease ease = Ease.Linear) =>
        _dependentEnableableView.Active = isActive;
}
