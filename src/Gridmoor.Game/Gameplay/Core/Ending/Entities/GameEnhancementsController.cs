using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Gameplay.ClassicChallenge.Brain.Entities;
using Gridmoor.Game.LiveOpsPuzzle.InLevel.Entities;
using Gridmoor.Game.LiveOpsPuzzle.InLevel.Interfaces;
using Gridmoor.Game.Store.Interfaces;

namespace Gridmoor.Game.Gameplay.Core.Ending.Entities;

/// <summary>
/// Holds back the end of a game, with the wallet locked, until the brain widget and the puzzle panel have settled, and until a brain
/// popup that the player opened as the last piece went down has been closed: the end's screens would cover it.
/// </summary>
public sealed class GameEnhancementsController(
    BrainWidgetModel brain, ILiveOpsPuzzlePanelState puzzlePanel, IWalletViewManager wallet, INavigation navigation)
{
    public Task ExecuteWinGameAsync(CancellationToken cancellationToken) => SettleAsync(cancellationToken);

    public Task ExecuteLoseGameAsync(CancellationToken cancellationToken) => SettleAsync(cancellationToken);

    private async Task SettleAsync(CancellationToken cancellationToken)
    {
        wallet.SetWalletInteractable(false);
        await Task.WhenAll(
            WaitForBrainStatusDefault(cancellationToken),
            WaitForLiveOpsPuzzleClosed(cancellationToken),
            WaitForBrainPopupClosed(cancellationToken));
        wallet.SetWalletInteractable(true);
    }

    private Task WaitForBrainStatusDefault(CancellationToken cancellationToken) =>
        Wait.Until(() => brain.IsBrainStatusDefault, cancellationToken).Quietly();

    private Task WaitForBrainPopupClosed(CancellationToken cancellationToken) =>
        Wait.Until(() => !navigation.IsOpen(NavigationRoutes.MainBrainPopup), cancellationToken).Quietly();

    private Task WaitForLiveOpsPuzzleClosed(CancellationToken cancellationToken) =>
        Wait.Until(() => puzzlePanel.PanelState == LiveOpsPuzzleState.Closed, cancellationToken).Quietly();
}
