/*
 * Reaches the load and error records of a format by its AdType, so callers need not hold a service
 * for each.
 */
using Gridmoor.Game.Ads.Entities;

namespace Gridmoor.Game.Ads.Interfaces;

public interface IAdConfigurationServiceWrapper
{
    /// <summary>
    /// May give null, so a caller must allow for a format without a service.
    /// </summary>
    IAdConfigurationService? GetAdConfigurationServiceByType(AdType adType);

    void CacheAdConfigurationParametersByType(AdType adType, AdConfigurationParameters adConfigurationParameters);

    void CacheAdConfigurationErrorParametersByType(AdType adType, AdConfigurationErrorParameters adConfigurationErrorParameters);

    void ResetAdConfigurationParametersByType(AdType adType);

    void ResetAdErrorConfigurationParametersByType(AdType adType);
}
