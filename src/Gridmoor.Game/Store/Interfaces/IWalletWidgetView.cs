using Gridmoor.Game.Store.Entities;

namespace Gridmoor.Game.Store.Interfaces;

public interface IWalletWidgetView
{
    WalletWidgetType WalletWidgetType { get; }

    /// <summary>The world position of the coin icon.</summary>
    Vector2 ItemIconPosition { get; }

    /// <summary>The number of coins on show at this moment.</summary>
    int ShownAmount { get; }

    void SetWalletVisible(bool isVisible);

    void SetWalletInteractable(bool isInteractable);

    void OverrideSorting(bool isOnTop);
}
