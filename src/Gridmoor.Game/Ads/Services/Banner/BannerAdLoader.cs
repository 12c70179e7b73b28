using Gridmoor.Game.Ads.Entities;
using Gridmoor.Game.Ads.Interfaces;

namespace Gridmoor.Game.Ads.Services.Banner;

/// <summary>Creates the one banner, on the first unit, and leaves every later load to the mediation service's refresh.</summary>
public sealed class BannerAdLoader(IMediationClient mediation, IAdParametersHolder parameters) : IAdLoader
{
    public event Action<CustomAdInfo>? OnAdLoaded;

    public event Action<CustomErrorAdInfo>? OnAdFailed;

    private bool _isNoUnitSaid;

    public AdType AdType => AdType.Banner;

    /// <summary>The first unit, or null when none is configured.</summary>
    public string? Unit => parameters.GetAdUnitIdentifiers(AdType).FirstOrDefault();

    public Task<bool> LoadAdAsync(CancellationToken token = default)
    {
        mediation.Banner.OnLoaded += RelayLoaded;
        mediation.Banner.OnLoadFailed += RelayFailure;
        // The ads' document lists no banner unit: a value of the document, not a failure, and told once, not at each load.
        if (Unit is null && !_isNoUnitSaid)
        {
            _isNoUnitSaid = true;
            AdLog.Warning("No ad unit identifiers found for banner ads: none is shown");
        }

        if (!TryGetReadyAdUnit(out var unit))
        {
            return Task.FromResult(false);
        }

        mediation.Banner.Create(unit);
        return Task.FromResult(true);
    }

    public bool TryGetReadyAdUnit(out string adUnitId)
    {
        adUnitId = Unit ?? "";
        return IsAdUnitReady(adUnitId);
    }

    public bool IsAdUnitReady(string? adUnitId) => !string.IsNullOrEmpty(adUnitId);

    private void RelayLoaded(string unit, AdInfo ad) => OnAdLoaded?.Invoke(new CustomAdInfo(ad, ad.WaterfallInfo?.LatencyMillis ?? 0));

    private void RelayFailure(string unit, AdErrorInfo error)
    {
        OnAdFailed?.Invoke(new CustomErrorAdInfo(unit, error));
        mediation.Banner.OnLoaded -= RelayLoaded;
        mediation.Banner.OnLoadFailed -= RelayFailure;
    }
}
