using Gridmoor.Game.Framework.Core;
using Gridmoor.Game.Gameplay.Core.Board.Entities;
using Gridmoor.Game.Gameplay.Core.Generation.Entities;
using Gridmoor.Game.LiveOpsPuzzle.InLevel.Entities;
using Gridmoor.Game.LiveOpsPuzzle.InLevel.Interfaces;
using Gridmoor.Game.LiveOpsPuzzle.Interfaces;
using Gridmoor.Game.Profile.Entities;
using Gridmoor.Game.Profile.Interfaces;

namespace Gridmoor.Game.LiveOpsPuzzle.InLevel.Models;

/// <summary>
/// The event as one journey level sees it. The XP toward the next piece and the event's total carry over from level to level; the
/// attempt, level and spawn counters come back only for a continued game of the same event.
/// </summary>
public sealed class MixModeLiveOpsPuzzleGameplayModel(ILiveOpsEventManager manager, IUserProfile profile, IOfflineService offline)
    : IMixModeLiveOpsPuzzleGameplayModel
{
    public const string Placement = "gem game";

    public ILiveOpsPuzzleEvent? CurrentLiveOpsPuzzleEvent { get; private set; }

    public ReactiveProperty<int> DestroyedBlocksPerAttempt { get; } = new();

    public ReactiveProperty<int> DestroyedBlocksPerLevel { get; } = new();

    public ReactiveProperty<int> DestroyedBlocksPerEvent { get; } = new();

    public ReactiveProperty<int> DestroyedBlocksForGeneration { get; } = new();

    public ReactiveProperty<int> PuzzlePiecesCollectedPerLevel { get; } = new();

    public int XpBursting { get; set; }

    public int XpBurstingSaved { get; set; }

    public ReactiveProperty<int> PuzzleEventXpSpawned { get; } = new();

    public ReactiveProperty<LiveOpsPuzzleState> LiveOpsPuzzleState { get; } = new(Entities.LiveOpsPuzzleState.Closed);

    public LiveOpsPuzzleState PanelState => LiveOpsPuzzleState.Value;

    public bool IsFeatureAvailable => manager.IsFeatureAvailable;

    public LiveOpsPuzzleEventData LiveOpsPuzzleEventData
    {
        get => profile.JourneyProgress.liveOpsProgress.liveOpsPuzzleEventData;
        set
        {
            var section = profile.JourneyProgress;
            section.liveOpsProgress.liveOpsPuzzleEventData = value;
            profile.JourneyProgress = section;
        }
    }

    public void HoldLiveOpsPuzzleEventData(LiveOpsPuzzleEventData data)
    {
        var section = profile.JourneyProgress;
        section.liveOpsProgress.liveOpsPuzzleEventData = data;
        profile.Hold(section);
    }

    public void InitializeModel(bool isContinue)
    {
        CurrentLiveOpsPuzzleEvent = null;
        if (!IsFeatureAvailable)
        {
            return;
        }

        CurrentLiveOpsPuzzleEvent = manager.GetCurrentEvent();
        if (IsEventNotInProgress())
        {
            return;
        }

        var data = LiveOpsPuzzleEventData;
        if (string.IsNullOrEmpty(data.lastLaunchedEventId) || data.lastLaunchedEventId != CurrentLiveOpsPuzzleEvent!.ID)
        {
            return;
        }

        var saved = data.liveOpsPuzzleEventProgress.mixModeGameplayProgress;
        if (isContinue)
        {
            PuzzlePiecesCollectedPerLevel.Value = saved.puzzlePiecesCollectedPerLevel;
            DestroyedBlocksPerAttempt.Value = saved.destroyedBlocksPerAttempt;
            DestroyedBlocksPerLevel.Value = saved.destroyedBlocksPerLevel;
            PuzzleEventXpSpawned.Value = saved.puzzleEventXpSpawned;
        }

        DestroyedBlocksForGeneration.Value = SoundXpTowardNextPiece(saved.destroyedBlocksForGeneration, CurrentLiveOpsPuzzleEvent);
        DestroyedBlocksPerEvent.Value = saved.destroyedBlocksPerEvent;

        // A board saved in the middle of a clear counts the XP of its blocks still flying, whose pieces were not bought yet: a kill
        // then brought back XP past the price, which the next XP block spent whole for one piece, losing the pieces it was worth.
        profile.WriteTogether(() =>
        {
            while (DestroyedBlocksForGeneration.Value >= Math.Max(CurrentLiveOpsPuzzleEvent.GetCurrentXpCost(), 1)
                && !CurrentLiveOpsPuzzleEvent.IsUnlockedAllDetails)
            {
                CheckPuzzlePieceAcquisition();
            }
        });
    }

    /// <summary>
    /// The XP saved toward the next piece is at most the price less one and a board of XP blocks still flying: past that, the pieces
    /// bought with it as the level starts gave a whole picture away for a value no play could save.
    /// </summary>
    private static int SoundXpTowardNextPiece(int saved, ILiveOpsPuzzleEvent current)
    {
        var most = Math.Max(current.GetCurrentXpCost(), 1) - 1 + BoardGeometry.CellCount;
        var sound = Math.Clamp(saved, 0, most);
        if (sound != saved)
        {
            Log.Warning($"[LiveOps] The XP saved toward the next piece ({saved}) is read as {sound}.");
        }

        return sound;
    }

    public bool IsEventNotInProgress() =>
        CurrentLiveOpsPuzzleEvent is not { } current
        || (!offline.IsOffline && !current.IsInProgress)
        || current.IsUnlockedAllDetails
        || !manager.LiveOpsProgress.liveOpsPuzzleEventData.liveOpsPuzzleEventProgress.wasShownPreview;

    public int GetRequiredAmountOfDetailsByPuzzleName(string? puzzleName) =>
        CurrentLiveOpsPuzzleEvent is null || string.IsNullOrEmpty(puzzleName)
            ? 0
            : CurrentLiveOpsPuzzleEvent.PuzzleEvents.FirstOrDefault(puzzle => puzzle.puzzleId == puzzleName).details?.Length ?? 0;

    public void CheckPuzzlePieceAcquisition()
    {
        if (CurrentLiveOpsPuzzleEvent is not { } current)
        {
            return;
        }

        var price = current.GetCurrentXpCost();
        if (DestroyedBlocksForGeneration.Value == 0 || DestroyedBlocksForGeneration.Value < price || current.IsUnlockedAllDetails)
        {
            return;
        }

        // The price is spent, and only the price: XP past it is left only by a kill in the middle of a clear (see InitializeModel).
        DestroyedBlocksForGeneration.Value = price > 0 ? DestroyedBlocksForGeneration.Value - price : 0;
        HoldSpentXp(current);
        if (current.UnlockCurrentPuzzlePiece(Placement))
        {
            PuzzlePiecesCollectedPerLevel.Value++;
        }

        // No piece was there to write, or the event is not the saved one: the XP is spent all the same, and nothing stays held.
        if (!profile.IsSaved<JourneyProgress>())
        {
            profile.JourneyProgress = profile.JourneyProgress;
        }
    }

    public LiveOpsPuzzleEventBlocksParams? GetLiveOpsParams()
    {
        if (CurrentLiveOpsPuzzleEvent is not { } current || IsEventNotInProgress())
        {
            return null;
        }

        var settings = current.PuzzleEventSettings;
        return new LiveOpsPuzzleEventBlocksParams
        {
            EventXpPullCount = settings.EventXpPullCount,
            EventXpWeights = settings.EventXpWeights,
            EventXpAttempsLimit = settings.EventXpAttempsLimit,
            EventXpLevelLimit = settings.EventXpLevelLimit,
            DestroyedXpPerAttemps = DestroyedBlocksPerAttempt.Value,
            DestroyedXpPerLevel = DestroyedBlocksPerLevel.Value,
            EventXpIcon = settings.EventXpIcon,
        };
    }

    public void Dispose()
    {
        DestroyedBlocksPerAttempt.Dispose();
        DestroyedBlocksPerLevel.Dispose();
        DestroyedBlocksPerEvent.Dispose();
        DestroyedBlocksForGeneration.Dispose();
        PuzzlePiecesCollectedPerLevel.Dispose();
        PuzzleEventXpSpawned.Dispose();
        LiveOpsPuzzleState.Dispose();
    }

    /// <summary>
    /// The XP that buys a piece is spent in the write that saves the piece, and the XP gathered toward it goes with it: the section's
    /// next write carries them all. Saved apart, a kill between them would leave the piece won and its XP there to buy another, or the
    /// piece won with XP that the event never counted.
    /// </summary>
    private void HoldSpentXp(ILiveOpsPuzzleEvent current)
    {
        var section = profile.JourneyProgress;
        ref var data = ref section.liveOpsProgress.liveOpsPuzzleEventData;
        if (data.lastLaunchedEventId == current.ID)
        {
            ref var saved = ref data.liveOpsPuzzleEventProgress.mixModeGameplayProgress;
            saved.destroyedBlocksPerAttempt = DestroyedBlocksPerAttempt.Value + XpBurstingSaved;
            saved.destroyedBlocksPerLevel = DestroyedBlocksPerLevel.Value + XpBurstingSaved;
            saved.destroyedBlocksPerEvent = DestroyedBlocksPerEvent.Value + XpBurstingSaved;
            saved.destroyedBlocksForGeneration = DestroyedBlocksForGeneration.Value + XpBurstingSaved;
            profile.Hold(section);
        }
    }
}
