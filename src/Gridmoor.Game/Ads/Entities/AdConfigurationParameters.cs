namespace Gridmoor.Game.Ads.Entities;

/// <summary>The facts of one successful load.</summary>
public readonly record struct AdConfigurationParameters(
    string? WaterfallMediatedNetwork,
    string? WaterfallName,
    string? WaterfallTestName,
    long WaterfallLatency,
    string? CreativeIdentifier,
    string? WaterfallAdUnitId,
    long WaterfallFullLatency);
