namespace Gridmoor.Game.Ads.Interfaces;

/// <summary>Says whether this player may be shown an interstitial now, and banners at all.</summary>
public interface IAdDisplayManager
{
    bool IsInterstitialAdReady { get; }

    bool IsBannerAdReady { get; }

    IAdCooldownService AdCooldownService { get; }
}
