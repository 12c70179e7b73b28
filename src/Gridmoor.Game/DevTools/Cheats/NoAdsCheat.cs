/*
 * Drives the no-ads feature by hand: it clears the saved data, opens the popup or ends the expiry
 * timer. The controller is resolved on the first press that needs it.
 */
using Gridmoor.Game.DevTools.Entities;
using Gridmoor.Game.DevTools.Interfaces;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Store.Interfaces;

namespace Gridmoor.Game.DevTools.Cheats;

[DebugCheat]
public sealed class NoAdsCheat(
    IDebugOptionsPanel panel,
    Lazy<INoAdsController> noAds,
    INavigation navigation) : CheatBase(panel, "NoAds cheat")
{
    public override void Initialize()
    {
        AddButton("ResetNoAdsSavings", () => noAds.Value.ClearNoAdsSavedData());
        // Navigation isn't awaited, so the press returns at once.
        AddButton("OpenPopup", () => navigation.Navigate(NavigationRoutes.NoAdsPopup, popupLayer: PopupLayer.Top).Forget());
        AddButton("TerminateTimer", () => noAds.Value.TerminateExpireTimer());
    }
}
