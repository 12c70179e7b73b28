namespace Gridmoor.Game.LiveOpsPuzzle.Interfaces;

/// <summary>Chooses the picture that receives the next won pieces.</summary>
public interface IPuzzlePiecesGenerationService
{
    /// <summary>A weighted pick among the pictures not yet full; null when none is left.</summary>
    string? GetRandomPuzzleIdByWeight(string[]? puzzleIds, int[]? weights, IReadOnlyCollection<string>? completedIds);

    string? GetRandomPuzzlePieceId(string[]? ids);
}
