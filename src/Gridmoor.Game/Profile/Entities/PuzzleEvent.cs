/*
 * Holds a puzzle's details and works out from their flags whether the puzzle is complete.
 */
namespace Gridmoor.Game.Profile.Entities;

/// <summary>One puzzle of the running event.</summary>
public struct PuzzleEvent(string puzzleId, PuzzleDetail[]? details)
{
    public string puzzleId = puzzleId;
    public PuzzleDetail[]? details = details;

    /// <summary>
    /// The length check is needed because All is true for an empty array: a puzzle without details
    /// would otherwise count as collected.
    /// </summary>
    public readonly bool IsCollectedPuzzle() => details is { Length: > 0 } && details.All(detail => detail.isCollected);
}

public struct PuzzleDetail(string detailId, bool isCollected, bool isUnlocked, int index, Coordinate2D position, bool isDetailSeen)
{
    public string detailId = detailId;
    public bool isCollected = isCollected;
    public bool isUnlocked = isUnlocked;
    public int index = index;
    public Coordinate2D position = position;
    public bool isDetailSeen = isDetailSeen;
}
