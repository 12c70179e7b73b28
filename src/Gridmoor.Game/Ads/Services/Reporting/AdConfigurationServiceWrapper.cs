/*
 * Keeps one record of load and error details for each ad format and routes reads and writes to it
 * by type. The entries live as long as this object, so what one caller caches is what another
 * later reads.
 */
using Gridmoor.Game.Ads.Entities;
using Gridmoor.Game.Ads.Interfaces;

namespace Gridmoor.Game.Ads.Services.Reporting;

public sealed class AdConfigurationServiceWrapper : IAdConfigurationServiceWrapper
{
    /// <summary>
    /// A new format needs an entry here, or its writes are logged and dropped.
    /// </summary>
    private readonly AdConfigurationService[] _entries = [new(AdType.Banner), new(AdType.Interstitial), new(AdType.Rewarded)];

    public IAdConfigurationService? GetAdConfigurationServiceByType(AdType adType) => Array.Find(_entries, entry => entry.AdType == adType);

    public void CacheAdConfigurationParametersByType(AdType adType, AdConfigurationParameters adConfigurationParameters) =>
        Find(adType)?.SetAdConfiguration(adConfigurationParameters);

    public void CacheAdConfigurationErrorParametersByType(AdType adType, AdConfigurationErrorParameters adConfigurationErrorParameters) =>
        Find(adType)?.SetAdConfigurationError(adConfigurationErrorParameters);

    public void ResetAdConfigurationParametersByType(AdType adType) => Find(adType)?.ResetAdConfiguration();

    public void ResetAdErrorConfigurationParametersByType(AdType adType) => Find(adType)?.ResetAdErrorConfiguration();

    /// <summary>
    /// The writing methods use this lookup to log a missing type, and their null-conditional calls
    /// then do nothing. The public getter returns null without logging.
    /// </summary>
    private IAdConfigurationService? Find(AdType adType)
    {
        var entry = GetAdConfigurationServiceByType(adType);
        if (entry is null)
        {
            Log.Error($"Failed to find ad configuration for type: {adType}");
        }

        return entry;
    }
}
