using Gridmoor.Game.Framework.Audio;
using Gridmoor.Game.Framework.Common;
using Gridmoor.Game.Framework.Core;
using Gridmoor.Game.Framework.Localization;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Framework.Vocabulary;
using Gridmoor.Game.Gameplay.ClassicChallenge.Brain.Entities;
using Gridmoor.Game.Gameplay.ClassicChallenge.Brain.Interfaces;
using Gridmoor.Game.Gameplay.ClassicChallenge.Brain.Services;
using Gridmoor.Game.Gameplay.Core.State.Entities;
using Gridmoor.Game.Gameplay.Core.Tray.Entities;
using Gridmoor.Game.Lobby.CalendarBrain.Brain.Interfaces;
using Gridmoor.Game.Profile.Entities;
using Gridmoor.Game.Profile.Interfaces;

namespace Gridmoor.Game.Gameplay.ClassicChallenge.Brain.Presenters;

public sealed class GameplayBrainWidgetPresenter(
    BrainWidgetModel model,
    IBrainService brainService,
    IUnbiasedTime time,
    GameplayStateModel stateModel,
    GameStatsModel stats,
    PieceStateModel pieceState,
    GameplayBrainAnalytics analytics,
    WidgetHintHandler hintHandler,
    IMotorSceneBehaviourEventsProvider application,
    INavigation navigation,
    IL12 l12,
    IAudioManager audio) : IGameplayBrainWidgetPresenter
{
    private const int Full = 100;
    private const string LevelUpTextId = "Gameplay_main_popup/brain_widget_tooltip";

    /// <summary>The tutorials that the settings' guide opens, and the popup that ends one.</summary>
    private static readonly Route[] Guides =
    [
        NavigationRoutes.ClassicTutorialPopup, NavigationRoutes.ChallengeTutorialPopup, NavigationRoutes.JourneyMixModeTutorialPopup,
        NavigationRoutes.CompleteTutorialPopup,
    ];

    private GameplayBrainWidgetView? _view;
    private GameMode _currentGameMode;
    private CancellationTokenSource? _cancellationTokenSource;
    private Routine? _timer;
    private Action? _saveGame;

    private BrainDayProgress Day => model.DayProgress;

    private int Percent => brainService.GetPercent(Day.score, Day.maxScore);

    private float Fraction => brainService.GetFraction(Day.score, Day.maxScore);

    private DateTime Today => time.LocalNow.Date;

    public void Init(
        GameplayBrainWidgetView brainWidgetView, PolyominoesBarView polyominoesBarView, GameMode gameMode, Action? saveGame = null)
    {
        _view = brainWidgetView;
        _currentGameMode = gameMode;
        _saveGame = saveGame;
        hintHandler.Initialize(_view.HintView);
        _view.SetStateWidget(model.IsActiveFeature);
        if (!model.IsActiveFeature)
        {
            return;
        }

        _view.Initialization(model.OpenFromLevel);
        _view.OnMainBrainButtonClicked += OnBrainTapped;
        l12.OnChangeLanguage += SetLocalization;
        application.OnApplicationQuit += CancelTasks;
        if (!model.IsUnlock)
        {
            _view.SetHiddenLockStateWidget();
            SetLocalization();
            return;
        }

        _cancellationTokenSource = new CancellationTokenSource();
        SetCurrentDay();
        if (Fraction < 1 && model.IsGameplayHintAvailable)
        {
            _view.ShowDailyScoreAsync(polyominoesBarView, Day.score, Day.maxScore, Fraction, _cancellationTokenSource.Token).Forget();
        }
    }

    public void SendAnalyticGameOver()
    {
        analytics.SetUserPropertyDayProgressByPercentage(WholePercent(Day));
        analytics.SetUserPropertyDayProgressScore(Day.score);
    }

    public void Dispose()
    {
        UnsubscribeFromDay();
        model.Reset();
        hintHandler.Dispose();
        CancelTasks();
        _timer?.Stop();
        l12.OnChangeLanguage -= SetLocalization;
        application.OnApplicationQuit -= CancelTasks;
        _view = null;
        _saveGame = null;
    }

    // A score far past a small target wrapped below 0 percent, so that the day neither counted as reached nor reported so.
    private static int WholePercent(BrainDayProgress day) =>
        day.maxScore > 0 ? (int)Math.Min((long)day.score * Full / day.maxScore, int.MaxValue) : 0;

    private void CancelTasks()
    {
        _cancellationTokenSource.SafeDispose();
        _cancellationTokenSource = null;
    }

    private void SetCurrentDay()
    {
        brainService.CheckDayInitialization();
        UnsubscribeFromDay();
        model.DayProgress = brainService.GetTodayProgress();
        model.Score.Value = Day.score;
        model.BrainLevel.Value = BrainWidgetModel.GetBrainLevelStatus(Percent);
        RestartTimer();

        // This stops a running count-up, and with it the check that would have set the status back.
        _view?.UpdateScore(Day.score, Day.score, Day.maxScore, Fraction, isAnimationAdd: false, Percent, null);
        if (model.BrainStatus.Value == BrainStatus.Scored)
        {
            model.BrainStatus.Value = BrainStatus.Default;
        }

        _view?.SetStateWidget(Percent, brainService.GetLevelStatus(Percent));
        SetLocalization();

        model.BrainLevel.AddListener(OnLevelChanged, callAfterSubscribe: false);
        model.Score.AddListener(OnScoreChanged, callAfterSubscribe: false);
        application.OnApplicationFocus += OnFocusChanged;
        stateModel.State.AddListener(OnGameStateChanged);
    }

    private void UnsubscribeFromDay()
    {
        model.BrainLevel.RemoveListener(OnLevelChanged);
        model.Score.RemoveListener(OnScoreChanged);
        application.OnApplicationFocus -= OnFocusChanged;
        stateModel.State.RemoveListener(OnGameStateChanged);
    }

    private void SetLocalization() => _view?.SetLocalization(
        brainService.GetLevelStatus(Percent),
        LevelNotice(),
        l12["brain_widget/level_unlock_tooltip"],
        l12["brain_hint/gameplay_score"]);

    /// <summary>
    /// Formatted where the texts are, which stand in for one that does not fit its level: formatted by the widget, such a published text
    /// threw, and the game never opened.
    /// </summary>
    private string LevelNotice() => l12[LevelUpTextId, [brainService.GetLevelStatus(Percent)]];

    private void OnScoreChanged(int score)
    {
        model.BrainStatus.Value = BrainStatus.Scored;
        var old = Day.score;
        model.DayProgress = Day with { score = score };
        _view?.UpdateScore(old, score, Day.maxScore, Fraction, isAnimationAdd: true, Percent, () => CheckStatusAsync().Forget());
    }

    private async Task CheckStatusAsync()
    {
        var level = BrainWidgetModel.GetBrainLevelStatus(Percent);
        if (level != model.BrainLevel.Value)
        {
            model.BrainLevel.Value = level;
            if (stateModel.IsOver)
            {
                // The game ended during the count-up and no longer listens for levels: name the new one quietly.
                _view?.SetStateWidget(Percent, brainService.GetLevelStatus(Percent));
            }

            await CongratulateAsync();
        }

        model.BrainStatus.Value = BrainStatus.Default;
    }

    private async Task CongratulateAsync()
    {
        if (_cancellationTokenSource is null || Percent < Full || Day.isShowCongratsPopup)
        {
            return;
        }

        // The guide that the settings open over the game lies above every popup: a goal reached as it opened had its congratulation
        // come up beneath it, its button covered, the game held behind it. The congratulation waits until the guide is done.
        await Wait.Until(() => !pieceState.IsDragging && !Array.Exists(Guides, navigation.IsOpen), _cancellationTokenSource.Token);

        // Midnight may have passed meanwhile: the congratulation went to the new day, which it marked as congratulated at nothing,
        // and that day's own goal then went unsung.
        if (Percent < Full || Day.isShowCongratsPopup)
        {
            return;
        }

        analytics.SendAnalyticCongratsPopup();
        model.DayProgress = Day with { isShowCongratsPopup = true };
        SaveDay();
        model.BrainStatus.Value = BrainStatus.GeniusPopup;
        await navigation.NavigateAndWaitForClose(NavigationRoutes.CongratulationsBrainPopup, releaseMemory: false);
    }

    private void OnLevelChanged(BrainLevel level)
    {
        // A loss and a new best score bring a fanfare of their own.
        var isUpstaged = stateModel.State.Value == GameplayState.GameLose || stats.Score.Value > model.HighestScore;
        if (level != BrainLevel.Genius || !isUpstaged)
        {
            audio.PlaySound("Audio/gameplay-brain-notice");
        }

        _view?.UpdateStatus(brainService.GetLevelStatus(Percent), LevelNotice(), Percent);
        if (level == BrainLevel.Genius)
        {
            ReportStreak();
        }
    }

    /// <summary>The days in a row, up to yesterday, on which the goal was reached.</summary>
    private int CountStreak()
    {
        var reached =
            (model.BrainProgress.brainDayProgress ?? []).Where(day => WholePercent(day) >= Full).Select(day => day.CurrentDate).ToHashSet();
        return Enumerable.Range(1, reached.Count).TakeWhile(daysAgo => reached.Contains(Today.AddDays(-daysAgo))).Count();
    }

    private void ReportStreak()
    {
        var streak = CountStreak();
        if (streak < 1)
        {
            return;
        }

        analytics.SetUserPropertyCurrentStreak(streak);
        if (model.BrainProgress.maxStreak < streak)
        {
            analytics.SetUserPropertyMaxStreak(streak);
            model.SetBrainProgressShowedStreak(streak);
        }

        analytics.SendAnalyticBrainStreak(streak);
    }

    private void OnGameStateChanged(GameplayState state)
    {
        if (stateModel.IsOver)
        {
            UnsubscribeFromDay();

            // A game given its own save writes the day with its end; written here first, a kill before the end's save brought the game
            // back to end again and the day with the points of its last drop.
            if (_saveGame is null)
            {
                model.SetTodayProgress();
            }
        }
    }

    private void OnFocusChanged(bool hasFocus)
    {
        if (!hasFocus)
        {
            model.SetTodayProgress();
        }
        else if ((Day.year, Day.month, Day.day) != (Today.Year, Today.Month, Today.Day))
        {
            SetCurrentDay();
        }
        else
        {
            RestartTimer();
        }
    }

    /// <summary>
    /// Writes the held day in the middle of a game. The game is saved with it: the day written alone, a kill before the game's next
    /// save (a focus loss, or in classic the end of the turn under way) brought the game back without its last moves and the day with
    /// their points, and it counted them again as the player made them once more. An ended game has saved its last points with the day
    /// already, and is not saved again.
    /// </summary>
    private void SaveDay()
    {
        if (_saveGame is not null && !stateModel.IsOver)
        {
            _saveGame();
        }
        else
        {
            model.SetTodayProgress();
        }
    }

    private void RestartTimer()
    {
        _timer?.Stop();
        _timer = _view?.StartRoutine(RunMidnightTimerAsync);
    }

    private async Task RunMidnightTimerAsync(CancellationToken cancellationToken)
    {
        var date = Today;
        while (Today == date)
        {
            var seconds = model.GetTotalSecondsToTomorrow();
            _view?.SetTimerProgress(seconds);
            await Wait.Until(() => model.GetTotalSecondsToTomorrow() != seconds || Today != date, cancellationToken);
        }

        SaveDay();
        SetCurrentDay();
        if (CountStreak() < 2)
        {
            analytics.SetUserPropertyCurrentStreak(0);
        }
    }

    private void OnBrainTapped()
    {
        if (model.IsUnlock && stateModel.IsOver)
        {
            // The end of the game is on its way to its own screens, which would open over the brain's popup.
            return;
        }

        if (model.IsUnlock)
        {
            OpenMainPopupAsync().Forget();
        }
        else
        {
            hintHandler.ToggleHintVisibility(l12["brain_widget/close_hint_panel", [model.OpenFromLevel]]);
        }
    }

    private async Task OpenMainPopupAsync()
    {
        SaveDay();
        audio.PlaySound(AudioParams.GeneralTap);
        await navigation.Navigate(NavigationRoutes.MainBrainPopup, releaseMemory: false);
        analytics.SendAnalyticBrainPopupOpened(_currentGameMode);
    }
}
