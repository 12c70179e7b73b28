using Gridmoor.Game.Gameplay.LevelEnd.Transitions.Entities;
using Gridmoor.Game.Gameplay.LevelEnd.Transitions.Interfaces;

namespace Gridmoor.Game.Gameplay.LevelEnd.Transitions.Services;

/// <summary>Runs the steps of a plan, a group at a time.</summary>
public static class TransitionRunner
{
    /// <summary>
    /// Groups run in the order in which their index first occurs. A step that fails ends its group and nothing else,
    /// so that the black screen is always reached.
    /// </summary>
    public static async Task RunAsync(IEnumerable<TransitionGroup> plan, CancellationToken token)
    {
        foreach (var group in plan.GroupBy(entry => entry.GroupIndex, entry => entry.TransitionStep))
        {
            var tasks = group.Select(step => step.ExecuteAsync(token)).ToList();
            if (!IsOver(tasks))
            {
                await Wait.Until(() => IsOver(tasks));
            }
        }
    }

    /// <summary>Finishes the steps that are still waiting for the player. Each task is that of the step at its index.</summary>
    public static void CompleteWaitingSteps(ITransitionStep[] steps, Task[] tasks)
    {
        if (!steps.Any(step => step.IsDemandUserInteraction))
        {
            return;
        }

        var taskOfStep = steps.Zip(tasks).ToDictionary();
        foreach (var step in steps.Where(step => step.IsDemandUserInteraction && !taskOfStep[step].IsCompleted))
        {
            step.CompleteTransition();
        }
    }

    private static bool IsOver(List<Task> tasks) =>
        tasks.TrueForAll(static task => task.IsCompleted) || tasks.Exists(static task => task.IsCanceled || task.Exception is not null);
}
