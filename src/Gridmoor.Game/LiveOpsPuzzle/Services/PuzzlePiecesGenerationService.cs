/*
 * Makes the random choices of the puzzle event: which unfinished picture gets a piece, by weight,
 * and which piece id is drawn, with equal chances. Both methods log an error and return null when
 * there is nothing to choose from, so callers must handle null.
 */
using Gridmoor.Game.Framework.Common;
using Gridmoor.Game.LiveOpsPuzzle.Interfaces;

namespace Gridmoor.Game.LiveOpsPuzzle.Services;

public sealed class PuzzlePiecesGenerationService(IWeightedSelectionService weights, Random random) : IPuzzlePiecesGenerationService
{
    public string? GetRandomPuzzleIdByWeight(string[]? puzzleIds, int[]? pieceWeights, IReadOnlyCollection<string>? completedIds)
    {
        if (puzzleIds is not { Length: > 0 } || pieceWeights is not { Length: > 0 })
        {
            Log.Error("PuzzlePiecesWeights is null or PuzzlesArray is null");
            return null;
        }

        var map = new Dictionary<string, int>();
        for (var i = 0; i < puzzleIds.Length; i++)
        {
            // Completed pictures are passed over before the weight is looked up, so one without a
            // weight does not stop the loop. Ids and weights pair by position: ids a, b, c with
            // weights 5, 2 and a completed leave b with 2, and c, at index 2, ends the loop.
            if (completedIds?.Contains(puzzleIds[i]) == true)
            {
                continue;
            }

            if (i >= pieceWeights.Length)
            {
                Log.Error("Index out of range in puzzlePiecesWeight.");
                break;
            }

            // A repeated id keeps its first weight; Add would throw on it.
            map.TryAdd(puzzleIds[i], pieceWeights[i]);
        }

        if (map.Count == 0)
        {
            Log.Error("No available puzzles to choose from.");
            return null;
        }

        return weights.ChooseItemByWeightIgnoringZero(map);
    }

    public string? GetRandomPuzzlePieceId(string[]? ids)
    {
        if (ids is not { Length: > 0 })
        {
            Log.Error("Puzzle pieces mustn't be null or empty");
            return null;
        }

        return ids[random.Next(ids.Length)];
    }
}
