/*
 * Hides the wallet, starts the popup's fade and returns without waiting for it. The derived
 * classes add no behaviour; they only tie the step to the normal or the hard-level view.
 */
using Gridmoor.Game.Gameplay.LevelEnd.Transitions.Views;
using Gridmoor.Game.Store.Interfaces;

namespace Gridmoor.Game.Gameplay.LevelEnd.Transitions.Steps;

/// <summary>Ends a plan. It completes as the fade starts; the mode is called once the screen is black.</summary>
public abstract class BlackScreenTransition(IWalletViewManager walletViewManager, TransitionPopupView popupView, Action? onTransitionEnd)
    : TransitionStep
{
    protected override Task RunAsync(CancellationToken token)
    {
        walletViewManager.SetWalletVisibility(false);
        // The callback is dropped if the token is cancelled or the popup destroyed before the fade
        // has played; with a null callback nothing waits for the end.
        popupView.SetBlackScreenStateAsync(token, onTransitionEnd);
        return Task.CompletedTask;
    }
}

public sealed class EasyLevelBlackScreenTransition(IWalletViewManager wallet, ResultTransitionPopupView view, Action? onTransitionEnd)
    : BlackScreenTransition(wallet, view, onTransitionEnd);

public sealed class HardLevelBlackScreenTransition(
    IWalletViewManager wallet,
    HardLevelResultTransitionPopupView view,
    Action? onTransitionEnd) : BlackScreenTransition(wallet, view, onTransitionEnd);
