namespace Gridmoor.Game.Ads.Entities;

/// <summary>The mediation service's description of one failure to load or display.</summary>
public sealed record AdErrorInfo(AdErrorCode Code, string Message)
{
    public int MediatedNetworkErrorCode { get; init; }
    public string AdLoadFailureInfo { get; init; } = "";
    public WaterfallInfo? WaterfallInfo { get; init; }
    public long LatencyMillis { get; init; }
}

public enum AdErrorCode
{
    Unspecified,
    NoFill,
    AdNotReady,
    DisplayFailed,
}
