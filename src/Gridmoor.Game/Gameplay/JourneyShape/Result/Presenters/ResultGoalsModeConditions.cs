/*
 * Fills the result popup's goal panel from the gem entries in the journey progress, turning each
 * into a counter that is added, given its amount and marked. ResultMixModeGamePopupPresenter picks
 * these conditions when their GameMode equals the mode just played.
 */
using Gridmoor.Game.Framework.Vocabulary;
using Gridmoor.Game.Gameplay.Core.Goals.Entities;
using Gridmoor.Game.Gameplay.Core.Goals.Interfaces;
using Gridmoor.Game.Gameplay.JourneyShape.Goals.Interfaces;
using Gridmoor.Game.Lobby.Shell.Journey.Interfaces;

namespace Gridmoor.Game.Gameplay.JourneyShape.Result.Presenters;

/// <summary>Shows the goals of the journey level just played, each as met or missed.</summary>
public sealed class ResultGoalsModeConditions(IJourneyModel journey, IGoalFactoryService goalFactory) : IResultGameModeConditions
{
    public GameMode GameMode => GameMode.Mix;

    public void SetConditions(TopPanelGemsPanelView panelView, bool isWin)
    {
        var goals = journey.JourneyProgress.gameProgression.gemDatas ?? [];
        foreach (var (index, goal) in goals.Index())
        {
            if (goalFactory.CreateGoalInstanceFromId(goal.id) is not { } counter)
            {
                // An id the factory can't turn into a counter is left out, and the other goals are
                // still shown.
                continue;
            }

            panelView.AddGoal(counter, isAddSeparator: index + 1 < goals.Length);
            counter.SetInitialValues(goal.amount);
            // An amount below 1 counts as met even after a loss: 0 completes, 3 fails.
            if (isWin || goal.amount < 1)
            {
                counter.Complete();
            }
            else
            {
                counter.Fail();
            }
        }

        panelView.SortGoalsByType();
    }
}
