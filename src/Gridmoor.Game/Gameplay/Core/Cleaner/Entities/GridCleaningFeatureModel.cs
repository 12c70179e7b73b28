using Gridmoor.Game.Ads.Interfaces;
using Gridmoor.Game.Analytics.Interfaces;
using Gridmoor.Game.Gameplay.Boosters.Inventory.Entities;
using Gridmoor.Game.Gameplay.Boosters.Inventory.Interfaces;
using Gridmoor.Game.Gameplay.Boosters.ItemStates.Entities;
using Gridmoor.Game.Gameplay.JourneyShape.Level.Entities;
using Gridmoor.Game.Lobby.CalendarBrain.Tutorial.Interfaces;
using Gridmoor.Game.Lobby.Shell.Journey.Interfaces;
using Gridmoor.Game.Profile.Entities;
using Gridmoor.Game.Profile.Interfaces;
using Gridmoor.Game.Store.Entities;
using Gridmoor.Game.Store.Interfaces;

namespace Gridmoor.Game.Gameplay.Core.Cleaner.Entities;

/// <summary>When the cleaner may be offered, on what terms, and the bookkeeping of an offer.</summary>
public sealed class GridCleaningFeatureModel(
    IJourneyModel journeyModel,
    IAdRewardedController adRewardedController,
    ITutorialModel tutorialModel,
    IAnalytics analytics,
    ICurrencyManager currencyManager,
    PlayOnHandler playOnHandler,
    CleaningFeatureSettings settings,
    IBoostersModel boosterModel,
    CleaningProcessStateHandler processStateHandler,
    CleanerProgressionHandler progression,
    IUserProfile profile) : IDisposable
{
    private const string AdPlacement = "Cleaner";

    private OwedBooster? _spend;

    public CleaningFeatureSettings CleaningFeatureSettings => settings;

    public IBoostersModel BoosterModel => boosterModel;

    public CleaningProcessStateHandler CleaningProcessStateHandler => processStateHandler;

    public CleanerProgressionHandler CleanerProgressionHandler => progression;

    public bool IsCleanerEnabled => settings.IsCleanerEnabled;

    public bool IsCleanerOperational => IsCleanerEnabled && IsCleanerAvailable(journeyModel.NumberOfCompletedJourneys);

    public bool CanPerformCleaning => IsCleanerOperational && Impressions < settings.PopupImpressions;

    public bool CanShowRewardedAd => playOnHandler.CanWatchAd(Impressions) && adRewardedController.IsRewardedReady;

    public bool IsTutorialCompleted => tutorialModel.IsCleanerFullTutorialCompleted;

    /// <summary>Whether giving up would cost the player a win streak.</summary>
    public bool WinStreakEnabled => journeyModel.WinStreakModel is { WinStreakFeatureState.IsEnabledByLevel: true, CurrentStreak: > 0 };

    private int Impressions => progression.AmountImpressionsOnLevelPerSession;

    public void Initialize(bool isNewSession)
    {
        // A gift that a kill left owed; the line it is given by lands once however often this is tried.
        boosterModel.GiveTutorialGift(KnownBoosters.CleanerId);
        boosterModel.PaySpends();
        if (isNewSession)
        {
            progression.Reset();
        }
    }

    public void Dispose()
    {
        _spend = null;
        processStateHandler.ResetToIdle();
    }

    public bool IsCleanerAvailable(int currentLevel) => currentLevel >= settings.UnlockLevel;

    public bool CanPayWithCoinsBasedOnSettings(out int price) => playOnHandler.CanPayWithCoins(Impressions, out price);

    /// <summary>The terms of the next offer, known at once; null once the game has been closed.</summary>
    public Task<CleanerPopupOptions?> GetCleanerOptionsAsync(CancellationToken cancellationToken) =>
        Task.FromResult(cancellationToken.IsCancellationRequested
            ? null
            : new CleanerPopupOptions(
                boosterModel.GetBoosterCount(KnownBoosters.CleanerId),
                CanPayWithCoinsBasedOnSettings(out var price) ? price : 0,
                currencyManager.IsCurrencyAvailable(CurrencyItemConstants.CoinItemId),
                CanShowRewardedAd,
                settings.PopupImpressions,
                cancellationToken));

    /// <summary>Shows a rewarded ad and adds the cleaners that it earns.</summary>
    public async Task<StateUseData> TryLoadBooster(CancellationToken cancellationToken)
    {
        using var ad = new AdState(KnownBoosters.CleanerId, adRewardedController, settings.AdReward, analytics);
        var result = await ad.ActivateItemStateAsync(AdPlacement, null, cancellationToken);
        if (result.IsSuccess)
        {
            boosterModel.GiveBooster(
                KnownBoosters.CleanerId, result.CountDifference, EarnBalanceSource.PreFailLosePopup, EarnBalanceReason.LevelProlongation);
        }

        return result;
    }

    public void StartCleaningRequest()
    {
        progression.CleanerPopupShownOnLevel++;

        // The offer that teaches the cleaner does not count against the limit.
        if (IsTutorialCompleted)
        {
            progression.AmountImpressionsOnLevelPerSession++;
        }
    }

    /// <summary>The cleaner spent on the cleaning that is about to start; saved owed with its sweep, and then made.</summary>
    public void OweSpend(OwedBooster? spend) => _spend = spend;

    public void FinishCleaningRequest(bool isCleaning)
    {
        var spend = _spend;
        _spend = null;
        if (isCleaning)
        {
            progression.StartOwedCleaning(spend);
            boosterModel.PaySpends(spend);
            return;
        }

        progression.AmountImpressionsOnLevelPerSession = 0;
        progression.CleanerPopupShownOnLevel = 0;
    }

    /// <summary>
    /// Ends the tutorial with its gift, as a booster's introduction does, and starts its free sweep: the write that marks the cleaner
    /// shown, which also ends the tutorial and saves the gift owed with its line, lands together with the one that owes the sweep, and
    /// the gift is then given by that line. Written one by one, a kill after the tutorial's end and before the sweep was owed brought
    /// the offer back as a paid one, and the sweep that should have been free spent the gift.
    /// </summary>
    public void CompleteTutorial(Action startSweep)
    {
        profile.WriteTogether(() =>
        {
            boosterModel.SetTutorialShown(KnownBoosters.CleanerId, settings.TutorialGift);
            tutorialModel.IsCleanerFullTutorialCompleted = true;
            startSweep();
        });
        boosterModel.GiveTutorialGift(KnownBoosters.CleanerId);
    }

    public void TutorialShowedState() => progression.NumberAttemptsEntryTutorial++;
}
