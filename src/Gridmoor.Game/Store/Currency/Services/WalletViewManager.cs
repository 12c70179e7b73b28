/*
 * Lets code that does not know the current wallet move, hide or read it. It holds one view, and
 * SetupView replaces the last. With none held, the setters do nothing and the shown amount is
 * null.
 */
using Gridmoor.Game.Store.Interfaces;

namespace Gridmoor.Game.Store.Currency.Services;

public sealed class WalletViewManager : IWalletViewManager
{
    private IWalletWidgetView? _view;

    public void SetupView(IWalletWidgetView view) => _view = view;

    public Vector2 GetIconPosition() => _view?.ItemIconPosition ?? Vector2.Zero;

    public int? GetShownAmount() => _view?.ShownAmount;

    public void SetWalletVisibility(bool isVisible) => _view?.SetWalletVisible(isVisible);

    public void SetWalletInteractable(bool isInteractable) => _view?.SetWalletInteractable(isInteractable);

    public void SetWalletOnTop(bool isOnTop) => _view?.OverrideSorting(isOnTop);

    public void ReleaseView() => _view = null;
}
