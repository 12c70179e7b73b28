using Gridmoor.Game.Framework.Core;
using Gridmoor.Game.Gameplay.Core.State.Entities;
using Gridmoor.Game.Gameplay.JourneyShape.Level.Entities;
using Gridmoor.Game.LiveOpsPuzzle.InLevel.Interfaces;
using Gridmoor.Game.Profile.Entities;

namespace Gridmoor.Game.LiveOpsPuzzle.InLevel.Services;

public sealed class MixModeLiveOpsPuzzleEventProgressManager(
    IMotorSceneBehaviourEventsProvider application,
    IMixModeLiveOpsPuzzleGameplayModel model,
    GameplayStateModel gameplayState,
    MixModeModel level) : IMixModeLiveOpsPuzzleEventProgressManager
{
    private bool _isSubscribed;

    public void Initialize()
    {
        if (!model.IsFeatureAvailable || model.IsEventNotInProgress())
        {
            return;
        }

        SaveProgress();
        gameplayState.State.AddListener(OnStateChanged, callAfterSubscribe: false);
        application.OnApplicationFocus += OnApplicationFocus;
        level.OnSavingContinueProgress += HoldProgressWithTheBoard;
        _isSubscribed = true;
    }

    public void SaveProgress()
    {
        if (WithCounters() is { } data)
        {
            model.LiveOpsPuzzleEventData = data;
        }
    }

    /// <summary>
    /// The level's board is also saved when a booster is spent, at the last chance and after a cleaner's sweep. Its XP blocks cleared
    /// since the last save are gone from it, so the counters go in the same write: saved apart, a kill would continue the level on
    /// that board with the XP those blocks gave lost.
    /// </summary>
    private void HoldProgressWithTheBoard()
    {
        model.XpBurstingSaved = model.XpBursting;
        if (WithCounters() is { } data)
        {
            model.HoldLiveOpsPuzzleEventData(data);
        }
    }

    private LiveOpsPuzzleEventData? WithCounters()
    {
        if (model.CurrentLiveOpsPuzzleEvent is not { } current)
        {
            return null;
        }

        // The XP of a clear under way goes with the board saved without its blocks. The winning move's board is saved as the move is
        // made, before its blocks burst: saved without their XP, a kill before the end's save won the level again as it was opened
        // with that XP lost (20 XP of the week, where the end had 22).
        var data = model.LiveOpsPuzzleEventData;
        var bursting = model.XpBurstingSaved;
        ref var saved = ref data.liveOpsPuzzleEventProgress.mixModeGameplayProgress;
        saved.destroyedBlocksPerAttempt = model.DestroyedBlocksPerAttempt.Value + bursting;
        saved.destroyedBlocksPerLevel = model.DestroyedBlocksPerLevel.Value + bursting;
        saved.destroyedBlocksPerEvent = model.DestroyedBlocksPerEvent.Value + bursting;
        saved.destroyedBlocksForGeneration = model.DestroyedBlocksForGeneration.Value + bursting;
        saved.puzzlePiecesCollectedPerLevel = model.PuzzlePiecesCollectedPerLevel.Value;
        saved.puzzleEventXpSpawned = model.PuzzleEventXpSpawned.Value;
        data.lastLaunchedEventId = current.ID;
        return data;
    }

    public void UnsubscribeEvents()
    {
        if (_isSubscribed)
        {
            gameplayState.State.RemoveListener(OnStateChanged);
            application.OnApplicationFocus -= OnApplicationFocus;
            level.OnSavingContinueProgress -= HoldProgressWithTheBoard;
            _isSubscribed = false;
        }
    }

    public void Dispose() => UnsubscribeEvents();

    private void OnStateChanged(GameplayState state)
    {
        if (state is GameplayState.GameWin or GameplayState.GameLose or GameplayState.ToLobby)
        {
            SaveProgress();
        }
    }

    private void OnApplicationFocus(bool hasFocus)
    {
        if (!hasFocus)
        {
            SaveProgress();
        }
    }
}
