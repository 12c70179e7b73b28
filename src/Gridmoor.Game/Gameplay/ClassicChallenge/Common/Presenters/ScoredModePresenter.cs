using Gridmoor.Game.Analytics.Interfaces;
using Gridmoor.Game.Framework.Common;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Framework.Vocabulary;
using Gridmoor.Game.Gameplay.Core.Flow.Entities;
using Gridmoor.Game.Gameplay.Core.Screens.Entities;
using Gridmoor.Game.Gameplay.Core.State.Entities;

namespace Gridmoor.Game.Gameplay.ClassicChallenge.Common.Presenters;

/// <summary>
/// What classic and the challenge share: saving an interrupted game, booking its score exactly once, and the road to its ending.
/// </summary>
public abstract class ScoredModePresenter<TOptions, TView>(ScoredModeServices services, IGameModeAnalyticsService analytics)
    : BaseGameModePresenter<TOptions>
    where TOptions : BaseGameModeOptions
    where TView : CommonModeGameplayView
{
    private bool _isSettled;

    protected ScoredModeServices Services => services;

    protected IGameModeAnalyticsService Analytics => analytics;

    protected TView Screen => ScreenAs<TView>();

    protected bool HasPlayerLeft => GameToken.IsCancellationRequested || services.State.State.Value == GameplayState.ToLobby;

    public override void Dispose()
    {
        services.State.SetCurrentGameMode(GameMode.None);
        services.BrainWidget.Dispose();
        CancellationTokenSource.SafeDispose();
        services.Application.OnApplicationFocus -= ChangeFocusApplication;
        services.Application.OnApplicationQuit -= OnApplicationQuit;
        services.State.State.RemoveListener(ChangeState);
        services.Stats.Reset();
    }

    protected abstract void SaveContinueProgress();

    /// <summary>The save of the game that the brain's widget makes with its day in mid-game, and leaves to the game's end.</summary>
    protected virtual Action? SaveGameWithBrain => null;

    protected abstract Task LoseGame();

    /// <summary>Null for a mode that cannot be won.</summary>
    protected virtual Func<Task>? WinGame => null;

    /// <summary>The last step of setting a game up.</summary>
    protected void StartPlaying()
    {
        // The game is saved on a focus loss and at its end before the brain's widget writes its day alone, so that the game's write,
        // which holds that day too, lands first: the other way round, a kill between them left the brain's day counting moves that the
        // saved game did not keep, counted again as the player made them once more.
        services.Application.OnApplicationFocus += ChangeFocusApplication;
        services.State.State.AddListener(ChangeState, callAfterSubscribe: false);
        services.BrainWidget.Init(Screen.BrainWidgetView, Screen.PolyominoesBarView, GameMode, SaveGameWithBrain);
        services.Application.OnApplicationQuit += OnApplicationQuit;
        services.State.SetGameActiveState();
        services.State.SetCurrentGameMode(GameMode);
    }

    /// <summary>Lets the queued combo and record popups play out, then opens the transition.</summary>
    protected async Task OpenTransition(Route transition, bool isWin, Func<Task> afterBlackScreen)
    {
        await services.PopupQueue.IsQueueEmptyAsync(GameToken).Quietly();
        if (HasPlayerLeft)
        {
            return;
        }

        var parameters = new Dictionary<string, object?>
        {
            [NavigationParams.Win] = isWin,
            [NavigationParams.BlackScreenShown] = (Action)OnBlackScreenShown,
        };
        await services.Navigation.Navigate(transition, parameters, releaseMemory: false);

        void OnBlackScreenShown()
        {
            if (!HasPlayerLeft)
            {
                afterBlackScreen().Forget();
            }
        }
    }

    protected async Task ShowInterstitial(string placement)
    {
        if (services.AdDisplay.IsInterstitialAdReady)
        {
            await services.Interstitial.ShowInterstitial(placement);
            return;
        }

        if (!services.Interstitial.IsInterstitialReady)
        {
            services.Interstitial.LoadInterstitial();
        }

        analytics.SendInterTypeIfCooldownActiveEvent();
    }

    /// <summary>
    /// The session's score booked, and the ending's own writes up to its first wait, are one write with the game's end or its save to
    /// continue: the score written alone first, a kill before the loss was saved left the game to end again and add its score to the
    /// day twice, and the count of game overs with it.
    /// </summary>
    private void ChangeState(GameplayState state) => services.Profile.WriteTogether(() =>
    {
        var ending = state switch
        {
            GameplayState.GameLose => LoseGame,
            GameplayState.GameWin => WinGame,
            _ => null,
        };
        if (ending is not null && TrySettle())
        {
            Screen.SetActiveSettingsBtn(false);
            ending().Forget();
        }
        else if (state == GameplayState.ToLobby && TrySettle())
        {
            SaveContinueProgress();
        }
    });

    private void ChangeFocusApplication(bool hasFocus)
    {
        if (!hasFocus && !_isSettled)
        {
            SaveContinueProgress();
        }
    }

    /// <summary>
    /// Books the session's score in one write with the game as it stands, as on leaving for the lobby. Focus is lost before the
    /// application quits, but a turn that settled since waits to be written as the game closes: the score booked alone first, a kill
    /// before that turn landed brought the game back without it and the day counting its points, booked again as it was played once more.
    /// </summary>
    private void OnApplicationQuit() => services.Profile.WriteTogether(() =>
    {
        if (TrySettle())
        {
            SaveContinueProgress();
        }
    });

    /// <summary>Books the session's score. True only the first time, however many endings a game is given.</summary>
    private bool TrySettle()
    {
        if (_isSettled)
        {
            return false;
        }

        _isSettled = true;
        services.PlayerActivity.AddScorePerDay(services.Stats.ScoreOfOneSession.Value);
        return true;
    }
}
