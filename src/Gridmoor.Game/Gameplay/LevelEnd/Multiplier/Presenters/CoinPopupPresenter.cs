/*
 * Carries what the coin popups share: the amount owed, the wallet's place on top, the texts and
 * the payment. AfterSpawn fixes the amount and subscribes, the view's first landed coin triggers
 * Pay, and OnClose undoes the setup and cancels Token. Derived classes call the base AfterSpawn
 * before they use CoinAmount, and decide through TryShowInterstitial whether an ad comes before
 * the close.
 */
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Gameplay.LevelEnd.Multiplier.Interfaces;
using Gridmoor.Game.Gameplay.LevelEnd.Multiplier.Services;
using Gridmoor.Game.Gameplay.LevelEnd.Multiplier.Views;
using Gridmoor.Game.Profile.Entities;
using Gridmoor.Game.Store.Entities;

namespace Gridmoor.Game.Gameplay.LevelEnd.Multiplier.Presenters;

/// <summary>A popup that pays a level's coins when the first of them lands in the wallet.</summary>
public abstract class CoinPopupPresenter<TView>(CoinPopupServices services) : PopupPresenter<TView>(services.Spawner)
    where TView : CoinPopupView
{
    private const string ClaimButtonLocalizationKey = "button/claim_action";
    private const string PendingRewardLocalizationKey = "multiplier/pending_rewards";
    private const string InterstitialPlacement = "journey_win";

    private readonly CancellationTokenSource _cancellationTokenSource = new();

    protected CoinPopupServices Services { get; } = services;

    protected ICoinMultiplierManager Multiplier => Services.Multiplier;

    protected CancellationToken Token => _cancellationTokenSource.Token;

    /// <summary>The plain amount that this popup pays.</summary>
    protected int CoinAmount { get; private set; }

    protected override void AfterSpawn()
    {
        var pending = Services.Currency.GetPendingReward(CurrencyItemConstants.CoinItemId);
        // A pending reward takes precedence over the level's own: with 60 pending and a level
        // reward of 20, the popup pays 60; with 0 pending, 20.
        CoinAmount = pending > 0 ? pending : Multiplier.GetLevelReward();
        Localize();
        Services.Wallet.SetWalletOnTop(true);
        // The event covers later language changes only, hence the direct call to Localize above.
        Services.L12.OnChangeLanguage += Localize;
        PopupView.OnFirstCoinFlyAnimationEnds += Pay;
    }

    protected override Task OnClose()
    {
        Services.Wallet.SetWalletOnTop(false);
        // Without this, a language change would still call Localize on a closed popup.
        Services.L12.OnChangeLanguage -= Localize;
        _cancellationTokenSource.Cancel();
        return base.OnClose();
    }

    /// <summary>Runs between the coins' flight and the close.</summary>
    protected abstract Task TryShowInterstitial();

    /// <summary>
    /// When no ad is ready, the completed task lets the caller go straight on to the close.
    /// </summary>
    protected Task ShowInterstitialIfReady() =>
        Services.Interstitials.IsInterstitialReady ? Services.Interstitials.ShowInterstitial(InterstitialPlacement) : Task.CompletedTask;

    private void Pay() =>
        Services.Currency.TryPayPendingReward(CurrencyItemConstants.CoinItemId, CoinAmount, EarnBalanceSource.WinPopup,
            EarnBalanceReason.AdReward);

    private void Localize() =>
        PopupView.SetLocalization(Services.L12[ClaimButtonLocalizationKey], Services.L12[PendingRewardLocalizationKey]);
}
