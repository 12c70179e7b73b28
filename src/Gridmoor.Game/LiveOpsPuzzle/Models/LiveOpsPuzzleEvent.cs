/*
 * Holds the pictures of one event and applies the player's moves to them: a piece is won, marked
 * as seen, placed or moved. Initialize must run first, since the other members read the pictures
 * and settings it stores. A win goes through UnlockPiece, which takes the next locked piece; the
 * public unlock methods then choose another picture to assemble if that one is full. Placing and
 * moving find the piece through Find, by its cell index and not its array position. Remaining
 * times are measured against the injected clock.
 */
using Gridmoor.Game.Framework.Common;
using Gridmoor.Game.LiveOpsPuzzle.Entities;
using Gridmoor.Game.LiveOpsPuzzle.Interfaces;
using Gridmoor.Game.Profile.Entities;
using Gridmoor.Game.Profile.Interfaces;

namespace Gridmoor.Game.LiveOpsPuzzle.Models;

/// <summary>
/// One running event in memory. It never writes the profile: its picture array is the saved record's own, and the progress storage
/// writes it out when a piece is won or placed and when the window loses focus.
/// </summary>
public sealed class LiveOpsPuzzleEvent(
    IUnbiasedTime trustedTime, IPuzzleXpCostCalculator costs, IPuzzlePiecesGenerationService pictures) : ILiveOpsPuzzleEvent
{
    /// <summary>
    /// The tutorial picture's pieces are left out of TotalUnlockedPiecesCount, and through it out
    /// of the XP price.
    /// </summary>
    public const string TutorialPuzzleId = "tutorial";

    public event Action<string, int, string>? PuzzleDetailUnlocked;

    public event Action<string, int>? PuzzleDetailCollected;

    public event Action<string, int>? UpdatePuzzlePiecePlacementEvent;

    public event Action<string>? PuzzleUnlocked;

    public string ID { get; private set; } = "";

    public PuzzleEvent[] PuzzleEvents { get; private set; } = null!;

    public LiveOpsPuzzleEventSettings PuzzleEventSettings { get; private set; } = null!;

    public string? AssembledPuzzleName { get; private set; }

    public int AverageCountGamesByAttempts { get; private set; }

    public DateTime NextBonusClaimTime { get; private set; }

    public bool IsEventWithTutorialFirst { get; private set; }

    /// <summary>
    /// Pieces with an empty detailId are skipped by the check, so they cannot hold an event open; a
    /// picture without a details array makes it false.
    /// </summary>
    public bool IsCompleted => CheckAllPictures(detail => detail.isCollected);

    public bool IsUnlockedAllDetails => CheckAllPictures(detail => detail.isUnlocked);

    public bool IsInProgress => CalculateEndTimeInSeconds() > 0;

    /// <summary>
    /// This count drives the price of the next piece. With 8 tutorial pieces and 3 others won it is
    /// 3, so the tutorial never makes later pieces dearer.
    /// </summary>
    public int TotalUnlockedPiecesCount => PuzzleEvents?
        .Where(puzzle => puzzle.puzzleId != TutorialPuzzleId)
        .Sum(puzzle => puzzle.details?.Count(detail => detail.isUnlocked) ?? 0) ?? 0;

    /// <summary>
    /// Counts the tutorial picture too, unlike the piece count above.
    /// </summary>
    public int TotalPuzzlePicturesUnlocked => PuzzleEvents.Count(puzzle => (puzzle.details ?? []).All(detail => detail.isUnlocked));

    public int TotalPuzzlePicturesCollected => PuzzleEvents.Count(puzzle => (puzzle.details ?? []).All(detail => detail.isCollected));

    /// <summary>
    /// The pictures and settings are stored before the assembled name is checked, because both the
    /// check and the new pick read them.
    /// </summary>
    public void Initialize(
        string id,
        PuzzleEvent[] puzzleEvents,
        int averageCountGamesByAttempts,
        string? assembledPuzzleName,
        DateTime nextBonusClaimTime,
        LiveOpsPuzzleEventSettings settings)
    {
        (ID, PuzzleEvents, PuzzleEventSettings) = (id, puzzleEvents, settings);
        (AssembledPuzzleName, AverageCountGamesByAttempts, NextBonusClaimTime) =
            (assembledPuzzleName, averageCountGamesByAttempts, nextBonusClaimTime);
        // A full picture saved as the one being assembled would take no piece, and the map would keep sending the player to it.
        if (string.IsNullOrEmpty(AssembledPuzzleName) || IsUnlockedPuzzle(AssembledPuzzleName))
        {
            AssembledPuzzleName = GetPuzzleNameWithUnLockableDetails();
        }

        IsEventWithTutorialFirst =
            string.Equals(PuzzleEvents.FirstOrDefault().puzzleId, TutorialPuzzleId, StringComparison.OrdinalIgnoreCase);
    }

    /// <summary>
    /// Clamped at zero: an end 90 seconds ahead gives 90, and one passed 5 seconds ago gives 0, not
    /// -5, which turns IsInProgress false.
    /// </summary>
    public double CalculateEndTimeInSeconds() => Math.Max(0, (PuzzleEventSettings.EndDate - trustedTime.UtcNow).TotalSeconds);

    public string GetFormattedRemainingTime() => TimeFormatHelper.FormatTime(CalculateEndTimeInSeconds());

    public int CalculateXpCostByUnlockedDetailsCount(int count) => costs.GetXpCostFromPuzzle(PuzzleEventSettings.PieceXpCost, count);

    public int GetCurrentXpCost() => CalculateXpCostByUnlockedDetailsCount(TotalUnlockedPiecesCount);

    public bool UnlockCurrentPuzzlePiece(string placement)
    {
        // The assembled picture may have been filled by another route since the last call; without
        // a new pick the win would find no locked piece. A null name does not count as full, so it
        // is not picked again and the call returns false.
        if (IsUnlockedPuzzle(AssembledPuzzleName))
        {
            AssembledPuzzleName = GetPuzzleNameWithUnLockableDetails();
        }

        var isUnlocked = UnlockPiece(AssembledPuzzleName, placement);
        // Checked again after the win, so the next picture is known at once and not at the next
        // piece. Listeners to the win run inside UnlockPiece and still see the old name.
        if (IsUnlockedPuzzle(AssembledPuzzleName))
        {
            AssembledPuzzleName = GetPuzzleNameWithUnLockableDetails();
        }

        return isUnlocked;
    }

    public bool UnlockPuzzleRandomPiece(string puzzleId, string placement)
    {
        var isUnlocked = UnlockPiece(puzzleId, placement);
        // Filling some other picture leaves the assembled one as it is.
        if (puzzleId == AssembledPuzzleName && IsUnlockedPuzzle(puzzleId))
        {
            AssembledPuzzleName = GetPuzzleNameWithUnLockableDetails();
        }

        return isUnlocked;
    }

    public void MarkUnseenDetailsAsSeen(PuzzleEvent puzzle, int index)
    {
        // The details arrays are compared by reference, so a picture taken from another event's
        // array marks nothing here, even under the same id.
        var found = Array.FindIndex(PuzzleEvents,
            candidate => candidate.puzzleId == puzzle.puzzleId && candidate.details == puzzle.details);
        if (found >= 0 && PieceAt(PuzzleEvents[found], index) is { } piece)
        {
            PuzzleEvents[found].details![piece].isDetailSeen = true;
        }
    }

    public string? GetPuzzleNameWithUnLockableDetails()
    {
        // Null means that every picture is full: with 3 pictures and 3 full ones there is nothing
        // to pick.
        var full = GetUnlockedPuzzles();
        if (full.Length == PuzzleEvents.Length)
        {
            return null;
        }

        // A scheduled picture that could not be built is no picture of this event: choosing it would lose the piece.
        var missing = PuzzleEventSettings.PuzzlesArray.Where(id => PictureOf(id) is null);
        // Full and missing pictures are both passed as completed, so the pick passes over them.
        // The ids and weights must stay parallel arrays from the settings.
        return pictures.GetRandomPuzzleIdByWeight(
            PuzzleEventSettings.PuzzlesArray, PuzzleEventSettings.PuzzlePiecesWeights, [.. full, .. missing]);
    }

    public bool CollectPuzzleDetailByNameAndIndex(string puzzleId, int index, Vector3 position)
    {
        var (details, piece) = Find(puzzleId, index);
        // A piece already placed is refused without raising anything, so a repeated drop is not
        // counted twice.
        if (piece < 0 || details[piece].isCollected)
        {
            return false;
        }

        // Both fields are set before the events, so listeners that read the piece see its final
        // state. The position event comes first, then the placement.
        details[piece].isCollected = true;
        details[piece].position = position;
        UpdatePuzzlePiecePlacementEvent?.Invoke(puzzleId, index);
        PuzzleDetailCollected?.Invoke(puzzleId, index);
        return true;
    }

    /// <summary>
    /// Works on a piece whether or not it is placed; an unknown picture or index changes nothing
    /// and raises nothing.
    /// </summary>
    public void UpdatePuzzlePiecePlacement(string puzzleId, int index, Vector3 position)
    {
        var (details, piece) = Find(puzzleId, index);
        if (piece >= 0)
        {
            details[piece].position = position;
            UpdatePuzzlePiecePlacementEvent?.Invoke(puzzleId, index);
        }
    }

    public string[] GetUnlockedPuzzles() =>
        [.. PuzzleEvents.Where(puzzle => puzzle.details is not null && puzzle.details.All(detail => detail.isUnlocked))
            .Select(puzzle => puzzle.puzzleId)];

    /// <summary>A name that is no picture of this event counts as full, so that it is never assembled.</summary>
    public bool IsUnlockedPuzzle(string? puzzleId) =>
        !string.IsNullOrEmpty(puzzleId) && (PictureOf(puzzleId)?.details ?? []).All(detail => detail.isUnlocked);

    public bool IsCollectedPuzzle(string? puzzleId) =>
        !string.IsNullOrEmpty(puzzleId) && (PictureOf(puzzleId)?.details ?? []).All(detail => detail.isCollected);

    public int GetAmountOfUnlockedDetailsByPuzzleName(string? puzzleId) =>
        string.IsNullOrEmpty(puzzleId) ? 0 : PictureOf(puzzleId)?.details?.Count(detail => detail.isUnlocked) ?? 0;

    public string GetFormattedRemainingTimeDailyBonus(TimeSpan remaining) => TimeFormatHelper.FormatTime(remaining);

    /// <summary>
    /// Never negative: a claim time 30 seconds ahead gives 30 seconds, and one in the past gives
    /// zero, which IsRewardClaimable reads as due.
    /// </summary>
    public TimeSpan CalculateRemainingTimeUntilNextBonusClaim()
    {
        var remaining = NextBonusClaimTime - trustedTime.UtcNow;
        return remaining < TimeSpan.Zero ? TimeSpan.Zero : remaining;
    }

    public void ReadNextBonusClaimTime(DateTime time) => NextBonusClaimTime = time;

    /// <summary>
    /// The recharge time is in seconds, so 3600 puts the next gift one hour from now. A negative
    /// setting counts as 0 and makes the gift due at once.
    /// </summary>
    public void SetTimeToNextClaimBonus() =>
        NextBonusClaimTime = trustedTime.UtcNow.AddSeconds(Math.Max(0, PuzzleEventSettings.BonusRechargeTime));

    public bool IsRewardClaimable() => CalculateRemainingTimeUntilNextBonusClaim() <= TimeSpan.Zero;

    /// <summary>
    /// Turns a cell index into an array position. For pieces whose indexes are 4, 0 and 7, index 7
    /// gives position 2 and index 3 gives null.
    /// </summary>
    private static int? PieceAt(PuzzleEvent puzzle, int index) =>
        Array.FindIndex(puzzle.details ?? [], detail => detail.index == index) is var found and >= 0 ? found : null;

    /// <summary>
    /// The details array in the result is the one held in PuzzleEvents, so a change to its elements
    /// reaches the event's own pictures.
    /// </summary>
    private PuzzleEvent? PictureOf(string puzzleId) =>
        Array.FindIndex(PuzzleEvents, puzzle => puzzle.puzzleId == puzzleId) is var found and >= 0 ? PuzzleEvents[found] : null;

    /// <summary>The piece's picture's pieces, and its place among them; an empty array and -1 when there is no such piece.</summary>
    private (PuzzleDetail[] Details, int Piece) Find(string? puzzleId, int index) =>
        string.IsNullOrEmpty(puzzleId) || index < 0 || PictureOf(puzzleId) is not { details: { } details } puzzle
            || PieceAt(puzzle, index) is not { } piece
            ? ([], -1)
            : (details, piece);

    private bool UnlockPiece(string? puzzleId, string placement)
    {
        if (string.IsNullOrEmpty(puzzleId) || PictureOf(puzzleId)?.details is not { } details)
        {
            return false;
        }

        // Pieces are won in array order: with positions 0 and 1 won, the next is 2. The event
        // below carries this position, not the piece's cell index.
        var next = Array.FindIndex(details, detail => !detail.isUnlocked);
        if (next < 0)
        {
            return false;
        }

        // The flag is set before the event, so a listener that saves or counts pieces already
        // includes this one.
        details[next].isUnlocked = true;
        PuzzleDetailUnlocked?.Invoke(puzzleId, next, placement);
        // True just once for each picture, at its last piece, because a full picture has returned
        // false above.
        if (details.All(detail => detail.isUnlocked))
        {
            PuzzleUnlocked?.Invoke(puzzleId);
        }

        return true;
    }

    private bool CheckAllPictures(Func<PuzzleDetail, bool> test)
    {
        // Callers may ask before Initialize has run; the answer is then false, so an event not yet
        // set up never passes as finished.
        if (PuzzleEvents is null)
        {
            Log.Error("Check failed, PuzzleEvents was not initialized");
            return false;
        }

        return PuzzleEvents.All(puzzle =>
            puzzle.details is not null && puzzle.details.Where(detail => !string.IsNullOrEmpty(detail.detailId)).All(test));
    }
}
