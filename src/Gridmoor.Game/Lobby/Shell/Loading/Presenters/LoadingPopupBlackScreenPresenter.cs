using Gridmoor.Game.Framework.Core;
using Gridmoor.Game.Framework.Navigation;

namespace Gridmoor.Game.Lobby.Shell.Loading.Presenters;

/// <summary>The black curtain. Even when it lifts by itself, its route stays open until someone closes it.</summary>
public sealed class LoadingPopupBlackScreenPresenter(
    IPopupsViewsSpawner spawner, IMotorSceneBehaviourEventsProvider events, IGameStateManager gameState)
    : CurtainPresenter(spawner, events, closeDelayMilliseconds: 150)
{
    public const string ViewKey = "Popups/LevelLoadingPopupBlackScreen";

    protected override string PopupViewPrefabKey => ViewKey;

    protected override void AfterSpawn()
    {
        gameState.SetPlayerState(GameState.Loading);
        base.AfterSpawn();
    }

    protected override void OnSceneChanged()
    {
        if (!IsKeepPopupOpen)
        {
            LiftAsync().Forget();
        }
    }
}
