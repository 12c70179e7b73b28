/*
 * Gives transition steps a common course: ExecuteAsync asks IsSkipped, and if the step is to run,
 * logs around RunAsync, which the subclass supplies. Subclasses pace themselves with Hold. Those
 * that wait for the player also override IsDemandUserInteraction and CompleteTransition.
 */
using Gridmoor.Game.Gameplay.Core.Flow.Entities;
using Gridmoor.Game.Gameplay.LevelEnd.Transitions.Interfaces;

namespace Gridmoor.Game.Gameplay.LevelEnd.Transitions.Steps;

/// <summary>What the steps share: their name, their two log lines and a pause that a cancellation only cuts short.</summary>
public abstract class TransitionStep : ITransitionStep
{
    public string TransitionName => GetType().Name;

    public virtual bool IsDemandUserInteraction => false;

    public async Task ExecuteAsync(CancellationToken cancellationToken)
    {
        if (IsSkipped(cancellationToken))
        {
            return;
        }

        Log.Info($"{GameplayConstants.TransitionPrefix} Running {TransitionName}...");
        await RunAsync(cancellationToken);
        // Not reached when RunAsync throws, so a start line without this one points to a failed or
        // unfinished step.
        Log.Info($"{GameplayConstants.TransitionPrefix} Finished {TransitionName}");
    }

    /// <summary>
    /// A step that demands user interaction must override this, or finishing it early throws.
    /// </summary>
    public virtual void CompleteTransition() => throw new NotSupportedException($"{TransitionName} cannot be finished early.");

    /// <summary>
    /// Returns normally on cancellation, so a step must check the token itself before doing more
    /// work.
    /// </summary>
    protected static Task Hold(int milliseconds, CancellationToken token) => Wait.Milliseconds(milliseconds, token).Quietly();

    /// <summary>
    /// An override replaces the token check, so it has to repeat it if a cancelled step should
    /// still be skipped.
    /// </summary>
    protected virtual bool IsSkipped(CancellationToken token) => token.IsCancellationRequested;

    protected abstract Task RunAsync(CancellationToken token);
}
