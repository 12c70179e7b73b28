using Gridmoor.Game.Store.Entities;

namespace Gridmoor.Game.Store.Interfaces;

/// <summary>Turns the outcome of a purchase into counts, the no-ads period and the result popups.</summary>
public interface IPurchaseHandler
{
    event Action<StoreOfferDtoBase>? OnPurchaseCompleted;

    event Action? OnPurchaseFailed;

    event Action? OnPurchaseDeferred;

    void Initialize();
}
