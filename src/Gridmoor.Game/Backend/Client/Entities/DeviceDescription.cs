/*
 * Describes the device and its network connection for the login; the four constructor values are
 * required, while the other properties are optional.
 */
namespace Gridmoor.Game.Backend.Client.Entities;

/// <summary>
/// The numbers follow from the order, so a member put in between shifts those after it.
/// </summary>
public enum NetworkReachability
{
    NotReachable,
    CarrierDataNetwork,
    LocalAreaNetwork,
}

/// <summary>The device, as the login describes it to the backend.</summary>
public sealed record DeviceDescription(string Model, string OperatingSystem, int MemoryMegabytes, NetworkReachability Reachability)
{
    public string Processor { get; init; } = "";
    public string GraphicsDevice { get; init; } = "";
    public bool IsHandheld { get; init; }
    public bool SupportsAccelerometer { get; init; }
    public bool SupportsGyroscope { get; init; }
    public bool SupportsLocationService { get; init; }
    public bool IsDevelopmentBuild { get; init; }
}
