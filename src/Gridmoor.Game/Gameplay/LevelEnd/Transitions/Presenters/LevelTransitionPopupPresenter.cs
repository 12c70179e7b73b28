/*
 * Prepares and starts the sequence of steps that follows a level. On spawn a subclass's BuildPlan
 * gives the groups, the title and wallet are set, and the steps run unawaited under one
 * cancellation token. Closing the popup or quitting the application cancels that token, which the
 * steps and the black screen for a rewarded ad share. Subclasses put ProgressSteps into their plan
 * at the group index they choose.
 */
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Framework.Vocabulary;
using Gridmoor.Game.Gameplay.LevelEnd.Transitions.Entities;
using Gridmoor.Game.Gameplay.LevelEnd.Transitions.Interfaces;
using Gridmoor.Game.Gameplay.LevelEnd.Transitions.Services;
using Gridmoor.Game.Gameplay.LevelEnd.Transitions.Steps;
using Gridmoor.Game.Gameplay.LevelEnd.Transitions.Views;
using Gridmoor.Game.Lobby.Shell.WinStreak.Interfaces;

namespace Gridmoor.Game.Gameplay.LevelEnd.Transitions.Presenters;

/// <summary>The end of a step of the journey: its outcome, the streak, the next feature and the coins, then black.</summary>
public abstract class LevelTransitionPopupPresenter<TView>(TransitionServices services)
    : TransitionPopupPresenter<TView>(services.Spawner, services.Wallet)
    where TView : TransitionPopupView
{
    private readonly CancellationTokenSource _cancellationTokenSource = new();

    protected TransitionServices Services { get; } = services;

    protected abstract string Title { get; }

    protected virtual bool IsWin => GetRouteParameter<bool>(NavigationParams.Win);

    /// <summary>
    /// A win always counts while the streak is visible. A loss counts only if it ended a streak: a
    /// lost streak of 3 is active, one of 0 is not.
    /// </summary>
    protected virtual bool IsWinStreakActive => IsStreakVisible && (IsWin || Streak.LastLostStreak > 0);

    protected virtual bool HidesWalletForAd => true;

    protected IWinStreakModel Streak => Services.Journey.WinStreakModel;

    protected bool IsStreakVisible => Streak.WinStreakFeatureState.IsVisible;

    protected GameDifficulty Difficulty => GetRouteParameter<GameDifficulty>(NavigationParams.LevelDifficulty);

    protected Action? OnTransitionEnd => GetRouteParameter<Action>(NavigationParams.BlackScreenShown);

    protected abstract List<TransitionGroup> BuildPlan();

    protected override void AfterSpawn()
    {
        // Building the plan also creates its steps and asks the coin manager whether to offer the
        // multiplier, so those answers are fixed before anything is shown.
        var plan = BuildPlan();
        PopupView.SetLocalizationText(Title);
        WalletViewManager.SetWalletOnTop(IsWin);
        Services.ApplicationEvents.OnApplicationQuit += AbortOperation;
        Services.RewardedAds.OnRewardedGoingToShow += SetBlackScreenState;
        ExecuteTransitionSteps(plan, _cancellationTokenSource.Token).Forget();
    }

    protected override Task AfterClose()
    {
        // The events belong to services that this popup does not own, so the handlers must come
        // off or they would still be called after closing. Cancelling again after a quit has no
        // further effect.
        Services.ApplicationEvents.OnApplicationQuit -= AbortOperation;
        Services.RewardedAds.OnRewardedGoingToShow -= SetBlackScreenState;
        AbortOperation();
        return Task.CompletedTask;
    }

    /// <summary>The streak, the feature bar and the coins, which always run together.</summary>
    protected IEnumerable<TransitionGroup> ProgressSteps(int group)
    {
        var coins = Services.CoinMultiplier;

        // Asked first, and also after a loss: the manager remembers its answer for the lobby.
        var offersMultiplier = coins.IsPopupCanBeShown() && Services.RewardedAds.IsRewardedReady && IsWin;
        // Not tied to an ad: a win with coins but no ad ready gives offersMultiplier false and
        // paysCoins true, so the plain reward popup is used. After a loss that same step is still
        // in the plan, but is told not to pay.
        var paysCoins = coins.LevelRewardsAvailable && IsWin;
        ITransitionStep[] steps =
        [
            new JourneyModeStreakTransitionDisplay(
                Streak, Services.Audio, Services.L12, PopupView.WinStreakSection, IsWin, offersMultiplier, coins.LevelRewardsAvailable),
            new ProgressFeaturesPreviewTransition(
                Services.Journey.FeaturesProgression,
                Services.L12,
                Services.Audio,
                PopupView.FeatureProgressSectionView,
                Services.Journey.NumberOfCompletedJourneys,
                IsWin,
                PopupView.GlobalContainer,
                paysCoins),
            offersMultiplier
                ? new WinScreenMultiplierPopupTransition(Navigation, IsWinStreakActive)
                : new CoinRewardPopupTransition(Navigation, paysCoins),
        ];
        return steps.Select(step => new TransitionGroup(group, step));
    }

    private void SetBlackScreenState()
    {
        // An ad may be about to show after the transition was aborted, and then the wallet and the
        // screen are left alone.
        if (_cancellationTokenSource.IsCancellationRequested)
        {
            return;
        }

        if (HidesWalletForAd)
        {
            WalletViewManager.SetWalletVisibility(false);
        }

        PopupView.SetBlackScreenStateAsync(_cancellationTokenSource.Token);
    }

    private void AbortOperation() => _cancellationTokenSource.Cancel();
}
