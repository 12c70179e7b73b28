using Gridmoor.Game.LiveOpsPuzzle.Entities;
using Gridmoor.Game.Profile.Entities;

namespace Gridmoor.Game.LiveOpsPuzzle.Interfaces;

/// <summary>
/// A running puzzle event. A piece is locked, then won, then placed. Its <c>index</c> is its cell in the picture's grid, which is not its
/// position in the picture's array of pieces.
/// </summary>
public interface ILiveOpsPuzzleEvent
{
    /// <summary>A piece was won: the picture's id, the piece's position in its array, and the placement.</summary>
    event Action<string, int, string>? PuzzleDetailUnlocked;

    /// <summary>A piece was placed: the picture's id and the piece's index.</summary>
    event Action<string, int>? PuzzleDetailCollected;

    /// <summary>A piece's stored position changed: the picture's id and the piece's index.</summary>
    event Action<string, int>? UpdatePuzzlePiecePlacementEvent;

    /// <summary>The last piece of this picture was won.</summary>
    event Action<string>? PuzzleUnlocked;

    string ID { get; }
    bool IsCompleted { get; }

    /// <summary>The picture that receives the next piece won.</summary>
    string? AssembledPuzzleName { get; }

    bool IsUnlockedAllDetails { get; }
    bool IsInProgress { get; }
    int AverageCountGamesByAttempts { get; }
    int TotalUnlockedPiecesCount { get; }
    int TotalPuzzlePicturesUnlocked { get; }
    int TotalPuzzlePicturesCollected { get; }
    bool IsEventWithTutorialFirst { get; }

    /// <summary>The pictures in play order; the very array that is saved.</summary>
    PuzzleEvent[] PuzzleEvents { get; }

    LiveOpsPuzzleEventSettings PuzzleEventSettings { get; }
    DateTime NextBonusClaimTime { get; }

    /// <summary>Sets the gift time read again from the saved one, as when one read for the run alone no longer holds.</summary>
    void ReadNextBonusClaimTime(DateTime time);

    double CalculateEndTimeInSeconds();

    string GetFormattedRemainingTime();

    int CalculateXpCostByUnlockedDetailsCount(int count);

    bool UnlockCurrentPuzzlePiece(string placement);

    bool UnlockPuzzleRandomPiece(string puzzleId, string placement);

    void MarkUnseenDetailsAsSeen(PuzzleEvent puzzle, int index);

    int GetCurrentXpCost();

    string? GetPuzzleNameWithUnLockableDetails();

    bool CollectPuzzleDetailByNameAndIndex(string puzzleId, int index, Vector3 position);

    void UpdatePuzzlePiecePlacement(string puzzleId, int index, Vector3 position);

    string[] GetUnlockedPuzzles();

    bool IsUnlockedPuzzle(string? puzzleId);

    bool IsCollectedPuzzle(string? puzzleId);

    int GetAmountOfUnlockedDetailsByPuzzleName(string? puzzleId);

    string GetFormattedRemainingTimeDailyBonus(TimeSpan remaining);

    TimeSpan CalculateRemainingTimeUntilNextBonusClaim();

    void SetTimeToNextClaimBonus();

    bool IsRewardClaimable();
}
