/*
 * Fills the longer introduction popup with texts and wires its two buttons. AfterSpawn reports the
 * showing, sets the texts and subscribes; the start button then leads to StartLevel, which gathers
 * the current level's parameters and opens the gameplay scene. Nothing here touches a tournament.
 */
using Gridmoor.Game.Analytics.Entities;
using Gridmoor.Game.Framework.Localization;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Lobby.Shell.Journey.Interfaces;
using Gridmoor.Game.Lobby.Shell.Loading.Interfaces;
using Gridmoor.Game.Lobby.Tournaments.LeaderBoard.Views;

namespace Gridmoor.Game.Lobby.Tournaments.LeaderBoard.Presenters;

/// <summary>Introduces tournaments, with a button that starts the level whose win opens one.</summary>
public sealed class ExtendedInfoLeaderBoardPopupPresenter(
    IPopupsViewsSpawner spawner,
    IL12 l12,
    IJourneyModel journey,
    ISceneNavigationService scenes) : PopupPresenter<ExtendedInfoLeaderBoardPopupView>(spawner)
{
    public const string ViewKey = "Popups/LeaderBoardPopup/MainInfoLeaderBoardPopup";

    protected override string PopupViewPrefabKey => ViewKey;

    protected override void AfterSpawn()
    {
        Analytics.SendEvent(AnalyticsEvents.TournamentIntroPopupShown);
        // The texts are matched by position, so their order must follow the view's method. The
        // button's text takes the current level number as its argument.
        PopupView.SetLocalization(
            l12["info_leader_board_popup/title"],
            l12["info_leader_board_popup/first_description_step"],
            l12["info_leader_board_popup/second_description_step"],
            l12["info_leader_board_popup/third_description_step"],
            l12["lobby_bottom_panel/level_button", [journey.CurrentLevel]],
            l12["info_leader_board_popup/tooltip_for_open_tournament"]);
        PopupView.OnStartLevel += StartLevel;
        // Close is handed to the view as a callback and not called directly, so the view decides
        // when the popup goes.
        PopupView.CloseButton.OnClick += () => PopupView.CloseThen(Close);
    }

    private void StartLevel()
    {
        // Read at the tap, not when the popup opens. Mode and difficulty are both looked up by
        // this one order, so that they describe the same level.
        var order = journey.LevelNavigator.GetCurrenOrder();
        // The gameplay scene receives its level only through these keys; the continue flag comes
        // from the saved progress.
        scenes.StartGameplayScene(new Dictionary<string, object?>
        {
            [NavigationParams.TransitionTo] = journey.LevelNavigator.GetGameModeByOrder(order),
            [NavigationParams.Continue] = journey.JourneyProgress.gameProgression.generalProgress.isContinue,
            [NavigationParams.LevelDifficulty] = journey.LevelNavigator.GetLevelDifficultyByOrder(order),
        });
    }
}
