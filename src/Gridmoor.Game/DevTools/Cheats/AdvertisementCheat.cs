/*
 * Adds debug buttons that show or hide ads by hand and open the mediation debugger. Initialize
 * only registers the actions: each service is resolved from its Lazy inside the press, so filling
 * the panel at start does not create the ad services.
 */
using Gridmoor.Game.Ads.Interfaces;
using Gridmoor.Game.DevTools.Entities;
using Gridmoor.Game.DevTools.Interfaces;

namespace Gridmoor.Game.DevTools.Cheats;

[DebugCheat]
public sealed class AdvertisementCheat(
    IDebugOptionsPanel panel,
    Lazy<IAdRewardedController> rewarded,
    Lazy<IAdInterstitialController> interstitial,
    Lazy<IAdBannerController> banner,
    Lazy<IAdvertisement> advertisement) : CheatBase(panel, "Advertisement")
{
    private const string Placement = "debugging";

    public override void Initialize()
    {
        AddButton("Hide Banner", () => banner.Value.HideBanner());
        AddButton("Show Banner", () => banner.Value.ShowBanner());
        // A press is a plain Action that cannot await, so the pending result is let go with
        // Forget.
        AddButton("Show Interstitial", () => interstitial.Value.ShowInterstitial(Placement).Forget());
        AddButton("Show Rewarded Interstitial", () => rewarded.Value.ShowRewarded(Placement));
        AddButton("Show Mediation Debugger", () => advertisement.Value.ShowMediationDebugger());
    }
}
