namespace Gridmoor.Game.Ads.Entities;

/// <summary>The mediation service's description of one loaded ad. <see cref="Revenue"/> is in US dollars an impression.</summary>
public sealed record AdInfo
{
    public required string AdUnitIdentifier { get; init; }
    public required string AdFormat { get; init; }
    public string NetworkName { get; init; } = "";
    public string NetworkPlacement { get; init; } = "";
    public string CreativeIdentifier { get; init; } = "";
    public string DspName { get; init; } = "";
    public string Placement { get; init; } = "";
    public double Revenue { get; init; }
    public WaterfallInfo? WaterfallInfo { get; init; }
}

public sealed record WaterfallInfo(string Name, string TestName, long LatencyMillis);

public sealed record AdReward(string Label, int Amount);
