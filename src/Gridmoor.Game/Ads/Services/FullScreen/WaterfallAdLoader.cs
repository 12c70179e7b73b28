/*
 * Loads one full-screen format by walking its list of units in order, turning the mediation's load
 * events into an awaitable answer for each unit. LoadAdAsync admits one run at a time and hands
 * over to RunWaterfallAsync, which stops at the first ad and reports results through OnAdLoaded
 * and OnAdFailed. Controllers listen to those events and ask TryGetReadyAdUnit before a show. The
 * two sealed loaders at the end bind the logic to a format.
 */
using Gridmoor.Game.Ads.Entities;
using Gridmoor.Game.Ads.Interfaces;

namespace Gridmoor.Game.Ads.Services.FullScreen;

/// <summary>Asks the units of a full-screen format for an ad, one after the other, until one delivers.</summary>
public abstract class WaterfallAdLoader(AdType adType, IMediationFullScreenAds ads, IAdParametersHolder parameters) : IAdLoader
{
    private bool _isLoading;
    private bool _isNoUnitSaid;

    public event Action<CustomAdInfo>? OnAdLoaded;

    public event Action<CustomErrorAdInfo>? OnAdFailed;

    public AdType AdType => adType;

    /// <summary>The last unit, which has no price floor, is the one that takes the header bid.</summary>
    public string? BidUnit => Units.LastOrDefault();

    /// <summary>
    /// Read from the holder at each use and not kept here. An empty list makes BidUnit null and
    /// leaves no unit ready.
    /// </summary>
    private IReadOnlyList<string> Units => parameters.GetAdUnitIdentifiers(adType);

    private string FormatName => adType.ToString().ToLowerInvariant();

    public bool IsAdUnitReady(string? adUnitId) => !string.IsNullOrEmpty(adUnitId) && ads.IsReady(adUnitId);

    public bool TryGetReadyAdUnit(out string adUnitId)
    {
        // The list's order decides: if the second and third units are both ready, the second is
        // chosen. With none ready the out value is an empty string, not null.
        adUnitId = Units.FirstOrDefault(IsAdUnitReady) ?? "";
        return adUnitId.Length > 0;
    }

    /// <summary>With several units, the service's own retries would race the waterfall.</summary>
    public void DisableAutoRetries()
    {
        // A single unit has no waterfall to race, so its own retries stay on.
        if (Units.Count > 1)
        {
            foreach (var unit in Units)
            {
                ads.SetExtraParameter(unit, "disable_auto_retries", "true");
            }
        }
    }

    public async Task<bool> LoadAdAsync(CancellationToken token = default)
    {
        if (_isLoading)
        {
            AdLog.Info("Skipping ad load because of previous loading process not finished yet.");
            return false;
        }

        // The ads' document lists no unit of this format: a value of the document, not a failure, and told once, not at each load.
        if (Units.Count == 0)
        {
            if (!_isNoUnitSaid)
            {
                _isNoUnitSaid = true;
                AdLog.Warning($"No ad unit identifiers found for {FormatName} ads: none is shown");
            }

            return false;
        }

        _isLoading = true;
        try
        {
            // An ad that is already there gives true without a new request, and OnAdLoaded is not
            // raised for it.
            return TryGetReadyAdUnit(out _) || await RunWaterfallAsync(token);
        }
        finally
        {
            // Released in finally, so that a throwing or cancelled run does not block later loads.
            _isLoading = false;
        }
    }

    private async Task<bool> RunWaterfallAsync(CancellationToken token)
    {
        // Sums the wait over the units tried: a first unit failing after 300 ms and a second
        // delivering after 200 ms are reported as 500.
        var fullLatency = 0L;
        foreach (var unit in Units)
        {
            AdLog.Info($"Loading {FormatName} ad for ad unit: {unit}");
            var result = await LoadAdAsyncByAdUnit(unit);
            // The token is looked at after a unit has answered: a request under way is not cut
            // short, and its result is dropped without an event.
            if (token.IsCancellationRequested)
            {
                return false;
            }

            if (result.AdInfo is { } ad)
            {
                fullLatency += ad.WaterfallInfo?.LatencyMillis ?? 0;
                AdLog.Info($"{adType} ad loaded for ad unit: {unit} with full latency: {fullLatency}");
                OnAdLoaded?.Invoke(new CustomAdInfo(ad, fullLatency));
                return true;
            }

            if (result.ErrorInfo is { } error)
            {
                fullLatency += error.WaterfallInfo?.LatencyMillis ?? 0;
                AdLog.Warning($"Failed to load {FormatName} ad for ad unit: {unit} with full latency: {fullLatency} "
                    + $"and error: {error} and waterfall: {error.WaterfallInfo}");
                // Raised for each unit that fails, so listeners may hear failures before a success
                // in the same run.
                OnAdFailed?.Invoke(new CustomErrorAdInfo(unit, error));
            }
        }

        return false;
    }

    private async Task<AdRequestResult> LoadAdAsyncByAdUnit(string unit)
    {
        var answer = new TaskCompletionSource<AdRequestResult>();
        // Subscribed before Load, because an answer given during that call would otherwise be
        // missed and the await would never end.
        ads.OnLoaded += Succeed;
        ads.OnLoadFailed += Fail;
        try
        {
            ads.Load(unit);
            return await answer.Task;
        }
        finally
        {
            // Removed after each request, so handlers of earlier units do not pile up on the
            // shared events.
            ads.OnLoaded -= Succeed;
            ads.OnLoadFailed -= Fail;
        }

        void Succeed(string answeringUnit, AdInfo ad) => Complete(AdRequestResult.Success(answeringUnit, ad));

        void Fail(string answeringUnit, AdErrorInfo error) => Complete(AdRequestResult.Failure(answeringUnit, error));

        void Complete(AdRequestResult result)
        {
            // The events serve all units of the format, so an answer for another unit, such as the
            // one taking the header bid, must not end this wait. A second answer for the same unit
            // is ignored by TrySetResult.
            if (result.AdUnitId == unit)
            {
                answer.TrySetResult(result);
            }
        }
    }
}

/// <summary>
/// A separate instance has its own loading flag, so an interstitial load does not hold back a
/// rewarded one.
/// </summary>
public sealed class InterstitialAdLoader(IMediationClient mediation, IAdParametersHolder parameters)
    : WaterfallAdLoader(AdType.Interstitial, mediation.Interstitial, parameters);

public sealed class RewardedAdLoader(IMediationClient mediation, IAdParametersHolder parameters)
    : WaterfallAdLoader(AdType.Rewarded, mediation.Rewarded, parameters);
