/*
 * Describes the computer from what the .NET runtime reports, read afresh at each call. The Android
 * id is the application's device id, while the network, advertising id and installer are fixed
 * answers.
 */
using System.Runtime.InteropServices;
using Gridmoor.Game.Backend.Client.Entities;
using Gridmoor.Game.Backend.Client.Interfaces;

namespace Gridmoor.Platform.Device;

/// <summary>A computer answering as a phone would: side-loaded, on Wi-Fi, with ad tracking switched off.</summary>
public sealed class ComputerDeviceInfo(IApplication application) : IDeviceInfo
{
    private const int BytesPerMegabyte = 1024 * 1024;

    /// <summary>
    /// Memory is what the garbage collector may use, in whole megabytes: 8,589,934,592 bytes give
    /// 8192. The division is done on the long, before the cast to int.
    /// </summary>
    public DeviceDescription Describe() => new(
        "Desktop",
        RuntimeInformation.OSDescription,
        (int)(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / BytesPerMegabyte),
        NetworkReachability.LocalAreaNetwork)
    {
        Processor = RuntimeInformation.ProcessArchitecture.ToString(),
    };

    public string GetAdvertisingId() => Guid.Empty.ToString();

    public string GetAndroidId() => application.DeviceId;

    public string? GetInstallerPackageName() => null;
}
