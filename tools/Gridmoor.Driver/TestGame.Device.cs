using Gridmoor.Engine.Device;
using Gridmoor.Platform.Ads;

namespace Gridmoor.Driver;

public sealed partial class TestGame
{
    /// <summary>The id the device gives the game, under which the server knows the player.</summary>
    public string DeviceId => Get<IApplication>().DeviceId;

    /// <summary>Whether the game has asked the window to close, as it does after a reset of its data.</summary>
    public bool HasAskedToQuit => ((Application)Get<IApplication>()).IsQuitRequested;

    /// <summary>The faults of the ad network, which a test switches on as <see cref="Faults"/> switches the server's.</summary>
    public AdFaults AdFaults => Get<AdFaults>();
}
