/*
 * Runs the popup that offers a cleaner before a level is lost, and reports the outcome through
 * SetProcessState. AfterSpawn prepares the view for the tutorial or for a normal choice. A normal
 * choice is made by using a held cleaner, watching an ad, buying with coins, surrendering, or
 * letting the timer run out. The first three end in LaunchCleaningProcess, and the other two in
 * HandleGameExit. AcceptChoice closes the input before any of them takes effect, and AwaitChoice
 * opens it again if an ad fails.
 */
using Gridmoor.Game.Framework.Audio;
using Gridmoor.Game.Framework.Localization;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Gameplay.Boosters.Buttons.Entities;
using Gridmoor.Game.Gameplay.Boosters.Cleaner.Services;
using Gridmoor.Game.Gameplay.Boosters.Cleaner.Views;
using Gridmoor.Game.Gameplay.Boosters.Inventory.Entities;
using Gridmoor.Game.Gameplay.Boosters.Inventory.Interfaces;
using Gridmoor.Game.Gameplay.Core.Cleaner.Entities;
using Gridmoor.Game.Lobby.Shell.Journey.Interfaces;
using Gridmoor.Game.Lobby.Shell.WinStreak.Entities;
using Gridmoor.Game.Profile.Entities;
using Gridmoor.Game.Store.Entities;
using Gridmoor.Game.Store.Interfaces;

namespace Gridmoor.Game.Gameplay.Boosters.Cleaner.Presenters;

