namespace Gridmoor.Game.Ads.Entities;

/// <summary>What a caller adds to the start and end events of its rewarded ad.</summary>
public sealed record RewardedAdParameters(Dictionary<string, object?>? StartParameters, Dictionary<string, object?>? EndParameters)
{
    public Dictionary<string, object?>? StartParameters { get; set; } = StartParameters;
    public Dictionary<string, object?>? EndParameters { get; set; } = EndParameters;
}
