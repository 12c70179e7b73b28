using Gridmoor.Game.Ads.Entities;

namespace Gridmoor.Game.Ads.Interfaces;

/// <summary>Keeps an interstitial loaded and shows it. Whether one is due is for <see cref="IAdDisplayManager"/> to say.</summary>
public interface IAdInterstitialController
{
    event Action<AdInfo>? OnImpressionRevenue;

    event Action? OnInterstitialGoingToShow;

    event Action? OnInterstitialCompleted;

    event Action? OnInterstitialFailedToDisplay;

    DateTime LastInterstitialShowTime { get; }

    bool IsInterstitialReady { get; }

    /// <summary>True once the ad was shown and closed; false when it was refused or failed to display.</summary>
    Task<bool> ShowInterstitial(string placement);

    void LoadInterstitial();
}
