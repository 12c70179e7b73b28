/*
 * Creates the goal counters when the tutorial opens. The model's type picks the amounts, which are
 * stored back in the model and turned into goals on the view, so the type must be set before Init
 * runs.
 */
using Gridmoor.Game.Framework.Audio;
using Gridmoor.Game.Framework.Vocabulary;
using Gridmoor.Game.Gameplay.JourneyShape.Goals.Interfaces;
using Gridmoor.Game.Gameplay.Tutorials.Journey.Entities;
using Gridmoor.Game.Gameplay.Tutorials.Journey.Models;
using Gridmoor.Game.Gameplay.Tutorials.Journey.Views;
using Gridmoor.Game.Profile.Entities;

namespace Gridmoor.Game.Gameplay.Tutorials.Journey.Presenters;

/// <summary>The goal tutorial's counters. Their amounts are exactly what its four steps take away.</summary>
public sealed class MixModeTutorialGoalsPresenter(IAudioManager audio, MixModeTutorialModel model, IGoalFactoryService goalFactory)
{
    public void Init(MixModeTutorialView view)
    {
        model.GoalDatas = CreateGoals();
        foreach (var (index, data) in model.GoalDatas.Index())
        {
            // An id for which the factory returns null gets no counter, though its entry stays in
            // the model.
            if (goalFactory.CreateGoalInstanceFromId(data.id) is { } goal)
            {
                goal.SetInitialValues(data.amount);
                goal.OnGoalComplete += _ => audio.PlaySound(AudioParams.CompleteGem);
                // With three gems, indexes 0 and 1 get a separator and index 2 gets none.
                view.MixModeGoalsView.AddGoal(goal, isAddSeparator: index + 1 < model.GoalDatas.Length);
            }
        }
    }

    /// <summary>
    /// The score amount is the sum of the points the view takes per step: 18 + 27 + 36 + 45 = 126.
    /// Block falls to the last case.
    /// </summary>
    private GemData[] CreateGoals() => model.TutorialType switch
    {
        MixModeTutorialTypes.Score => [new(BlockTypes.GoalScore, 126)],
        MixModeTutorialTypes.Gem => [new(BlockTypes.GreenBlock, 2), new(BlockTypes.SkyBlock, 2), new(BlockTypes.PurpleBlock, 2)],
        _ => [new(BlockTypes.OrdinaryBlock, 42)],
    };
}
