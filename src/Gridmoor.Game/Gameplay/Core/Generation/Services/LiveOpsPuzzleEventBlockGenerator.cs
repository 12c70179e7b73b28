/*
 * Decides whether a set gets XP cells, draws how many by weight, then marks them by overwriting
 * slots in the caller's arrays. The gate and the weighted draw belong to
 * GenerateLiveOpsPuzzleEventBlocks; GetPullCountByWeight can also be called directly, and then the
 * given count applies without regard to the limits.
 */
using Gridmoor.Game.Framework.Common;
using Gridmoor.Game.Framework.Vocabulary;
using Gridmoor.Game.Gameplay.Core.Generation.Entities;
using Gridmoor.Game.Gameplay.Core.Generation.Interfaces;
using Gridmoor.Game.Gameplay.Core.Tray.Entities;

namespace Gridmoor.Game.Gameplay.Core.Generation.Services;

/// <summary>Turns a few plain cells of a new journey set into the puzzle event's XP blocks.</summary>
public sealed class LiveOpsPuzzleEventBlockGenerator(IWeightedSelectionService weights, Random random) : ILiveOpsPuzzleEventBlockGenerator
{
    public void GenerateLiveOpsPuzzleEventBlocks(List<LayoutCell[]> layouts, LiveOpsPuzzleEventBlocksParams parameters) =>
        GenerateLiveOpsPuzzleEventBlocks(
            layouts,
            parameters.EventXpPullCount,
            parameters.EventXpWeights,
            parameters.EventXpAttempsLimit,
            parameters.EventXpLevelLimit,
            parameters.DestroyedXpPerAttemps,
            parameters.DestroyedXpPerLevel);

    public List<LayoutCell[]>? GenerateLiveOpsPuzzleEventBlocks(
        List<LayoutCell[]>? layouts,
        int[]? pullCounts,
        int[]? pullWeights,
        int attemptLimit,
        int levelLimit,
        int destroyedInAttempt,
        int destroyedInLevel)
    {
        // Reaching either limit is enough to stop: with a limit of 5, 4 destroyed still lets a
        // draw happen and 5 does not. A limit of 0 turns the blocks off.
        if (layouts is null || pullCounts is not { Length: > 0 } || pullWeights is not { Length: > 0 }
            || destroyedInAttempt >= attemptLimit || destroyedInLevel >= levelLimit)
        {
            return layouts;
        }

        GetPullCountByWeight(layouts, GetXpPullCountByWeight(pullCounts, pullWeights));
        return layouts;
    }

    /// <summary>A repeated pull count keeps its first weight; one without a weight is left out.</summary>
    public int GetXpPullCountByWeight(int[] pullCounts, int[] pullWeights)
    {
        // Counts 1, 2, 2, 3 with weights 5, 3, 9 give 1 the weight 5 and 2 the weight 3; the 9 is
        // ignored and 3 cannot be drawn.
        var map = new Dictionary<int, int>();
        for (var i = 0; i < pullCounts.Length && i < pullWeights.Length; i++)
        {
            map.TryAdd(pullCounts[i], pullWeights[i]);
        }

        return weights.ChooseItemByWeight(map);
    }

    /// <summary>Each XP cell goes to a piece drawn among those that still have a plain cell, so one piece may get several.</summary>
    public void GetPullCountByWeight(List<LayoutCell[]> layouts, int count)
    {
        var candidates = Enumerable.Range(0, layouts.Count).ToList();
        for (var pull = 0; pull < count; pull++)
        {
            while (true)
            {
                if (candidates.Count == 0)
                {
                    return;
                }

                var piece = candidates[random.Next(candidates.Count)];
                var cells = layouts[piece];
                var plain = Enumerable.Range(0, cells.Length).Where(i => cells[i].Id == BlockTypes.OrdinaryBlock).ToArray();
                // A piece without plain cells leaves the candidates and the same pull is drawn
                // again, so it costs nothing from count; when the last candidate goes, the
                // remaining pulls are dropped. Gems are not plain, so they are not overwritten.
                if (plain.Length == 0)
                {
                    candidates.Remove(piece);
                    continue;
                }

                var chosen = plain[random.Next(plain.Length)];
                cells[chosen] = cells[chosen] with { Id = BlockTypes.XpBlock };
                break;
            }
        }
    }
}
