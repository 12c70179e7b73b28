/*
 * Runs a prepared plan of transition groups for a popup and logs how long it took. Subclasses pass
 * their groups to ExecuteTransitionSteps, which locks the wallet and leaves the order of steps to
 * TransitionRunner. HandleTransitionAnimationsTimeOut ends steps that still wait for the player.
 */
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Gameplay.LevelEnd.Transitions.Entities;
using Gridmoor.Game.Gameplay.LevelEnd.Transitions.Interfaces;
using Gridmoor.Game.Gameplay.LevelEnd.Transitions.Services;
using Gridmoor.Game.Gameplay.LevelEnd.Transitions.Views;
using Gridmoor.Game.Store.Interfaces;

namespace Gridmoor.Game.Gameplay.LevelEnd.Transitions.Presenters;

/// <summary>A transition that is put together from steps. It never closes itself: the mode opens the next screen over it.</summary>
public abstract class TransitionPopupPresenter<TView>(IPopupsViewsSpawner popupsViewsSpawner, IWalletViewManager walletViewManager)
    : PopupPresenter<TView>(popupsViewsSpawner)
    where TView : TransitionPopupView
{
    protected IWalletViewManager WalletViewManager { get; } = walletViewManager;

    protected async Task ExecuteTransitionSteps(IReadOnlyList<TransitionGroup>? transitionGroups, CancellationToken cancellationToken)
    {
        // With nothing to run, the wallet is left interactable and no time is logged.
        if (transitionGroups is null or [])
        {
            return;
        }

        WalletViewManager.SetWalletInteractable(false);
        var start = Time.RealNow;
        // A failed step does not throw here, because the runner only inspects its tasks, so the
        // time is logged all the same.
        await TransitionRunner.RunAsync(transitionGroups, cancellationToken);
        Log.Info($"Win time: {Time.RealNow - start} seconds");
    }

    /// <summary>
    /// Both arrays must line up by index. Steps that do not demand user interaction are left to end
    /// by themselves.
    /// </summary>
    protected void HandleTransitionAnimationsTimeOut(ITransitionStep[] transitionSteps, Task[] transitionTasks) =>
        TransitionRunner.CompleteWaitingSteps(transitionSteps, transitionTasks);
}
