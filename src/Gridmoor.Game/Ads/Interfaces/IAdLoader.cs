using Gridmoor.Game.Ads.Entities;

namespace Gridmoor.Game.Ads.Interfaces;

public interface IAdLoader
{
    event Action<CustomAdInfo>? OnAdLoaded;

    event Action<CustomErrorAdInfo>? OnAdFailed;

    AdType AdType { get; }

    /// <summary>True when a unit of the format holds an ad at the end.</summary>
    Task<bool> LoadAdAsync(CancellationToken token = default);

    /// <summary>Gives the first unit that holds an ad, or an empty text.</summary>
    bool TryGetReadyAdUnit(out string adUnitId);

    bool IsAdUnitReady(string? adUnitId);
}
