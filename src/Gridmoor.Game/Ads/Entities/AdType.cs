/*
 * Tells the three ad formats apart for loaders, bid requests and reports.
 */
namespace Gridmoor.Game.Ads.Entities;

public enum AdType
{
    Banner,
    Rewarded,
    Interstitial,
}
