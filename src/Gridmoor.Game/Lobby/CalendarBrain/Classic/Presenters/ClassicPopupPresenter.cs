/*
 * Connects the classic tab's view to the saved profile, the last game's result and scene
 * navigation. After the view spawns, it fills the texts, starts the daily panel, shows the scores
 * and subscribes to the buttons. A waiting result is animated over the records from before that
 * game; otherwise the profile's records for the current date are shown. The buttons pass the
 * offline check before they open the gameplay scene with parameters that tell a new, continued or
 * restarted game apart.
 */
using Gridmoor.Game.Framework.Audio;
using Gridmoor.Game.Framework.Localization;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Framework.Vocabulary;
using Gridmoor.Game.Lobby.CalendarBrain.Classic.Interfaces;
using Gridmoor.Game.Lobby.CalendarBrain.Classic.Views;
using Gridmoor.Game.Lobby.CalendarBrain.Common.Services;
using Gridmoor.Game.Lobby.CalendarBrain.Strip.Entities;
using Gridmoor.Game.Lobby.CalendarBrain.Strip.Presenters;
using Gridmoor.Game.Lobby.Shell.Entities;
using Gridmoor.Game.Lobby.Shell.Loading.Interfaces;
using Gridmoor.Game.Profile.Interfaces;

namespace Gridmoor.Game.Lobby.CalendarBrain.Classic.Presenters;

/// <summary>The classic tab. It plays the result of a finished game once.</summary>
public sealed class ClassicPopupPresenter(
    IPopupsViewsSpawner spawner,
    IL12 l12,
    IAudioManager audio,
    IUserProfile profile,
    IUnbiasedTime time,
    TabGameStarter starter,
    ISceneNavigationService scenes,
    LobbyModel lobby,
    IClassicModeScoreManager results,
    LobbyChallengeCalendarPresenter calendarWidget) : PopupPresenter<ClassicPopupView>(spawner)
{
    public const string ViewKey = "Popups/LobbyClassicPopup";

    protected override string PopupViewPrefabKey => ViewKey;

    protected override void AfterSpawn()
    {
        SetLocalization();
        lobby.SetSelectedTab(LobbyTabType.Classic);
        calendarWidget.Init(PopupView.LobbyChallengeCalendar, ChallengeStartPoint.Today);
        // Continue is offered once the saved progression has used at least one polyomino; a count
        // of zero means there is no game to resume.
        PopupView.SetStateContinueButtonState(profile.GameProgression.totalUsedPolyominoes != 0);
        ShowScores();
        l12.OnChangeLanguage += SetLocalization;
        PopupView.NewGame.OnClick += OnStartNewGame;
        PopupView.Continue.OnClick += OnContinueGame;
        PopupView.Restart.OnClick += Restart;
    }

    protected override Task AfterClose()
    {
        // The language service is injected and not owned by this popup, so the handler is removed
        // here; otherwise a later language change would still write to the closed view.
        l12.OnChangeLanguage -= SetLocalization;
        calendarWidget.Dispose();
        return Task.CompletedTask;
    }

    /// <summary>
    /// Chooses between the result of a game just played and the stored records.
    /// </summary>
    private void ShowScores()
    {
        if (results.ResultsReady)
        {
            // The old records must be in place before PlayResult, which compares the rising count
            // with them. With a day record of 500 and a score of 620, that cell ends at 620 with a
            // margin of +120.
            PopupView.SetScoreText(
                results.DayProgressRecordValue,
                results.WeekProgressRecordValue,
                results.MonthProgressRecordValue,
                results.GenericDataHighestScore);
            PopupView.PlayResult(results.Score, results.BestThenPercent);
            // Lowering the flag makes the next opening take the stored records below instead of
            // playing the same result again.
            results.SetResultsReady(false);
            return;
        }

        // The stored records keep the periods of the last game, which may be over by now.
        var records = profile.RecordProgress.At(time.LocalNow);
        PopupView.SetScoreText(
            records.dayProgress.recordValue,
            records.weekProgress.recordValue,
            records.monthProgress.recordValue,
            profile.GenericData.highestScore);
    }

    /// <summary>
    /// Runs on opening and again at each language change, so it writes texts alone and leaves
    /// scores and animation untouched.
    /// </summary>
    private void SetLocalization()
    {
        PopupView.Title.Text = l12["classic_mode_button"];
        PopupView.Description.Text = l12["classic_mode_description"];
        PopupView.Today.Period.Text = l12[CalendarTexts.Today];
        PopupView.Week.Period.Text = l12["classic_game_result_popup/result_week"];
        PopupView.Month.Period.Text = l12["classic_game_result_popup/result_month"];
        PopupView.AllTime.Period.Text = l12["gameplay_popup/classic_result_popup/classic_mode_record_all_time_text"];
        PopupView.BestScoreText.Text = l12["classic_game_result_popup/best_score_panel"];
        // The percentage is read from the results even when none are waiting; the view keeps this
        // label hidden until a result has played.
        PopupView.BetterThanText.Text = l12["classic_game_result_popup/better_than_text", [results.BestThenPercent]];
        PopupView.NewGame.Text = l12["lobby/result_classic_mode_popups/new_game_button"];
        PopupView.Continue.Text = l12["lobby/continue_classic_game_button"];
        PopupView.Restart.Text = l12["result_challenge/complete_tutorial_popups/restart_button"];
    }

    private void OnStartNewGame() => Play(PopupView.NewGame, []);

    private void OnContinueGame() => Play(PopupView.Continue, new() { [NavigationParams.Continue] = true });

    /// <summary>
    /// Adds the destination and origin to the caller's parameters, so a new game can pass an empty
    /// set and a continued one just its flag.
    /// </summary>
    private void Play(Button pressed, Dictionary<string, object?> parameters)
    {
        audio.PlaySound(AudioParams.GeneralTap);
        if (starter.CheckOfflineLimits())
        {
            // Disabled after the limit check has passed, so a second tap cannot start the scene
            // twice, while a refused player can still press the button again.
            pressed.Interactable = false;
            parameters[NavigationParams.TransitionTo] = GameMode.Classic;
            parameters[NavigationParams.TransitionClassicFrom] = "Main menu";
            scenes.StartGameplayScene(parameters);
        }
    }

    /// <summary>
    /// Reached from the button that replaces New Game after a result. It sends its own origin and
    /// the restart flag, and hands Close to the navigation service along with them.
    /// </summary>
    private void Restart()
    {
        audio.PlaySound(AudioParams.GeneralTap);
        if (starter.CheckOfflineLimits())
        {
            Dictionary<string, object?> parameters = new()
            {
                [NavigationParams.TransitionTo] = GameMode.Classic,
                [NavigationParams.RestartClassicMode] = true,
                [NavigationParams.TransitionClassicFrom] = "Classic Result Popup",
            };
            scenes.StartGameplayScene(parameters, Close);
        }
    }
}
