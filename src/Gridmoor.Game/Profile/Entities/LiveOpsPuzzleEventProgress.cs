/*
 * Saved progress of one puzzle event: its puzzles, the counts of blocks destroyed during play, and
 * statistics kept per puzzle and per detail. The arrays are null until they are set.
 */
namespace Gridmoor.Game.Profile.Entities;

public struct LiveOpsPuzzleEventProgress
{
    public string? eventId;
    public PuzzleEvent[]? puzzleEvents;
    public int averageAttemptsGames;
    public int unViewedPuzzlesCount;
    public string? lastViewedPuzzleId;
    public bool wasShownPreview;
    public JsonDateTime nextBonusClaimTime;
    public string? assembledPuzzleName;
    public MixModeLiveOpsPuzzleGameplayProgress mixModeGameplayProgress;
    public bool availableNewDetails;
    public PuzzleEventStatistics[]? puzzleEventStatistics;

    /// <summary>
    /// Reads the saved time through JsonDateTime's conversion, so it is in UTC, and an unset value
    /// of 0 gives 1601, which lies before any current time.
    /// </summary>
    public readonly DateTime NextBonusClaimTime => nextBonusClaimTime;
}

public struct MixModeLiveOpsPuzzleGameplayProgress
{
    public int destroyedBlocksPerAttempt;
    public int destroyedBlocksPerLevel;
    public int destroyedBlocksPerEvent;
    public int destroyedBlocksForGeneration;
    public int puzzlePiecesCollectedPerLevel;
    public int puzzleEventXpSpawned;
}

public struct PuzzleEventStatistics
{
    public string? puzzleId;
    public PuzzleDetailStatistics[]? puzzleDetailStatistics;
}

public struct PuzzleDetailStatistics
{
    public int index;
    public int totalPlayerSnap;
    public int totalPlayerMovementBack;
}
