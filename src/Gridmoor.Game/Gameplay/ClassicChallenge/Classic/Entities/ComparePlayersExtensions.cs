using Gridmoor.Game.Config.Content.Entities;

namespace Gridmoor.Game.Gameplay.ClassicChallenge.Classic.Entities;

public static class ComparePlayersExtensions
{
    /// <summary>The share of players that a classic score beats.</summary>
    public static int GetBetterThanPercent(this ComparePlayersCollection steps, int score) =>
        steps.OrderBy(step => step.score).LastOrDefault(step => step.score <= score)?.percent ?? 0;
}
