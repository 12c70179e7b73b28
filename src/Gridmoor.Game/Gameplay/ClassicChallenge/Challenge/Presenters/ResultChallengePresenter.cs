/*
 * Runs the popup that ends a challenge, for a win and a loss alike. AfterSpawn subscribes to the
 * view, reads the result from the route parameters, sets the texts and then starts the view's
 * animation with a percentage. From there the view leads: its events come back to Restart, which
 * loads the gameplay scene again, or to ExitToChallengeMenu, which loads the lobby with the
 * calendar popup. The cup flag read at the start is kept, so that the exit passes on the same
 * answer as the popup showed.
 */
using Gridmoor.Game.Config.Settings.Entities;
using Gridmoor.Game.Framework.Audio;
using Gridmoor.Game.Framework.Common;
using Gridmoor.Game.Framework.Localization;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Framework.Vocabulary;
using Gridmoor.Game.Gameplay.ClassicChallenge.Challenge.Views;
using Gridmoor.Game.Lobby.CalendarBrain.Calendar.Interfaces;
using Gridmoor.Game.Lobby.Shell.Loading.Interfaces;
using Gridmoor.Game.Profile.Interfaces;

namespace Gridmoor.Game.Gameplay.ClassicChallenge.Challenge.Presenters;

/// <summary>Shows how far the day's challenge got, and awards the month's cup to the win that completes it.</summary>
public sealed class ResultChallengePresenter(
    IPopupsViewsSpawner spawner,
    IChallengeCalendarModel calendar,
    GameSettings gameSettings,
    ILoadingPopupService loadingPopup,
    IOfflineService offline,
    IL12 l12,
    IAudioManager audio,
    IHaptics haptics) : PopupPresenter<ResultChallengePopupView>(spawner)
{
    public const string ViewKey = "Popups/ResultsChallengesPopup";

    /// <summary>
    /// Stays false after a loss, as the route's cup value is read only for a win.
    /// </summary>
    private bool _isWinCup;

    protected override string PopupViewPrefabKey => ViewKey;

    private bool IsWin => GetRouteParameter<bool>(NavigationParams.Win);

    protected override void AfterSpawn()
    {
        PopupView.OnRestart += Restart;
        PopupView.OnExitToChallenges += ExitToChallengeMenu;
        PopupView.OnCompleteFillStar += FillStar;
        audio.PlaySound(AudioParams.EndGameBluerChallenge);

        var date = calendar.LastPlayedChallengeDay;
        if (IsWin)
        {
            haptics.Play(HapticPreset.Selection);
            // The cup is won with the day's star, in the win's own write, or a kill before this popup lost it.
            _isWinCup = GetRouteParameter<bool>(NavigationParams.WinCup);
        }

        PopupView.SetLocalization(
            l12["challenge_result_popup/complete_panel"],
            l12["challenge_result_popup/other_challenge_button"],
            l12["result_challenge/complete_tutorial_popups/restart_button"],
            l12["result_challenge_popup/win_cup_panel"]);
        // A win shows 100 whatever the saved score is. For a loss the float cast keeps the
        // fraction and the int cast cuts it off, so a score of 2 out of 3 gives 66, not 67.
        var percentage = IsWin ? 100 : (int)((float)calendar.GetDayProgress(date).score / gameSettings.challengeMaxScore * 100);
        PopupView.SetViewEntity(IsWin, _isWinCup, percentage);
    }

    private void FillStar() => audio.PlaySound(IsWin ? AudioParams.WinChallenge : AudioParams.LoseChallenge);

    private void ExitToChallengeMenu()
    {
        // The view can raise this event both for a press and at the end of its celebration.
        // Unsubscribing first lets only one of them load the lobby.
        PopupView.OnExitToChallenges -= ExitToChallengeMenu;
        audio.PlaySound(AudioParams.GeneralTap);
        var date = calendar.LastPlayedChallengeDay;
        // The day is packed in the order day, month, year, which whoever reads the parameter must
        // match.
        var parameters = new Dictionary<string, object?>
        {
            [NavigationParams.GameMode] = GameMode.Challenge,
            [NavigationParams.Win] = IsWin,
            [NavigationParams.WinCup] = _isWinCup,
            [NavigationParams.WasMissionCompleted] = GetRouteParameter<bool>(NavigationParams.WasMissionCompleted),
            [NavigationParams.CurrentDay] = (date.Day, date.Month, date.Year),
        };
        loadingPopup.StartDownloadSceneAndWait(NavigationRoutes.LobbyScene, NavigationRoutes.ChallengeCalendarPopup, parameters, Close);
    }

    private void Restart()
    {
        audio.PlaySound(AudioParams.GeneralTap);
        // With a limit used up offline, the offline service takes over and no scene is loaded. The
        // popup stays open and subscribed, so the button can be pressed again.
        if (offline is { IsOffline: true, IsAnyLimitOver: true })
        {
            offline.OnTryToStartGameWithOverflowLimits();
            return;
        }

        var parameters = new Dictionary<string, object?>
        {
            [NavigationParams.TransitionTo] = GameMode.Challenge,
            [NavigationParams.TransitionChallengeFrom] = "Fail Popup",
        };
        // Close is handed over as a callback and not called here, so the loading service decides
        // when the popup goes.
        loadingPopup.StartDownloadSceneWithPopup(NavigationRoutes.GameplayScene, parameters, Close);
    }
}
