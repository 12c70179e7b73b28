/*
 * Shared by the coins popup and the chest popup, which both wait for PlayAsync before they close.
 * The view's events drive the sound and the credit, so both are hooked up before the animation
 * starts.
 */
using Gridmoor.Game.Framework.Audio;
using Gridmoor.Game.Lobby.DailyRewards.Interfaces;
using Gridmoor.Game.Lobby.DailyRewards.Views;
using Gridmoor.Game.Store.Entities;
using Gridmoor.Game.Store.Interfaces;

namespace Gridmoor.Game.Lobby.DailyRewards.Presenters;

/// <summary>Lifts the wallet above the popups, flies a reward's coins into it and credits them as the first lands.</summary>
public sealed class DailyRewardCoinsFlight(IDailyRewardsManager manager, IWalletViewManager wallet, IAudioManager audio)
{
    public async Task PlayAsync(DailyRewardCoinsFlyView view, bool isChest)
    {
        view.OnCoinsShowed += () => audio.PlaySound(CurrencyAudioConstants.CoinsFlightToCounter);
        view.OnFirstCoinFlyAnimationEnds += () => manager.AddCoins(isChest);
        LiftWallet(true);
        try
        {
            await view.StartClaimAnimation(wallet.GetIconPosition(), isChest, view.Lifetime);
        }
        finally
        {
            // Runs also when the animation throws or is cancelled; otherwise the wallet would stay
            // on top and deaf to taps.
            LiftWallet(false);
        }
    }

    private void LiftWallet(bool isLifted)
    {
        wallet.SetWalletOnTop(isLifted);
        wallet.SetWalletInteractable(!isLifted);
    }
}
