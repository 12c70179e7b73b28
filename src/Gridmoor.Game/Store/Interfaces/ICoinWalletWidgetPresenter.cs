using Gridmoor.Game.Store.Entities;

namespace Gridmoor.Game.Store.Interfaces;

/// <summary>Binds one wallet to the coins. Each screen gets its own, and disposes it when it closes.</summary>
public interface ICoinWalletWidgetPresenter : IDisposable
{
    /// <summary>False, with the wallet hidden, while the player has no coins yet.</summary>
    bool TryShowWidget(CoinWalletWidgetView view);
}
