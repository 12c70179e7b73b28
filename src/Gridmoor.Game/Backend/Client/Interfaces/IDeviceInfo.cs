using Gridmoor.Game.Backend.Client.Entities;

namespace Gridmoor.Game.Backend.Client.Interfaces;

/// <summary>What the platform knows of the device. The three Android questions may throw.</summary>
public interface IDeviceInfo
{
    DeviceDescription Describe();

    string GetAdvertisingId();

    string GetAndroidId();

    /// <summary>The package that installed the game; null when it was side-loaded.</summary>
    string? GetInstallerPackageName();
}
