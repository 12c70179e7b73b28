namespace Gridmoor.Game.Store.Interfaces;

/// <summary>The one wallet on screen, which other screens hide, lock and fly coins to. Without one, nothing happens.</summary>
public interface IWalletViewManager
{
    void SetupView(IWalletWidgetView view);

    /// <summary>The world position of the wallet's coin; zero without a wallet.</summary>
    Vector2 GetIconPosition();

    /// <summary>The coins the wallet shows at this moment; null without a wallet.</summary>
    int? GetShownAmount();

    void SetWalletVisibility(bool isVisible);

    void SetWalletInteractable(bool isInteractable);

    /// <summary>Draws the wallet above the popups, for one that sends coins to it.</summary>
    void SetWalletOnTop(bool isOnTop);

    void ReleaseView();
}
