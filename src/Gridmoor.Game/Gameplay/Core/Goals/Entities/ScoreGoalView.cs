/*
 * Collects points in a pending total that a single routine works off, so points arriving mid-count
 * lengthen the running count instead of starting a second one.
 */
using Gridmoor.Game.Framework.Vocabulary;
using Gridmoor.Game.Gameplay.Core.Flow.Entities;

namespace Gridmoor.Game.Gameplay.Core.Goals.Entities;

/// <summary>Counts down one point at a time.</summary>
public sealed class ScoreGoalView() : GameGoal(BlockTypes.GoalScore, Art.Star)
{
    private int _pointsToSubtract;
    private Routine? _countDown;

    public override GoalType GoalType => GoalType.Score;

    public override void SubtractPoints(int pointsToSubtract)
    {
        _pointsToSubtract += pointsToSubtract;
        if (_countDown is not { IsRunning: true })
        {
            _countDown = StartRoutine(CountDownAsync);
        }
    }

    private async Task CountDownAsync(CancellationToken cancellationToken)
    {
        // With 3 missing and 5 pending, the goal completes after three steps and the loop ends.
        for (; _pointsToSubtract > 0 && !IsComplete; _pointsToSubtract--)
        {
            await Wait.Seconds(GameplayConstants.SecondsPerCountedPoint, cancellationToken);
            Lower(1);
        }
    }
}
