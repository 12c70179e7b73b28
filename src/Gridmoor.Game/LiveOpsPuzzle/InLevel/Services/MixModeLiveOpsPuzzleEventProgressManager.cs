using Gridmoor.Game.Framework.Core;
using Gridmoor.Game.Gameplay.Core.State.Entities;
using Gridmoor.Game.LiveOpsPuzzle.InLevel.Interfaces;

namespace Gridmoor.Game.LiveOpsPuzzle.InLevel.Services;

public sealed class MixModeLiveOpsPuzzleEventProgressManager(
    IMotorSceneBehaviourEventsProvider application,
    IMixModeLiveOpsPuzzleGameplayModel model,
    GameplayStateModel gameplayState) : IMixModeLiveOpsPuzzleEventProgressManager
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
        _isSubscribed = true;
    }

    public void SaveProgress()
    {
        if (model.CurrentLiveOpsPuzzleEvent is not { } current)
        {
            return;
        }

        var data = model.LiveOpsPuzzleEventData;
        ref var saved = ref data.liveOpsPuzzleEventProgress.mixModeGameplayProgress;
        saved.destroyedBlocksPerAttempt = model.DestroyedBlocksPerAttempt.Value;
        saved.destroyedBlocksPerLevel = model.DestroyedBlocksPerLevel.Value;
        saved.destroyedBlocksPerEvent = model.DestroyedBlocksPerEvent.Value;
        saved.destroyedBlocksForGeneration = model.DestroyedBlocksForGeneration.Value;
        saved.puzzlePiecesCollectedPerLevel = model.PuzzlePiecesCollectedPerLevel.Value;
        saved.puzzleEventXpSpawned = model.PuzzleEventXpSpawned.Value;
        data.lastLaunchedEventId = current.ID;
        model.LiveOpsPuzzleEventData = data;
    }

    public void UnsubscribeEvents()
    {
        if (_isSubscribed)
        {
            gameplayState.State.RemoveListener(OnStateChanged);
            application.OnApplicationFocus -= OnApplicationFocus;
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
