/*
 * Opens the lobby in a fixed order: it connects the widgets, settles unpaid coins, navigates to
 * the first tab and only then enables the settings button and queues offers. OpenAsync drives this
 * from AfterSpawn without being awaited. The _stay token links the parts: the loading curtain's
 * OnShow or the lobby's own closing cancels it, which stops the rest of the opening and any offer
 * still waiting. Offers go through the navigation queue and are not opened directly.
 */
using Gridmoor.Game.Backend.Client.Inventory.Interfaces;
using Gridmoor.Game.Config.Settings.Entities;
using Gridmoor.Game.Framework.Audio;
using Gridmoor.Game.Framework.Common;
using Gridmoor.Game.Framework.Core;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Framework.Vocabulary;
using Gridmoor.Game.Gameplay.Boosters.Inventory.Interfaces;
using Gridmoor.Game.Gameplay.LevelEnd.Multiplier.Interfaces;
using Gridmoor.Game.Lobby.CalendarBrain.Brain.Interfaces;
using Gridmoor.Game.Lobby.CalendarBrain.Tutorial.Interfaces;
using Gridmoor.Game.Lobby.DailyRewards.Interfaces;
using Gridmoor.Game.Lobby.Shell.Entities;
using Gridmoor.Game.Lobby.Shell.Journey.Interfaces;
using Gridmoor.Game.Lobby.Shell.Loading.Interfaces;
using Gridmoor.Game.Lobby.Shell.Menu.Views;
using Gridmoor.Game.Profile.Entities;
using Gridmoor.Game.Store.Entities;
using Gridmoor.Game.Store.Interfaces;

namespace Gridmoor.Game.Lobby.Shell.Menu.Presenters;

