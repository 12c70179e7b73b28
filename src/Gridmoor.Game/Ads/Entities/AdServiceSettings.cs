namespace Gridmoor.Game.Ads.Entities;

/// <summary>The accounts of this build with the ad services. The desktop services accept any value.</summary>
public sealed record AdServiceSettings
{
    public string MediationSdkKey { get; init; } = "local_mediation_key_".PadRight(86, '0');
    public string HeaderBiddingAppId { get; init; } = "00000000-0000-0000-0000-000000000010";
    public string BannerSlotId { get; init; } = "00000000-0000-0000-0000-000000000011";
    public string InterstitialSlotId { get; init; } = "00000000-0000-0000-0000-000000000012";
    public string RewardedSlotId { get; init; } = "00000000-0000-0000-0000-000000000013";
}
