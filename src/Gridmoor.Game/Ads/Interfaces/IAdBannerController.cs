/*
 * Lets callers show or hide the banner and hear of its revenue.
 */
using Gridmoor.Game.Ads.Entities;

namespace Gridmoor.Game.Ads.Interfaces;

public interface IAdBannerController
{
    event Action<AdInfo>? OnImpressionRevenue;

    void ShowBanner();

    void HideBanner();
}
