using Gridmoor.Game.Gameplay.Core.Screens.Entities;

namespace Gridmoor.Game.Gameplay.Core.Goals.Entities;

/// <summary>The goals above a journey board.</summary>
public sealed class MixModeGoalsView : GoalListView
{
    public MixModeGoalsView()
        : base(Tone.Cream, maxWidth: 1132) => this.At(Anchor.Bottom, 0, GameplayLayout.HeaderY);

    /// <summary>Nothing happens when a goal with that id is already listed.</summary>
    public override void AddGoal(GameGoal gameGoal, bool isAddSeparator)
    {
        if (GetGoalById(gameGoal.ID) is null)
        {
            base.AddGoal(gameGoal, isAddSeparator);
        }
    }

    public GameGoal? GetGoalById(string id) => GameGoals.FirstOrDefault(goal => goal.ID == id);

    public GameGoal? GetGoalByType(GoalType goalType) => GameGoals.FirstOrDefault(goal => goal.GoalType == goalType);
}