/// <summary>Offers the cleaner on a stuck level. Its one output is the cleaning process's state: cleaning, or surrendered.</summary>
public sealed class CleanerPopupPresenter(
    IPopupsViewsSpawner spawner,
    IL12 l12,
    IAudioManager audio,
    IJourneyModel journey,
    GridCleaningFeatureModel feature,
    ICurrencyManager currency,
    CleanerAnalyticsService cleanerAnalytics,
    IWalletViewManager wallet,
    IStoreModel store,
    IStoreAnalyticsSender storeAnalytics,
    IBoostersAnalyticsService boostersAnalytics) : PopupPresenter<CleanerPopupView>(spawner)
{
    public const string ViewKey = "Boosters/EndGameBoosterPopup";

    private const int ShowLossProgressDelay = 2000;
    private const int DelayForBlackScreen = 200;
    private const string PreFail = "pre-fail";
    private const string RewardedAdSource = "rewarded ad cleaner";
    private const string Coin = CurrencyItemConstants.CoinItemId;

    private readonly CleanerStreakSetupManager _streak = new(journey, l12);
    /// <summary>
    /// Set when a surrender first asks for confirmation, and not cleared here afterwards. It makes
    /// the next surrender press final, and marks a cleaner used after that question as a
    /// second-chance accept in the analytics.
    /// </summary>
    private bool _hasConfirmationLossState;

    protected override string PopupViewPrefabKey => ViewKey;

    private CleanerPopupOptions Options => GetRouteParameter<CleanerPopupOptions>(NavigationParams.CleanerPopupOptions)!;

    private CleaningFeatureSettings Settings => feature.CleaningFeatureSettings;

    private CleanerProgressionHandler Progression => feature.CleanerProgressionHandler;

    private int Coins => currency.GetAmountById(Coin);

    /// <summary>
    /// The tutorial comes first and is free whatever the stock. An ad is offered only when the
    /// stock is empty and an ad can be shown; every other case shows the count, even a count of 0.
    /// </summary>
    private BoosterButtonState GetBoosterButtonState() =>
        !feature.IsTutorialCompleted ? BoosterButtonState.Free
        : Options is { BoosterCount: < 1, CanShowRewardedAd: true } ? BoosterButtonState.Ad
        : BoosterButtonState.Count;

    protected override Task BeforeSpawn()
    {
        // Set before the view exists, so the process is already in progress when the popup
        // appears.
        SetProcessState(GridCleaningProcessState.InProgress);
        return Task.CompletedTask;
    }

    protected override void AfterSpawn()
    {
        PopupView.OpenPanelTransition();
        SetLocalization();
        SetupButtonStates();
        if (feature.IsTutorialCompleted)
        {
            SetInitState();
        }
        else
        {
            SetTutorialState();
        }

        if (Settings.IsCleanerPopupTrackingActive)
        {
            cleanerAnalytics.SendBoosterPopupShownEvent();
        }

        l12.OnChangeLanguage += SetLocalization;
        PopupView.OnCleanerButtonClicked += () => CleanerButtonClicked().Forget();
        PopupView.OnSurrenderButtonClicked += SurrenderButtonClicked;
        PopupView.OnPurchaseClicked += PurchaseClicked;
    }

    protected override Task AfterClose()
    {
        // Undoes the subscription from AfterSpawn, so that a later language change doesn't reach a
        // closed view.
        l12.OnChangeLanguage -= SetLocalization;
        return Task.CompletedTask;
    }

    private void SetLocalization() => PopupView.SetLocalization(
        l12["gameplay_boosters_cleaner_button"],
        l12["gameplay_boosters_surrender_button"],
        l12["gameplay_boosters_cleaner_description"],
        l12["gameplay_boosters_cleaner_time_left"],
        l12["transition_game_result_popup/lose_panel/confirmation_lost_title"],
        l12["gameplay_boosters_cleaner_tutorialBoy"],
        l12["gameplay_boosters_cleaner/purchase_button"]);

    /// <summary>
    /// Chooses the buttons from the stock, the coin feature and the ad. With a stock of 2, only the
    /// yellow button shows. With 0, coins active, a price of 100 and an ad ready, the purchase and
    /// blue buttons show together. With 0 and the coin feature off, a ready ad moves to the yellow
    /// button.
    /// </summary>
    private void SetupButtonStates()
    {
        var isTutorial = !feature.IsTutorialCompleted;
        var sellsCleaner = !isTutorial && Options is { IsCoinFeatureActive: true, BoosterCount: < 1 };
        PopupView.SetPurchaseButtonActiveState(sellsCleaner && Options.BoosterPrice > 0);
        PopupView.SetPriceText(Options.BoosterPrice);
        PopupView.SetCleanerButtonBlueActiveState(sellsCleaner && Options.CanShowRewardedAd);
        PopupView.SetCleanerButtonYellowActiveState(
            isTutorial || Options is { BoosterCount: > 0 } or { IsCoinFeatureActive: false, CanShowRewardedAd: true });
        // Outside the tutorial, the timer setting decides how to leave: 0 shows the cancel button,
        // and 10 shows the timeout slider instead.
        PopupView.SetCancelButtonActiveState(!isTutorial && Settings.PopupTimer < 1);
        PopupView.SetTimeoutSliderActiveState(!isTutorial && Settings.PopupTimer > 0);
        PopupView.SetCleanerBtnLabelState(GetBoosterButtonState(), Options.BoosterCount);
        PopupView.SetDescriptionTextActiveState(!isTutorial);
    }

    private void SetInitState()
    {
        if (feature.WinStreakEnabled)
        {
            _streak.SetupStreakViews(PopupView.WinStreakElementContainers);
        }

        AwaitChoice();
    }

    /// <summary>
    /// Unlike SetInitState, this doesn't call AwaitChoice, so no timeout runs during the tutorial
    /// and it can't end in a surrender by itself.
    /// </summary>
    private void SetTutorialState()
    {
        feature.TutorialShowedState();
        _streak.SetupStreakViews(PopupView.WinStreakElementContainers);
        PopupView.SetTutorialState(true);
        cleanerAnalytics.SendTutorialStartEvent(Progression.NumberAttemptsEntryTutorial);
    }

    /// <summary>
    /// Called when the popup opens and again after a failed ad, when the timeout is launched anew
    /// with the full PopupTimer. A timer of 0 launches none, and the popup waits for a press.
    /// </summary>
    private void AwaitChoice()
    {
        PopupView.Interactable = true;
        if (Settings.PopupTimer > 0)
        {
            PopupView.LaunchTimeoutTimerRoutine(Settings.PopupTimer, () => HandleGameExit().Forget());
        }
    }

    /// <summary>From here on neither a button nor the timer can make a second choice.</summary>
    private void AcceptChoice()
    {
        PopupView.Interactable = false;
        PopupView.StopTimer();
    }

    private async Task CleanerButtonClicked()
    {
        audio.PlaySound(AudioParams.GeneralTap);
        // Input closes before the ad is awaited, so neither another press nor the timeout can act
        // while it plays.
        AcceptChoice();
        if (!feature.IsTutorialCompleted)
        {
            CompleteTutorial();
            return;
        }

        if (!await HandleBoosterUsage())
        {
            AwaitChoice();
            return;
        }

        LaunchCleaningProcess();
    }

    /// <summary>False when the ad that was to pay for the cleaner did not.</summary>
    private async Task<bool> HandleBoosterUsage()
    {
        // An ad is needed only in the Ad state. When it isn't earned, nothing has been spent or
        // reported as used, so the caller can offer the choice again.
        if (GetBoosterButtonState() == BoosterButtonState.Ad && !await TryEarnByAd())
        {
            return false;
        }

        UseBoosterAndSendAnalytics(Options.BoosterCount > 0 ? BoosterParameters.Inventory : "ad");
        return true;
    }

    private async Task<bool> TryEarnByAd()
    {
        var (isEarned, count) = await feature.TryLoadBooster(CancellationToken.None);
        if (isEarned)
        {
            // The ad is offered only at an empty stock, so the amount received and the new balance
            // are the same number.
            cleanerAnalytics.SendAnalyticsOnPlayerReceivedBooster(count, count, RewardedAdSource, Coins);
        }

        return isEarned;
    }

    private void CompleteTutorial()
    {
        var gift = Settings.TutorialGift;
        cleanerAnalytics.SendTutorialCompleteEvent(Progression.NumberAttemptsEntryTutorial);
        PopupView.SetTutorialState(false);
        // The sweep is handed over as a callback, so the feature decides when it starts. The
        // balance reported below is worked out by adding: a stock of 2 and a gift of 3 give 5.
        feature.CompleteTutorial(LaunchCleaningProcess);
        cleanerAnalytics.SendAnalyticsOnPlayerReceivedBooster(gift, Options.BoosterCount + gift, BoosterParameters.Tutorial, Coins);
    }

    /// <summary>The cleaner is spent in the write that makes its sweep owed, as the sweep begins.</summary>
    private void UseBoosterAndSendAnalytics(string paidWith)
    {
        // Read before the spend is fixed, so the balance sent below is worked out from it: 3 held
        // gives 2 left, and the floor keeps 0 from becoming -1.
        var owned = feature.BoosterModel.GetBoosterCount(KnownBoosters.CleanerId);
        feature.OweSpend(feature.BoosterModel.FixSpend(KnownBoosters.CleanerId, SpendBalanceSource.PreFailLosePopup,
            SpendBalanceReason.UseBooster));
        var action = _hasConfirmationLossState ? "accept second" : "accept first";
        cleanerAnalytics.SendAnalyticsOnBoosterActionUsed(action, Progression.CleanerPopupShownOnLevel, Coins, paidWith);
        cleanerAnalytics.SendBoosterUsedEvent(Math.Max(0, owned - 1), Coins);
    }

    private void PurchaseClicked()
    {
        audio.PlaySound(AudioParams.GeneralTap);
        // True sweeps, null stops without a message, and false means too few coins, which leads to
        // the store when it is available. After null or false AcceptChoice has not run, so the
        // popup still takes a choice.
        var isBought = BuyAndUseCleaner();
        if (isBought == true)
        {
            LaunchCleaningProcess();
            return;
        }

        if (isBought is null)
        {
            return;
        }

        boostersAnalytics.SendBoosterNotEnoughCoinsEvent(PreFail);
        if (store.IsStoreFeatureAvailable)
        {
            Navigation.Navigate(NavigationRoutes.StorePopup, popupLayer: PopupLayer.Top).Forget();
            storeAnalytics.SendStoreOpened(StoreOpenReasons.NoCoinsPreFail);
        }
    }

    /// <summary>
    /// The coins and the cleaner they buy are one write, and its use is owed with its sweep: a kill keeps one or the other. Null when
    /// the disk refused the write, which buys nothing, so that nothing is swept.
    /// </summary>
    private bool? BuyAndUseCleaner()
    {
        // The stock before the purchase is what the check after the hold compares against.
        var owned = feature.BoosterModel.GetBoosterCount(KnownBoosters.CleanerId);
        using (feature.BoosterModel.HoldTogether())
        {
            if (!currency.TrySubtract(Coin, Options.BoosterPrice, SpendBalanceSource.PreFailLosePopup, SpendBalanceReason.UseBooster))
            {
                return false;
            }

            feature.BoosterModel.GiveBooster(KnownBoosters.CleanerId, 1, EarnBalanceSource.PreFailLosePopup,
                EarnBalanceReason.LevelProlongation);
        }

        // Checked only after the hold has ended, since that is when a refused write shows. From a
        // stock of 0, a kept purchase gives 1 and goes on; a refused one still gives 0 and returns
        // null.
        if (feature.BoosterModel.GetBoosterCount(KnownBoosters.CleanerId) <= owned)
        {
            return null;
        }

        AcceptChoice();
        cleanerAnalytics.SendBoosterReceivedAfterPurchaseEvent(BoosterParameters.CoinsPurchase, Coins, Coin, Options.BoosterPrice);
        UseBoosterAndSendAnalytics("coins");
        return true;
    }

    /// <summary>
    /// With win streaks on, the first press only asks for confirmation and returns before the
    /// reject event; the second press confirms the loss. Without streaks, the first press leaves at
    /// once. The event is therefore sent only for a press that really gives up.
    /// </summary>
    private void SurrenderButtonClicked()
    {
        audio.PlaySound(AudioParams.GeneralTap);
        if (_hasConfirmationLossState)
        {
            ConfirmProgressLossState();
        }
        else if (feature.WinStreakEnabled)
        {
            SetRequestProgressLossConfirmationState();
            return;
        }
        else
        {
            HandleGameExit().Forget();
        }

        cleanerAnalytics.SendAnalyticsOnBoosterActionReject(Progression.CleanerPopupShownOnLevel, Coins);
    }

    private void SetRequestProgressLossConfirmationState()
    {
        _hasConfirmationLossState = true;
        _streak.RequestProgressLossConfirmation();
        // The slider gives way to the cancel button, so the player can confirm the loss with a
        // second press.
        PopupView.SetTimeoutSliderActiveState(false);
        PopupView.SetCancelButtonActiveState(true);
        PopupView.SetConfirmationLossStateActiveState();
        PopupView.SetDescriptionTextActiveState(false);
    }

    private void ConfirmProgressLossState()
    {
        AcceptChoice();
        wallet.SetWalletVisibility(false);
        audio.PlaySound(WinStreakAudioConstants.SurrenderStreak);
        _streak.ConfirmProgressLoss();
        // The exit is passed as a callback with the delay, so the lost streak can be shown before
        // the black screen covers it.
        PopupView.SetConfirmationLossState(isAccept: true, ShowLossProgressDelay, () => HandleGameExit().Forget()).Forget();
    }

    /// <summary>
    /// The shared way out for a surrender and for a timeout. The black screen comes first, so the
    /// level's change to the surrendered state happens behind it.
    /// </summary>
    private async Task HandleGameExit()
    {
        var token = GetRouteParameter<CancellationToken>(NavigationParams.CancellationToken);
        AcceptChoice();
        wallet.SetWalletVisibility(false);
        await Navigation.Navigate(NavigationRoutes.BlackScreenPopup);
        // A level cancelled while the black screen opened gets no surrendered state and no Close
        // from here.
        if (token.IsCancellationRequested)
        {
            return;
        }

        // A cancel during this short wait doesn't stop the method: the surrendered state is still
        // set, and only Close is skipped.
        await Wait.Milliseconds(DelayForBlackScreen, token).Quietly();
        SetSurrenderState();
        if (!token.IsCancellationRequested)
        {
            Close();
        }
    }

    private void LaunchCleaningProcess()
    {
        // The state changes before the animations start, so the sweep doesn't wait for them; the
        // popup closes itself through the callback of its closing animation.
        SetProcessState(GridCleaningProcessState.Cleaning);
        PopupView.CleanerIconView.PerformFlyAnimation(PopupView.GameFieldTransform, PopupView.GameFieldTransform);
        PopupView.PlayCloseAnimation(Close);
    }

    private void SetSurrenderState() => SetProcessState(GridCleaningProcessState.Surrendered);

    private void SetProcessState(GridCleaningProcessState state) => feature.CleaningProcessStateHandler.SetCleaningProcessState(state);
}
