using Gridmoor.Game.Framework.Core;
using Gridmoor.Game.LiveOpsPuzzle.Interfaces;
using Gridmoor.Game.LiveOpsPuzzle.Screen.Entities;
using Gridmoor.Game.Profile.Entities;
using Gridmoor.Game.Profile.Interfaces;

namespace Gridmoor.Game.LiveOpsPuzzle.Screen.Models;

/// <summary>What every part of the puzzle screen shares: the event, its pictures and the page on screen.</summary>
public sealed class LiveOpsPuzzleModeModel(IUserProfile profile, ILiveOpsEventManager eventManager)
{
    /// <summary>The side of a picture on screen. A cell, and a block of a piece, is this divided by the picture's size.</summary>
    public const float FieldSideSize = 1117.98f;

    /// <summary>Every page change goes through this.</summary>
    public ReactiveProperty<int> CurrentIndexPuzzle { get; } = new();

    public PuzzleEvent[] PuzzleEvents { get; private set; } = [];

    public ILiveOpsPuzzleEvent? LiveOpsPuzzleEvent { get; private set; }

    public bool HasShownWelcomeTutorial => LiveOpsProgress.liveOpsPuzzleEventData.puzzleTutorialProgress.hasShownWelcomeTutorial;

    public LiveOpsProgress LiveOpsProgress => eventManager.LiveOpsProgress;

    public PuzzleEventStatistics[]? PuzzleEventStatistics
    {
        get => profile.JourneyProgress.liveOpsProgress.liveOpsPuzzleEventData.liveOpsPuzzleEventProgress.puzzleEventStatistics;
        set
        {
            var journey = profile.JourneyProgress;
            journey.liveOpsProgress.liveOpsPuzzleEventData.liveOpsPuzzleEventProgress.puzzleEventStatistics = value;
            profile.JourneyProgress = journey;
        }
    }

    public void Initialize(ILiveOpsPuzzleEvent? liveOpsPuzzleEvent)
    {
        LiveOpsPuzzleEvent = liveOpsPuzzleEvent;
        PuzzleEvents = liveOpsPuzzleEvent?.PuzzleEvents ?? [];
        SetCurrentIndex();
    }

    /// <summary>Opens on the first picture that is not finished; when all are, the page stays where it is.</summary>
    public void SetCurrentIndex()
    {
        var open = Array.FindIndex(PuzzleEvents, puzzle => !IsCollected(puzzle));
        if (open >= 0)
        {
            CurrentIndexPuzzle.Value = open;
        }
    }

    public bool IsCollected(PuzzleEvent puzzle) => LiveOpsPuzzleEvent?.IsCollectedPuzzle(puzzle.puzzleId) ?? puzzle.IsCollectedPuzzle();

    public PuzzleEvent GetCurrentPuzzleEvent()
    {
        if ((uint)CurrentIndexPuzzle.Value >= (uint)PuzzleEvents.Length)
        {
            Log.Error("GetPuzzleDataById: Index out of range");
            return default;
        }

        return PuzzleEvents[CurrentIndexPuzzle.Value];
    }

    public PuzzleData? GetCurrentPuzzleData()
    {
        if ((uint)CurrentIndexPuzzle.Value >= (uint)PuzzleEvents.Length)
        {
            Log.Error("GetCurrentPuzzleData: Index out of range");
            return null;
        }

        return GetPuzzleDataByPuzzleId(PuzzleEvents[CurrentIndexPuzzle.Value].puzzleId);
    }

    public PuzzleData? GetPuzzleDataByPuzzleId(string? puzzleId) =>
        LiveOpsPuzzleEvent?.PuzzleEventSettings.PuzzleData.FirstOrDefault(data => data.puzzleId == puzzleId);

    /// <summary>The piece of the current picture with that index; null when it has none.</summary>
    public PuzzleDetail? GetCurrentDetail(int index) => FindDetail(GetCurrentPuzzleEvent(), index);

    public static PuzzleDetail? FindDetail(PuzzleEvent puzzle, int index) =>
        Array.FindIndex(puzzle.details ?? [], detail => detail.index == index) is >= 0 and var at ? puzzle.details![at] : null;

    /// <summary>Runs the change so that the pieces and counts it stores reach the folder together.</summary>
    public void WriteTogether(Action change) => profile.WriteTogether(change);

    public void UpdatePuzzleEventStatistics(string puzzleId, int index, bool isAvailableSnap) =>
        PuzzleEventStatistics = PuzzleRules.CountDrop(PuzzleEventStatistics, puzzleId, index, isAvailableSnap);

    public void MarkUnseenDetailsAsSeen(PuzzleEvent puzzle)
    {
        foreach (var detail in (puzzle.details ?? []).Where(PuzzleRules.IsNewPiece).ToArray())
        {
            LiveOpsPuzzleEvent?.MarkUnseenDetailsAsSeen(puzzle, detail.index);
        }
    }

    public void UpdatePuzzleDetailData(PuzzleEvent puzzle, int index, Vector3 position, bool isCollected)
    {
        if (isCollected)
        {
            LiveOpsPuzzleEvent?.CollectPuzzleDetailByNameAndIndex(puzzle.puzzleId, index, position);
        }
        else
        {
            LiveOpsPuzzleEvent?.UpdatePuzzlePiecePlacement(puzzle.puzzleId, index, position);
            SavePieces();
        }
    }

    /// <summary>
    /// A piece left in a wrong place, or taken back to the bar, is otherwise saved only when the window next loses focus, and a game that
    /// is killed before then would lose it.
    /// </summary>
    private void SavePieces()
    {
        if (LiveOpsPuzzleEvent is not { } liveOpsEvent)
        {
            return;
        }

        var journey = profile.JourneyProgress;
        ref var saved = ref journey.liveOpsProgress.liveOpsPuzzleEventData.liveOpsPuzzleEventProgress;
        if (!string.IsNullOrEmpty(saved.eventId) && saved.eventId == liveOpsEvent.ID)
        {
            saved.puzzleEvents = liveOpsEvent.PuzzleEvents;
            profile.JourneyProgress = journey;
        }
    }

    public static int GetCorrectCellBlockIndex(IReadOnlyList<Vector2> layout, int index, int size) =>
        PuzzleRules.GetCorrectCellBlockIndex(layout, index, size);

    /// <summary>Whether a piece dropped with its origin on that cell is in its own place.</summary>
    public bool IsSnapDetailCorrect(IReadOnlyList<Vector2> layout, PuzzleEvent puzzle, int indexHolder, int indexCell)
    {
        if (puzzle.details?.Any(detail => detail.index == indexHolder) != true)
        {
            Log.Error("UpdatePuzzleDetailPlacement: Index out of range");
            return false;
        }

        var size = GetPuzzleDataByPuzzleId(puzzle.puzzleId)?.size ?? 0;
        return indexCell == GetCorrectCellBlockIndex(layout, indexHolder, size);
    }

    /// <summary>Every visit starts on page 0 with no listeners.</summary>
    public void Dispose() => CurrentIndexPuzzle.Dispose();
}
