namespace Gridmoor.Game.Analytics.Interfaces;

/// <summary>The platform's record of whether the player allows play statistics to be kept.</summary>
public interface IStatisticsConsent
{
    bool IsStatisticsRefused { get; }
}
