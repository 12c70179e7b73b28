using Gridmoor.Game.Framework.Audio;
using Gridmoor.Game.Gameplay.LevelEnd.Multiplier.Entities;
using Gridmoor.Game.Gameplay.LevelEnd.Multiplier.Services;
using Gridmoor.Game.Gameplay.LevelEnd.Multiplier.Views;
using Gridmoor.Game.Store.Entities;

namespace Gridmoor.Game.Gameplay.LevelEnd.Multiplier.Presenters;

/// <summary>The choice between a level's plain coins and, for an ad, the multiple that the needle stops on.</summary>
public abstract class WinScreenMultiplierPopupPresenter(CoinPopupServices services)
    : CoinPopupPresenter<WinScreenMultiplierPopupView>(services)
{
    private const float ArrowSpeedScaler = 5;
    private const int DelayBeforeShowRewardAd = 1000;

    protected override void AfterSpawn()
    {
        base.AfterSpawn();
        Services.Audio.PlaySound(WinScreenMultiplierAudioConstants.CoinMultiplierSliderAppear);
        if (Multiplier.MultiplierNumbersList.Count != MultiplierArc.MultipliersCount)
        {
            ClosePopup();
            return;
        }

        PopupView.SetMultiplierNumbers(Multiplier.MultiplierNumbersList);
        PopupView.SetLevelReward(Multiplier.GetLevelReward());
        PopupView.StartUpdatingMultiplierReward(ArrowSpeedScaler / Multiplier.MultiplierArraySpeed);
        PopupView.OnClaimButtonClicked += ClaimButtonClicked;
        PopupView.OnRewardAdClaimButtonClicked += (reward, multiplier) => ClaimThroughAdAsync(reward, multiplier).Forget();
        PopupView.ShowPopupAsync(Token).Forget();
    }

    protected virtual void ClosePopup()
    {
        Multiplier.SetMultiplierPopupIsPending(false);
        Close();
    }

    /// <summary>The offer ends with the press, before the coins are paid: a reward whose payment has begun is not offered again.</summary>
    private void ClaimButtonClicked()
    {
        Multiplier.SetMultiplierPopupIsPending(false);
        PopupView.SetButtonsInteractable(false);
        Services.Audio.PlaySound(AudioParams.GeneralTap);
        Services.Audio.PlaySound(CurrencyAudioConstants.CoinsFlightToCounter);
        ClaimAsync().Forget();
    }

    private async Task ClaimAsync()
    {
        await PopupView.StartShowAnimation(Services.Wallet.GetIconPosition(), Token);
        if (!IsClosing)
        {
            await TryShowInterstitial();
            ClosePopup();
        }
    }

    private async Task ClaimThroughAdAsync(int regularLevelReward, float multiplier)
    {
        PopupView.SetButtonsInteractable(false);
        Services.Audio.PlaySound(AudioParams.GeneralTap);

        // From here until the outcome is stored, a restart pays the plain reward in the lobby.
        Multiplier.SetMultiplierPopupIsPending(false);
        Multiplier.SetMultiplierAdRewardIsSkipped(true);
        await Wait.Milliseconds(DelayBeforeShowRewardAd, Token);

        PopupView.EnablePopup(false);
        var result = await Multiplier.TryGetRewardedCoins(regularLevelReward, multiplier, Token);
        // An ad that failed or was closed leaves the plain reward owed: storing its nothing wiped the coins the level had won.
        if (result.IsSuccess)
        {
            Multiplier.SetPendingMultiplierReward(result.CountDifference);
        }

        Multiplier.SetMultiplierAdRewardIsSkipped(false);
        Multiplier.SetRewardedAdCollected(result.IsSuccess);
        if (!Multiplier.ShowedInGameplay)
        {
            Multiplier.TriggerFlyCoinsInLobby();
        }

        ClosePopup();
    }
}
