/*
 * Shows the short rules of tournaments, which the leaderboard opens above itself from its info
 * button. AfterSpawn reports the showing, sets the texts and gives both buttons the same way out.
 */
using Gridmoor.Game.Analytics.Entities;
using Gridmoor.Game.Framework.Audio;
using Gridmoor.Game.Framework.Localization;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Lobby.Tournaments.LeaderBoard.Views;

namespace Gridmoor.Game.Lobby.Tournaments.LeaderBoard.Presenters;

public sealed class InfoLeaderBoardPopupPresenter(IPopupsViewsSpawner spawner, IL12 l12, IAudioManager audio)
    : PopupPresenter<InfoLeaderBoardPopupView>(spawner)
{
    public const string ViewKey = "Popups/LeaderBoardPopup/SmallInfoLeaderBoardPopup";

    protected override string PopupViewPrefabKey => ViewKey;

    protected override void AfterSpawn()
    {
        Analytics.SendEvent(AnalyticsEvents.TournamentInfoPopupShown);
        // Matched by position. The title and the three steps use the same keys as the longer
        // introduction, so a change to those translations shows in both popups.
        PopupView.SetLocalization(
            l12["info_leader_board_popup/title"],
            l12["info_leader_board_popup/rules_sub_title"],
            l12["info_leader_board_popup/first_description_step"],
            l12["info_leader_board_popup/second_description_step"],
            l12["info_leader_board_popup/third_description_step"],
            l12["info_leader_board_popup/select_button"]);
        PopupView.SelectButton.OnClick += Dismiss;
        PopupView.CloseButton.OnClick += Dismiss;
    }

    /// <summary>
    /// The sound and the closing run inside the view's callback, so neither happens until the view
    /// calls it.
    /// </summary>
    private void Dismiss() => PopupView.CloseThen(() =>
    {
        audio.PlaySound("Audio/Tap");
        Close();
    });
}
