using Gridmoor.Game.Store.Entities;

namespace Gridmoor.Game.Store.Interfaces;

/// <summary>The offer catalogue, built once at start-up from the backend's answer or its offline copy.</summary>
public interface IStoreOffersConfigsBuilder
{
    /// <summary>Every special offer, then every coin pack.</summary>
    IReadOnlyList<StoreOfferDtoBase> AllStoreOffers { get; }

    IReadOnlyList<SpecialStoreOfferDto> SpecialOffers { get; }

    IReadOnlyList<CoinsStoreOfferDto> CoinsOffers { get; }

    bool IsAllOffersBuilt { get; set; }

    Task InitializeAsync(CancellationToken token);
}
