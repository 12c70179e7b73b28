/*
 * Shows the full loading curtain and decides when it closes. By default it closes as soon as the
 * target is open, with a wait route it closes when that route opens, and with the keep-open flag
 * it is left for someone else to close. For the gameplay scene it also shows visuals that depend
 * on the difficulty.
 */
using Gridmoor.Game.Framework.Common;
using Gridmoor.Game.Framework.Core;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Framework.Vocabulary;
using Gridmoor.Game.Gameplay.JourneyShape.Difficulty.Entities;

namespace Gridmoor.Game.Lobby.Shell.Loading.Presenters;

public sealed class LoadingPopupPresenter(
    IPopupsViewsSpawner spawner,
    IMotorSceneBehaviourEventsProvider events,
    IGameStateManager gameState,
    HardLevelVisualizationService hardLevels) : CurtainPresenter(spawner, events, closeDelayMilliseconds: 100)
{
    public const string ViewKey = "Popups/LevelLoadingPopup";

    private const float TabletScale = 1.3f;

    protected override string PopupViewPrefabKey => ViewKey;

    private Route? WaitRoute => GetRouteParameter<Route>(NavigationParams.WaitRoute);

    /// <summary>
    /// The target's own parameters come first. If they are missing, lack the key or hold another
    /// type, the curtain's own route parameter is used.
    /// </summary>
    private GameDifficulty Difficulty =>
        Parameters?.GetValueOrDefault(NavigationParams.LevelDifficulty) as GameDifficulty?
        ?? GetRouteParameter<GameDifficulty>(NavigationParams.LevelDifficulty);

    protected override void AfterSpawn()
    {
        gameState.SetPlayerState(GameState.InitialLoading);
        if (DeviceScreenDiagonal.IsTablet())
        {
            PopupView.Scaled(TabletScale);
        }

        // Subscribed before the base class starts the drop, so that the opening of the wait route
        // cannot be missed.
        Navigation.OnOpenWindowHandler += OnOpenWindow;
        base.AfterSpawn();
        if (LoadingRoute == NavigationRoutes.GameplayScene)
        {
            hardLevels.SetDifficultyDependentVisualsOnContainerView(PopupView.HardLevelView, Difficulty);
        }
    }

    protected override void OnSceneChanged()
    {
        if (WaitRoute is null && !IsKeepPopupOpen)
        {
            Close();
        }
    }

    protected override Task AfterClose()
    {
        Navigation.OnOpenWindowHandler -= OnOpenWindow;
        return base.AfterClose();
    }

    private void OnOpenWindow(Route route)
    {
        if (route.Path == WaitRoute?.Path)
        {
            Close();
        }
    }
}
