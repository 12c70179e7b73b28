namespace Gridmoor.Game.Gameplay.LevelEnd.Transitions.Interfaces;

/// <summary>One thing that is shown between the end of a level and the next screen.</summary>
public interface ITransitionStep
{
    string TransitionName { get; }

    /// <summary>True when the step waits for the player.</summary>
    bool IsDemandUserInteraction { get; }

    Task ExecuteAsync(CancellationToken cancellationToken);

    /// <summary>Asks a step that waits for the player to finish now.</summary>
    void CompleteTransition();
}
