/*
 * Holds the goal tutorial's state in one shared object: the main presenter sets the type and moves
 * the step, the goals presenter stores the amounts, and Dispose empties it for reuse.
 */
using Gridmoor.Game.Gameplay.Tutorials.Journey.Entities;
using Gridmoor.Game.Profile.Entities;

namespace Gridmoor.Game.Gameplay.Tutorials.Journey.Models;

/// <summary>What the goal tutorial's presenters and view share while it is open.</summary>
public sealed class MixModeTutorialModel : IDisposable
{
    public MixModeTutorialTypes TutorialType { get; set; }

    public GemData[] GoalDatas { get; set; } = [];

    public MixModeTutorialSteps CurrentStep { get; set; }

    public int MovementReturnPolyomino { get; set; }

    public void Dispose() =>
        (GoalDatas, TutorialType, CurrentStep, MovementReturnPolyomino) = ([], MixModeTutorialTypes.None, default, 0);
}
