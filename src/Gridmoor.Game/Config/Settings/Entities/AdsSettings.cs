using Gridmoor.Game.Config.Documents.Entities;

namespace Gridmoor.Game.Config.Settings.Entities;

/// <summary>Ad unit ids by platform and format.</summary>
public sealed class AdsSettings : ConfigurationSettings
{
    [FieldNumber(1)] public string[] androidRewardedAdIds = [];
    [FieldNumber(2)] public string[] iosRewardedAdIds = [];
    [FieldNumber(3)] public string[] androidInterstitialAdIds = [];
    [FieldNumber(5)] public string[] iosInterstitialAdIds = [];
    [FieldNumber(6)] public string[] androidBannerAdIds = [];
    [FieldNumber(7)] public string[] iosBannerAdIds = [];

    protected override void Settle()
    {
        androidRewardedAdIds = Named(androidRewardedAdIds, nameof(androidRewardedAdIds));
        iosRewardedAdIds = Named(iosRewardedAdIds, nameof(iosRewardedAdIds));
        androidInterstitialAdIds = Named(androidInterstitialAdIds, nameof(androidInterstitialAdIds));
        iosInterstitialAdIds = Named(iosInterstitialAdIds, nameof(iosInterstitialAdIds));
        androidBannerAdIds = Named(androidBannerAdIds, nameof(androidBannerAdIds));
        iosBannerAdIds = Named(iosBannerAdIds, nameof(iosBannerAdIds));
    }

    /// <summary>
    /// A null entry names no unit: asked for, it threw at the ads' start and at each load of its format. It is dropped.
    /// </summary>
    private static string[] Named(string[] units, string field)
    {
        if (Array.IndexOf(units, null) < 0)
        {
            return units;
        }

        Log.Warning($"[Configurations] {nameof(AdsSettings)}.{field} holds a null unit, which is dropped.");
        return [.. units.OfType<string>()];
    }
}
