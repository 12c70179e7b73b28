/*
 * Runs a calendar day's game from its start to its result screen. A new or continued game first
 * waits for the tutorial if it is still due, then prepares its counters or saved data, and SetUp
 * connects score, board, piece bar and screen before play starts. A win or a loss is reported and
 * saved first, and only then leads through the transition popup to the results. ChallengeModeModel
 * does the saving and restoring, together with the brain's day.
 */
using Gridmoor.Game.Analytics.Interfaces;
using Gridmoor.Game.Framework.Injection;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Framework.Vocabulary;
using Gridmoor.Game.Gameplay.ClassicChallenge.Challenge.Entities;
using Gridmoor.Game.Gameplay.ClassicChallenge.Common.Presenters;
using Gridmoor.Game.Gameplay.Core.Ending.Entities;
using Gridmoor.Game.Gameplay.Core.Flow.Entities;
using Gridmoor.Game.Gameplay.Core.Screens.Entities;
using Gridmoor.Game.Gameplay.Core.State.Entities;
using Gridmoor.Game.Lobby.CalendarBrain.Tutorial.Interfaces;
using Gridmoor.Game.Profile.Interfaces;

namespace Gridmoor.Game.Gameplay.ClassicChallenge.Challenge.Presenters;

/// <summary>One day of the calendar: a prepared board, and a score to reach before the pieces stop fitting.</summary>
public sealed class ChallengeModePresenter(
    ScoredModeServices services,
    [Inject(GameMode.Challenge)] IGameModeAnalyticsService analytics,
    ChallengeModeModel model,
    ChallengeBarPresenter bar,
    ChallengeModeGridPresenter grid,
    ChallengeModeScoreManagerPresenter score,
    GameEnhancementsController enhancements,
    ITutorialModel tutorials,
    IUserProfile profile) : ScoredModePresenter<ChallengeModeOptions, ChallengeModeGameplayView>(services, analytics)
{
    private const int MillisecondsToEnjoyTheWin = 1000;
    private const int ReplayGraceMilliseconds = 100;

    public override GameMode GameMode => GameMode.Challenge;

    protected override Func<Task> WinGame => Win;

    public override void Initialize(BaseGameplayView? view, BaseGameModeOptions options)
    {
        base.Initialize(view, options);
        // This notes whether the day was already complete, and must do so before play: after a win
        // is saved, the result popup could no longer tell a first win from a repeated one.
        model.Initialize(Options.ChallengeTransitionFrom);
    }

    public override void NewGame() => Begin(AfterTutorial(StartNewGame));

    public override void ContinueGame() => Begin(AfterTutorial(StartSavedGame));

    /// <summary>
    /// The score listener is removed because the score model comes from the shared services, and a
    /// later change would otherwise still call this game's screen.
    /// </summary>
    public override void Dispose()
    {
        score.Dispose();
        grid.Dispose();
        Services.Stats.Score.RemoveListener(ShowScore);
        base.Dispose();
    }

    protected override void SaveContinueProgress() => model.SaveProgressChallenge(isContinue: true);

    /// <summary>The day's game, kept only on a focus loss, is saved with the brain's day whenever that is written.</summary>
    protected override Action SaveGameWithBrain => SaveContinueProgress;

    protected override Task LoseGame()
    {
        ReportGameOver(isWin: false);
        // Saved as not continuable, so the score and attempt count stay while the board and the
        // tray are dropped.
        model.SaveProgressChallenge(isContinue: false);
        return OpenTransition(NavigationRoutes.ChallengeResultTransitionPopup, isWin: false, () => ShowResult("challenge_lose", null));
    }

    private async Task AfterTutorial(Action start)
    {
        if (!tutorials.IsChallengeTutorialCompleted)
        {
            // The state changes through this callback, which is handed to the popup as its
            // parameter, and not at the moment of navigation.
            Action onOpened = () => Services.State.SetGameState(GameplayState.Tutorial);
            await Services.Navigation.NavigateAndWaitForClose(
                NavigationRoutes.ChallengeTutorialPopup, new Dictionary<string, object?> { [NavigationParams.Action] = onOpened });

            // "Try again" opens the tutorial once more just after it has closed: the game waits for the replay too.
            await Wait.Milliseconds(ReplayGraceMilliseconds, GameToken).Quietly();
            await Wait.While(() => Services.Navigation.IsOpen(NavigationRoutes.ChallengeTutorialPopup), GameToken).Quietly();
        }

        // The player may have left during the tutorial; starting anyway would count an attempt and
        // a launch for a game nobody sees.
        if (!HasPlayerLeft)
        {
            start();
        }
    }

    /// <summary>The day's launch and the offline game it spends are one write: apart, a kill between them counted the one alone.</summary>
    private void StartNewGame() => profile.WriteTogether(() =>
    {
        // One more than the saved count, so a day with 2 saved attempts starts its third. The new
        // number is held in the stats until the day itself is saved.
        model.IncreaseGameCountAttemptValue();
        model.IncreaseGameLaunches();
        Services.State.OnNewGameStarting(GameMode);
        Analytics.AddTotalAttemptsUserProperty();
        Services.RateUs.CheckForShowRateUs();
        SetUp(isContinue: false);
    });

    private void StartSavedGame()
    {
        // The restore comes before SetUp, which reads the score from the stats to put it on the
        // screen.
        model.RestoreGameDataForContinuedPlay();
        SetUp(isContinue: true);
        Services.State.OnNewGameContinuing(GameMode);
    }

    private void SetUp(bool isContinue)
    {
        score.Initialize(Screen, GameToken);
        grid.Initialize(isContinue, Screen);
        Analytics.SendGameStartedEvents(isRestart: false, isContinue: false);
        bar.Initialize(isContinue, Screen.PolyominoesBarView, Screen.StandardSquareGridBox.GridCellViews, GameToken);
        Screen.SetTargetScore(model.TargetScore);
        Screen.SetScore(Services.Stats.Score.Value, isAnimation: false);
        // Added after the first SetScore and without an immediate call, so a restored score stands
        // there at once and only later changes are animated.
        Services.Stats.Score.AddListener(ShowScore, callAfterSubscribe: false);
        StartPlaying();
    }

    private void ShowScore(int value) => Screen.SetScore(value, isAnimation: true);

    private async Task Win()
    {
        ReportGameOver(isWin: true);
        // Saved before the pause and the win effects: a player who leaves during them cancels the
        // rest of this method, but keeps the star and any cup.
        var isNewCup = model.SaveWinProgressChallenge();
        Analytics.SendAnalyticCompletedGamesEvents();
        await Wait.Milliseconds(MillisecondsToEnjoyTheWin, GameToken);
        await enhancements.ExecuteWinGameAsync(GameToken);

        var result = new Dictionary<string, object?>
        {
            [NavigationParams.Win] = true,
            [NavigationParams.WasMissionCompleted] = model.WasMissionComplete,
            [NavigationParams.WinCup] = isNewCup,
        };
        await OpenTransition(NavigationRoutes.ChallengeResultTransitionPopup, isWin: true, () => ShowResult("challenge_win", result));
    }

    private void ReportGameOver(bool isWin)
    {
        Services.BrainWidget.SendAnalyticGameOver();
        Analytics.SendGameGameOverEvents(isWin);
    }

    /// <summary>
    /// Passed to the transition as a callback, so it runs when the transition calls it; the results
    /// open only after the interstitial step has finished. A loss passes no parameters.
    /// </summary>
    private async Task ShowResult(string adPlacement, Dictionary<string, object?>? parameters)
    {
        await ShowInterstitial(adPlacement);
        await Services.Navigation.Navigate(NavigationRoutes.ResultsChallengesPopup, parameters);
    }
}
