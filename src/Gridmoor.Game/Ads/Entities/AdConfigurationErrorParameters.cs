/*
 * Groups the details of a load failure and lays them out as a dictionary under fixed keys; a
 * missing text stays in as a null value, so the set of keys is the same for every failure.
 */
namespace Gridmoor.Game.Ads.Entities;

/// <summary>The facts of one failed load.</summary>
public readonly record struct AdConfigurationErrorParameters(
    string? ErrorCode,
    string? ErrorMessage,
    int MediatedNetworkErrorCode,
    string? AdLoadFailureInfo,
    string? WaterfallInfo,
    long Latency)
{
    public Dictionary<string, object?> ToDictionary() => new()
    {
        ["error code"] = ErrorCode,
        ["message"] = ErrorMessage,
        ["mediated network error code"] = MediatedNetworkErrorCode,
        ["ad load failure info"] = AdLoadFailureInfo,
        ["waterfall info"] = WaterfallInfo,
        ["latency"] = Latency,
    };
}
