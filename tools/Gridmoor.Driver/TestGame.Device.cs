using Gridmoor.Game.Ads.Interfaces;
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

    /// <summary>
    /// Whether a full-screen ad between games could be shown now: loaded, the account past its gate, no cooldown running.
    /// </summary>
    public bool IsInterstitialReady => Get<IAdDisplayManager>().IsInterstitialAdReady;
}
