/*
 * Keeps two records for one ad format, the parameters of a load and those of an error. Each has
 * its own setter and its own reset, so a caller clears them separately.
 */
using Gridmoor.Game.Ads.Entities;

namespace Gridmoor.Game.Ads.Interfaces;

/// <summary>What the last loads of one ad format looked like, for analytics.</summary>
public interface IAdConfigurationService
{
    AdType AdType { get; }

    string? LastShownAdType { get; set; }

    AdConfigurationParameters AdConfigurationParameters { get; }

    AdConfigurationErrorParameters AdConfigurationErrorParameters { get; }

    void SetAdConfiguration(AdConfigurationParameters adConfigurationParameters);

    void SetAdConfigurationError(AdConfigurationErrorParameters adConfigurationErrorParameters);

    void ResetAdConfiguration();

    void ResetAdErrorConfiguration();
}
