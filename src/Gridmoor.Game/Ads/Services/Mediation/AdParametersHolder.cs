/*
 * Picks the ad unit ids of one format from the settings, taking the iOS list when the detector
 * reports iOS and the Android list otherwise. The combined list walks the enum and uses the same
 * lookup for each format, so it follows the enum's order and keeps duplicates.
 */
using Gridmoor.Game.Ads.Entities;
using Gridmoor.Game.Ads.Interfaces;
using Gridmoor.Game.Config.Settings.Entities;
using Gridmoor.Game.Framework.Core;

namespace Gridmoor.Game.Ads.Services.Mediation;

public sealed class AdParametersHolder(AdsSettings settings, PlatformDetector platform) : IAdParametersHolder
{
    public IReadOnlyList<string> GetAdUnitIdentifiers(AdType adType)
    {
        return adType switch
        {
            AdType.Banner => platform.IsIoS ? settings.iosBannerAdIds : settings.androidBannerAdIds,
            AdType.Rewarded => platform.IsIoS ? settings.iosRewardedAdIds : settings.androidRewardedAdIds,
            AdType.Interstitial => platform.IsIoS ? settings.iosInterstitialAdIds : settings.androidInterstitialAdIds,
            _ => throw new ArgumentOutOfRangeException(nameof(adType), adType, null),
        };
    }

    public IReadOnlyList<string> GetAllAdUnitIdentifiers()
    {
        var all = new List<string>();
        foreach (var adType in Enum.GetValues<AdType>())
        {
            // An AdType value without an arm in the switch throws here, which loses the whole
            // combined list and not just that format.
            var units = GetAdUnitIdentifiers(adType);
            if (units.Count > 0)
            {
                Log.Info($"AdUnitIdentifiers for {adType} is found {string.Join(", ", units)}");
                all.AddRange(units);
            }
        }

        return all;
    }
}
