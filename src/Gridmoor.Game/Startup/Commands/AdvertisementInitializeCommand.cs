/*
 * Starts advertising with the ad unit identifiers from the parameters holder, then the no-ads
 * controller, and last the expiry timer of a purchased no-ads period.
 */
using Gridmoor.Game.Ads.Interfaces;
using Gridmoor.Game.Store.Interfaces;

namespace Gridmoor.Game.Startup.Commands;

public sealed class AdvertisementInitializeCommand(IAdvertisement advertisement, IAdParametersHolder adParameters, INoAdsController noAds)
    : InstantStartupCommand
{
    protected override void Run()
    {
        advertisement.Initialize(adParameters.GetAllAdUnitIdentifiers(), doNotSell: false);
        noAds.Initialize();
        SetUpNoAds();
    }

    /// <summary>Restarts the timer of a no-ads period that is still running.</summary>
    public void SetUpNoAds()
    {
        noAds.SoundExpireDate();
        // A purchase that has no expiry date starts no timer, since the pattern fails on null.
        if (noAds.IsNoAdsAlreadyPurchased && noAds.GetNoAdsExpireDate() is { } expireDate)
        {
            noAds.StartExpireTimer(expireDate);
        }
    }
}
