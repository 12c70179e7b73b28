namespace Gridmoor.Game.Ads.Interfaces;

/// <summary>The quiet time after an interstitial or a rewarded ad, in which no interstitial starts.</summary>
public interface IAdCooldownService
{
    bool IsCooldownActive { get; }

    float GetInterstitialSecondsUntilReady();

    float GetRewardedSecondsUntilReady();
}
