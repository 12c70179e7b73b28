using Gridmoor.Game.Framework.Core;

namespace Gridmoor.Game.Gameplay.Core.State.Entities;

/// <summary>The score and the counters of the running game.</summary>
public sealed class GameStatsModel
{
    public ReactiveProperty<int> Score { get; } = new(0);

    /// <summary>Points earned since the screen opened; unlike <see cref="Score"/>, never restored.</summary>
    public ReactiveProperty<int> ScoreOfOneSession { get; } = new(0);

    /// <summary>The record that a classic game is chasing.</summary>
    public ReactiveProperty<int> HighestScore { get; } = new(0);

    /// <summary>Placements in a row that completed something.</summary>
    public ReactiveProperty<int> StreakCount { get; } = new(0);

    public ReactiveProperty<int> MaxStreak { get; } = new(0);

    /// <summary>Lines and boxes completed in the whole game.</summary>
    public ReactiveProperty<int> ComboCount { get; } = new(0);

    /// <summary>The most lines and boxes completed by one placement.</summary>
    public ReactiveProperty<int> MaxCombo { get; } = new(0);

    public ReactiveProperty<int> LinesCount { get; } = new(0);

    public ReactiveProperty<int> SquaresCount { get; } = new(0);

    /// <summary>Points earned with the current set of pieces.</summary>
    public ReactiveProperty<int> ScoreForGeneration { get; } = new(0);

    public ReactiveProperty<int> CountAttempt { get; } = new(0);

    public ReactiveProperty<int> LastTotalCompletedElementsCount { get; } = new(0);

    public ReactiveProperty<int> CollectedBlocksCount { get; } = new(0);

    /// <summary>Puts every counter back to 0 and drops its listeners without calling them.</summary>
    public void Reset()
    {
        ReactiveProperty<int>[] counters =
        [
            Score, ScoreOfOneSession, HighestScore, StreakCount, MaxStreak, ComboCount, MaxCombo, LinesCount, SquaresCount,
            ScoreForGeneration, CountAttempt, LastTotalCompletedElementsCount, CollectedBlocksCount,
        ];
        foreach (var counter in counters)
        {
            counter.Dispose();
        }
    }
}
