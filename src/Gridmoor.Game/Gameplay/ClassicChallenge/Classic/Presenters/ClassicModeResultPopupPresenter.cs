/*
 * Shows the result of a finished classic game and starts whatever the player picks next.
 * AfterSpawn subscribes to the two buttons, takes the old records from the route and the score
 * from the shared game stats, and fills the view. The stats must therefore still hold the finished
 * game's score when the popup spawns. Restart and MainMenuGame then hand over to the loading
 * service, along with Close as the callback that ends the popup.
 */
using Gridmoor.Game.Config.Content.Entities;
using Gridmoor.Game.Config.Settings.Entities;
using Gridmoor.Game.Framework.Audio;
using Gridmoor.Game.Framework.Common;
using Gridmoor.Game.Framework.Localization;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Framework.Vocabulary;
using Gridmoor.Game.Gameplay.ClassicChallenge.Classic.Entities;
using Gridmoor.Game.Gameplay.ClassicChallenge.Classic.Views;
using Gridmoor.Game.Gameplay.Core.State.Entities;
using Gridmoor.Game.Lobby.Shell.Loading.Interfaces;
using Gridmoor.Game.Profile.Interfaces;

namespace Gridmoor.Game.Gameplay.ClassicChallenge.Classic.Presenters;

/// <summary>A classic game's score against the records that stood before it, with the way to a new game or the lobby.</summary>
public sealed class ClassicModeResultPopupPresenter(
    IPopupsViewsSpawner spawner,
    IL12 l12,
    IUserProfile userProfile,
    GameSettings gameSettings,
    ComparePlayersCollection comparePlayers,
    ILoadingPopupService loadingPopup,
    IAudioManager audio,
    IHaptics haptics,
    GameStatsModel stats,
    IOfflineService offline) : PopupPresenter<ClassicModePopupView>(spawner)
{
    public const string ViewKey = "Popups/ClassicModeResults";

    protected override string PopupViewPrefabKey => ViewKey;

    /// <summary>
    /// A setting of 0 keeps the menu button hidden for good. Otherwise it appears once enough new
    /// games have been launched: with a setting of 3 it is hidden at 2 launches and shown from the
    /// third on.
    /// </summary>
    private bool IsMenuButtonShown =>
        gameSettings.levelStartAttemptsShowMenu != 0
        && userProfile.GenericData.numberOfNewGameLaunchesClassicMode >= gameSettings.levelStartAttemptsShowMenu;

    protected override void AfterSpawn()
    {
        PopupView.OnRestartButton += Restart;
        PopupView.OnMainMenuClick += MainMenuGame;
        audio.PlaySound(AudioParams.ClassicModeLose);
        haptics.Play(HapticPreset.Failure);

        // The parameter holds four plain integers in the order day, week, month, all time, while
        // SetViewEntity takes all time first. A swapped pair would still compile and show the
        // wrong record.
        var (day, week, month, allTime) = GetRouteParameter<(int, int, int, int)>(NavigationParams.LastRecords);
        // Comes from the highest step that the score reaches, or is 0 below the first step. With
        // steps of 10 percent at 100 points and 40 percent at 500, a score of 300 gives 10. The
        // view and the text below share this one value.
        var percent = comparePlayers.GetBetterThanPercent(stats.Score.Value);
        PopupView.SetViewEntity(stats.Score.Value, allTime, day, week, month, percent, IsMenuButtonShown);
        PopupView.SetLocalization(
            l12["lobby_challenge_widget/classic_game_result_popups/today_panel"],
            l12["classic_game_result_popup/result_week"],
            l12["classic_game_result_popup/result_month"],
            l12[ClassicTexts.AllTime],
            l12["classic_game_result_popup/best_score_panel"],
            l12["lobby/result_classic_mode_popups/new_game_button"],
            l12["classic_result/challenge_result_popups/main_menu_button"],
            l12["classic_game_result_popup/better_than_text", [percent]]);
    }

    private void Restart()
    {
        audio.PlaySound(AudioParams.GeneralTap);
        // A new game needs an offline limit that is not used up. Otherwise the offline service
        // responds and the popup stays open for another choice.
        if (offline is { IsOffline: true, IsAnyLimitOver: true })
        {
            offline.OnTryToStartGameWithOverflowLimits();
            return;
        }

        // The restart flag and the place of origin travel with the route, so that the gameplay
        // scene can tell this start from others.
        var parameters = new Dictionary<string, object?>
        {
            [NavigationParams.TransitionTo] = GameMode.Classic,
            [NavigationParams.RestartClassicMode] = true,
            [NavigationParams.TransitionClassicFrom] = "Classic Result Popup",
        };
        loadingPopup.StartDownloadSceneWithPopup(NavigationRoutes.GameplayScene, parameters, Close);
    }

    private void MainMenuGame()
    {
        audio.PlaySound(AudioParams.GeneralTap);
        // Going to the lobby starts no game, so the offline limit is not checked here.
        loadingPopup.StartDownloadSceneAndWait(
            NavigationRoutes.LobbyScene, new Dictionary<string, object?> { [NavigationParams.ClassicMode] = true }, Close);
    }
}
