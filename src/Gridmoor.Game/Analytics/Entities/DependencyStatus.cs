namespace Gridmoor.Game.Analytics.Entities;

/// <summary>Whether the device has what the app-analytics service needs.</summary>
public enum DependencyStatus
{
    Available,
    UnavailableDisabled,
    UnavailableMissing,
    UnavailableOther,
}
