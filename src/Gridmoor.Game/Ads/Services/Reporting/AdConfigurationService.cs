/*
 * Holds, for one ad format, the details of the last recorded load and of the last recorded error,
 * each set and cleared on its own.
 */
using Gridmoor.Game.Ads.Entities;
using Gridmoor.Game.Ads.Interfaces;

namespace Gridmoor.Game.Ads.Services.Reporting;

public sealed class AdConfigurationService(AdType adType) : IAdConfigurationService
{
    public AdType AdType => adType;

    /// <summary>
    /// Set from outside and untouched by both resets, so it outlives the load it came with.
    /// </summary>
    public string? LastShownAdType { get; set; }

    public AdConfigurationParameters AdConfigurationParameters { get; private set; }

    public AdConfigurationErrorParameters AdConfigurationErrorParameters { get; private set; }

    public void SetAdConfiguration(AdConfigurationParameters adConfigurationParameters) =>
        AdConfigurationParameters = adConfigurationParameters;

    public void SetAdConfigurationError(AdConfigurationErrorParameters adConfigurationErrorParameters) =>
        AdConfigurationErrorParameters = adConfigurationErrorParameters;

    /// <summary>
    /// Default leaves an empty value, not null, so readers need no null check on it.
    /// </summary>
    public void ResetAdConfiguration() => AdConfigurationParameters = default;

    public void ResetAdErrorConfiguration() => AdConfigurationErrorParameters = default;
}
