using Gridmoor.Game.Analytics.Interfaces;
using Gridmoor.Game.Config.Content.Entities;
using Gridmoor.Game.Framework.Injection;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Framework.Vocabulary;
using Gridmoor.Game.Gameplay.ClassicChallenge.Classic.Entities;
using Gridmoor.Game.Gameplay.ClassicChallenge.Common.Presenters;
using Gridmoor.Game.Gameplay.Core.Flow.Entities;
using Gridmoor.Game.Gameplay.Core.Screens.Entities;
using Gridmoor.Game.Lobby.CalendarBrain.Classic.Interfaces;
using Gridmoor.Game.Lobby.Shell.Loading.Interfaces;
using Gridmoor.Game.Profile.Interfaces;

namespace Gridmoor.Game.Gameplay.ClassicChallenge.Classic.Presenters;

/// <summary>The endless game. It cannot be won: it ends in a loss, whose results go to the lobby's classic tab.</summary>
public sealed class ClassicModePresenter(
    ScoredModeServices services,
    [Inject(GameMode.Classic)] IGameModeAnalyticsService analytics,
    ClassicModeModel model,
    ClassicBarPresenter bar,
    ClassicModeGridPresenter grid,
    ClassicModeScoreManagerPresenter score,
    ILoadingPopupService loadingPopup,
    IClassicModeScoreManager results,
    ComparePlayersCollection comparePlayers,
    IUserProfile profile) : ScoredModePresenter<ClassicModeOptions, ClassicModeGameplayView>(services, analytics)
{
    private bool _isLost;

    public override GameMode GameMode => GameMode.Classic;

    public override void Initialize(BaseGameplayView? view, BaseGameModeOptions options)
    {
        base.Initialize(view, options);
        model.Initialize(Options.TransitionClassicFrom);
    }

    /// <summary>
    /// The launch, the offline game it spends and the new board are one write. Written one by one, a kill after the launch left it
    /// counted with no offline game spent, and a kill after the offline game left it spent on a board that was never kept.
    /// </summary>
    public override void NewGame() => profile.WriteTogether(() =>
    {
        model.IncreaseNumberOfLaunches();
        Analytics.AddTotalAttemptsUserProperty();
        Services.RateUs.CheckForShowRateUs();
        Services.State.OnNewGameStarting(GameMode);
        SetupClassicMode();
    });

    public override void ContinueGame()
    {
        model.LoadGameProgressFromUserProfile();
        Services.State.OnNewGameContinuing(GameMode);
        SetupClassicMode();
    }

    public override void Dispose()
    {
        // The next game is measured against this one, even if the player left before its results were shown.
        if (_isLost)
        {
            model.UpdatePreviousProgress();
        }

        grid.Dispose();
        score.Dispose();
        base.Dispose();
    }

    protected override void SaveContinueProgress() => model.SaveContinueProgress();

    /// <summary>
    /// The game as it stands goes with the brain's day whenever the widget writes that day in mid-game. The day written alone, a tap,
    /// the congratulation or midnight landing after a drop had scored and before its turn settled and was saved, a kill between them
    /// brought the game back a drop behind the day, and the drop's points were counted again as it was made once more.
    /// </summary>
    protected override Action SaveGameWithBrain => model.SaveGame;

    protected override Task LoseGame()
    {
        _isLost = true;
        Analytics.SendGameGameOverEvents(isWin: false);
        model.SaveLoseProgress();
        return OpenTransition(NavigationRoutes.ClassicResultTransitionPopup, isWin: false, OnLoseAfterBlackScreen);
    }

    private void SetupClassicMode()
    {
        score.Initialize(Screen, Analytics, GameToken);
        grid.Initialize(Options.IsContinue, Screen);
        bar.Initialize(Options.IsContinue, Screen.PolyominoesBarView, Screen.StandardSquareGridBox.GridCellViews, GameToken);
        StartPlaying();
        Analytics.SendGameStartedEvents(Options.IsRestart, Options.IsContinue);
    }

    private async Task OnLoseAfterBlackScreen()
    {
        SetScoreData();
        await ShowInterstitial("classic_lose");
        loadingPopup.StartDownloadSceneAndWait(
            NavigationRoutes.LobbyScene, new Dictionary<string, object?> { [NavigationParams.GameMode] = GameMode }, null);
    }

    private void SetScoreData()
    {
        var finalScore = Services.Stats.Score.Value;
        results.SetResults(
            finalScore,
            model.PreviousHighestScore,
            model.PreviousDayProgress,
            model.PreviousWeekProgress,
            model.PreviousMonthProgress,
            comparePlayers.GetBetterThanPercent(finalScore));
        results.SetResultsReady(true);
    }
}
