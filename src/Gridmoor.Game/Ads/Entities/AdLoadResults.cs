namespace Gridmoor.Game.Ads.Entities;

/// <summary>A loaded ad, with the summed latency of every unit that was tried for it.</summary>
public sealed record CustomAdInfo(AdInfo AdInfo, long WaterfallFullLatency);

public sealed record CustomErrorAdInfo(string AdUnitIdentifier, AdErrorInfo ErrorInfo);

/// <summary>The answer of one unit.</summary>
public readonly record struct AdRequestResult(string AdUnitId, AdInfo? AdInfo, AdErrorInfo? ErrorInfo)
{
    public bool IsSuccess => AdInfo is not null;

    public static AdRequestResult Success(string adUnitId, AdInfo adInfo) => new(adUnitId, adInfo, null);

    public static AdRequestResult Failure(string adUnitId, AdErrorInfo? errorInfo) => new(adUnitId, null, errorInfo);
}
