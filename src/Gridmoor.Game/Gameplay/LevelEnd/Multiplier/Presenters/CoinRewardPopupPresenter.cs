/*
 * Runs the coin reward popup without needing a tap. AfterSpawn fills in the amount and starts the
 * flight, the base class pays when the first coin lands, and FlyCoinsAsync then offers the
 * interstitial and closes.
 */
using System.Globalization;
using Gridmoor.Game.Framework.Audio;
using Gridmoor.Game.Gameplay.LevelEnd.Multiplier.Services;
using Gridmoor.Game.Gameplay.LevelEnd.Multiplier.Views;
using Gridmoor.Game.Store.Entities;

namespace Gridmoor.Game.Gameplay.LevelEnd.Multiplier.Presenters;

/// <summary>Shows the coins that are owed, flies them to the wallet and closes by itself.</summary>
public abstract class CoinRewardPopupPresenter(CoinPopupServices services) : CoinPopupPresenter<CoinRewardTransitionPopupView>(services)
{
    private static readonly TimeSpan CoinsAnimationTimeOut = TimeSpan.FromSeconds(2.8);

    protected override void AfterSpawn()
    {
        // Must run first, because it sets the CoinAmount shown below.
        base.AfterSpawn();
        PopupView.SetRewardAmount(CoinAmount.ToString(CultureInfo.InvariantCulture));
        PopupView.SetButtonInteractable(false);
        PopupView.OnClaimButtonClicked += ClaimButtonClicked;
        PopupView.OnCoinsShowed += () => Services.Audio.PlaySound(CurrencyAudioConstants.CoinsFlightToCounter);
        // The flag is read here before the next line clears it; in the other order, inLevel would
        // be true even after a rewarded ad.
        FlyCoinsAsync(inLevel: !Multiplier.RewardedAdCollected).Forget();
        Multiplier.SetRewardedAdCollected(false);
    }

    private void ClaimButtonClicked()
    {
        PopupView.SetButtonInteractable(false);
        Services.Audio.PlaySound(AudioParams.GeneralTap);
        FlyCoinsAsync(inLevel: false).Forget();
    }

    /// <summary>
    /// A flight longer than 2.8 seconds closes the popup directly. Other failures, cancellation
    /// included, fall through to the check below.
    /// </summary>
    private async Task FlyCoinsAsync(bool inLevel)
    {
        try
        {
            await PopupView.StartShowAnimation(Services.Wallet.GetIconPosition(), inLevel, Token).WithTimeout(CoinsAnimationTimeOut);
        }
        catch (TimeoutException)
        {
            Close();
        }
        catch (Exception)
        {
            // A broken animation must not keep the popup open; coins that did not land stay pending.
        }

        // Skips the ad and a second Close when the popup began closing during the flight.
        if (!IsClosing)
        {
            await TryShowInterstitial();
            Close();
        }
    }
}