/// <summary>The lobby: sets up the menu, settles the coins of the last win, opens the first tab and then makes its offers.</summary>
public sealed class LobbyPresenter(
    IPopupsViewsSpawner spawner,
    BottomPanelPresenter bottomPanel,
    ILobbyBrainWidgetPresenter brainWidget,
    IAudioManager audio,
    ITutorialSplitModel split,
    IGameStateManager gameState,
    LobbyModel lobby,
    INavigationQueueManager queue,
    ICoinWalletWidgetPresenter wallet,
    ICurrencyManager currency,
    ICoinMultiplierManager multiplier,
    IDailyRewardsManager dailyRewards,
    IStoreModel store,
    INoAdsController noAds,
    IJourneyModel journey,
    IStoreAnalyticsSender storeAnalytics,
    ILoadingPopupService loading,
    IBalanceHandover balanceHandover,
    IBoostersModel boosters,
    UISettings uiSettings) : PopupPresenter<LobbyMainMenuView>(spawner)
{
    public const string ViewKey = "Popups/LobbyMainMenu";

    private const float OfferDelaySeconds = 0.5f;

    /// <summary>Cancelled as soon as the player leaves, so that no offer follows them into a level.</summary>
    private readonly CancellationTokenSource _stay = new();

    protected override string PopupViewPrefabKey => ViewKey;

    private GameMode CameFrom => GetRouteParameter<GameMode>(NavigationParams.GameMode);

    private bool IsWin => GetRouteParameter<bool>(NavigationParams.Win);

    /// <summary>
    /// The tab matches the mode that the player returns from; any mode other than Challenge and
    /// Classic leads to the journey.
    /// </summary>
    private Route FirstTab => CameFrom switch
    {
        GameMode.Challenge => NavigationRoutes.ChallengeCalendarPopup,
        GameMode.Classic => NavigationRoutes.LobbyClassicScene,
        _ => NavigationRoutes.JourneyPopup,
    };

    protected override void AfterSpawn() => OpenAsync().Forget();

    /// <summary>
    /// Undoes what OpenAsync subscribed to on the injected services. Removing OfferNoAds does no
    /// harm if the opening stopped before adding it.
    /// </summary>
    protected override Task AfterClose()
    {
        Leave();
        loading.OnShow -= Leave;
        noAds.OnNoAdsTimerEnd -= OfferNoAds;
        wallet.Dispose();
        return Task.CompletedTask;
    }

    private async Task OpenAsync()
    {
        // The loading service raises this before it opens its curtain, so the stay ends before the
        // scene starts to change.
        loading.OnShow += Leave;
        gameState.SetPlayerState(GameState.Lobby);
        PopupView.SetActiveSettingButton(!split.IsActiveSplitForStart());
        // Must happen before the navigation below, so that the panel hears the first tab change
        // and can highlight that tab.
        bottomPanel.Initialize(PopupView.LobbyBottomPanelView);
        PopupView.LobbyBottomPanelView.ConfigureChallengeButtonIcon(uiSettings.journeyLobby == JourneyLobbyLayouts.Default);
        // A booster spent on a level's board just before the game stopped is spent here, before the player can use it again.
        boosters.PaySpends();
        wallet.TryShowWidget(PopupView.CoinWalletWidgetView);
        brainWidget.Initialize(PopupView.BrainWidgetSlot, PopupView.BrainHintSlot, CameFrom == GameMode.Mix && IsWin);
        SettlePendingCoins();
        dailyRewards.Initialize();
        dailyRewards.TryShowPopup(IsWin);

        await Navigation.Navigate(FirstTab, RouteParameters);
        // The player may have left while the first tab was opening. Going on would queue popups
        // for a lobby that is gone, and could subscribe to the no-ads timer after AfterClose had
        // already unsubscribed.
        if (_stay.IsCancellationRequested)
        {
            return;
        }

        // Replaces the transition context that starting a level sets, once the first page is open.
        queue.SetContext(LoadingGameContext.Lobby);
        // The notice may still be queued from earlier, and this check keeps it from being queued
        // twice.
        if (balanceHandover.IsNoticeOwed && !queue.IsQueued(NavigationRoutes.BalanceRestoredPopup))
        {
            queue.EnqueueRoute(NavigationRoutes.BalanceRestoredPopup, priority: PopupPriority.BalanceRestoredPopup);
        }

        // Until this point the gear does nothing, because the first tab is still opening.
        PopupView.OnClickSettingMenu += OpenSettings;
        // The positions are kept in the shared model, so the bar is measured only if no earlier
        // lobby has done it.
        lobby.TabPositions ??= PopupView.LobbyBottomPanelView.GetButtonPositions();
        noAds.OnNoAdsTimerEnd += OfferNoAds;
        // The first showing of the store takes precedence over the expired no-ads offer, so at
        // most one of them starts here. The level limit is inclusive: with a limit of 10, level 10
        // qualifies.
        if (store.IsStoreFeatureAvailable && !store.IsStoreShowedAtLeastOnce && journey.CurrentLevel >= store.StoreCanBeShownFromLevel)
        {
            OfferStoreAsync().Forget();
        }
        else if (noAds.IsNoAdsExpiredNeedsToBeShown)
        {
            OfferNoAds();
        }
    }

    private void Leave() => _stay.Cancel();

    /// <summary>
    /// Settles the coins in one of three ways: the pending win screen takes over, the coins are
    /// paid out directly, or the transition popup is shown. With nothing pending, only the win
    /// screen is tried.
    /// </summary>
    private void SettlePendingCoins()
    {
        if (multiplier.TryShowPendingWinScreenAsync())
        {
            return;
        }

        var pending = currency.GetPendingReward(CurrencyItemConstants.CoinItemId);
        if (pending <= 0)
        {
            return;
        }

        // With 40 coins pending, a skipped ad reward or a multiplier not shown in gameplay pays
        // the 40 here. If it was shown and not skipped, the popup is shown and nothing is paid
        // here.
        if (multiplier.MultiplierAdRewardIsSkipped || !multiplier.ShowedInGameplay)
        {
            currency.TryPayPendingReward(CurrencyItemConstants.CoinItemId, pending, EarnBalanceSource.LobbyPopup,
                EarnBalanceReason.AdReward);
            // Cleared after use, so that this skip does not decide how the next win is settled.
            multiplier.SetMultiplierAdRewardIsSkipped(false);
        }
        else
        {
            multiplier.ShowCoinRewardTransitionPopup();
        }
    }

    private void OfferNoAds() => OfferNoAdsAsync().Forget();

    private async Task OfferNoAdsAsync()
    {
        // Waiting on the stay token keeps the offer from being queued if the player leaves within
        // the half second.
        await Wait.Seconds(OfferDelaySeconds, _stay.Token);
        // Read after the wait, because the player may have opened the store or the no-ads popup in
        // the meantime.
        var current = Navigation.GetCurrentWindow();
        if (current != NavigationRoutes.StorePopup && current != NavigationRoutes.NoAdsPopup)
        {
            queue.EnqueueRoute(NavigationRoutes.NoAdsPopup, popupLayer: PopupLayer.Top, priority: PopupPriority.NoAdsExpiredPopup);
        }
    }

    private async Task OfferStoreAsync()
    {
        await Wait.Seconds(OfferDelaySeconds, _stay.Token);
        queue.EnqueueRoute(NavigationRoutes.StorePopup, popupLayer: PopupLayer.Top, priority: PopupPriority.StorePopup);
        storeAnalytics.SendStoreOpened(StoreOpenReasons.Auto);
    }

    private void OpenSettings()
    {
        if (!PopupView.IsSingleTouch())
        {
            return;
        }

        audio.PlaySound(AudioParams.GeneralTap);
        Dictionary<string, object?> parameters = new()
        {
            [NavigationParams.TransitionFrom] = GameMode.Classic,
            [NavigationParams.SceneName] = SceneType.Lobby,
        };
        Navigation.Navigate(NavigationRoutes.SettingPopup, parameters, popupLayer: PopupLayer.Top).Forget();
    }
}
