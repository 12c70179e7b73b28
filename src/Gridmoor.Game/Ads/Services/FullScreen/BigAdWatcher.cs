/*
 * Merges the start and end events of both full-screen controllers into one flag and one pair of
 * events. The flag rises when a show is about to be requested, before the ad is visible, and falls
 * on a close or a failed display. Initialize must run before any show, or its start is missed.
 */
using Gridmoor.Game.Ads.Interfaces;
using Gridmoor.Game.Framework.Injection;

namespace Gridmoor.Game.Ads.Services.FullScreen;

/// <summary>Follows whether an interstitial or a rewarded ad is on screen.</summary>
public sealed class BigAdWatcher(IAdInterstitialController interstitial, IAdRewardedController rewarded) : IInitializable, IDisposable
{
    public event Action? OnStarted;

    public event Action? OnEnded;

    public bool IsDisplaying { get; private set; }

    public void Initialize()
    {
        interstitial.OnInterstitialGoingToShow += Start;
        interstitial.OnInterstitialCompleted += End;
        interstitial.OnInterstitialFailedToDisplay += End;
        rewarded.OnRewardedGoingToShow += Start;
        // The hidden event marks the end, since OnRewardedAdCompleted also fires at the reward and
        // when no ad was ready.
        rewarded.OnRewardedAdHidden += End;
        rewarded.OnRewardedFailedToDisplay += End;
    }

    public void Dispose()
    {
        interstitial.OnInterstitialGoingToShow -= Start;
        interstitial.OnInterstitialCompleted -= End;
        interstitial.OnInterstitialFailedToDisplay -= End;
        rewarded.OnRewardedGoingToShow -= Start;
        rewarded.OnRewardedAdHidden -= End;
        rewarded.OnRewardedFailedToDisplay -= End;
    }

    private void Start()
    {
        // Set before the event, so listeners that read IsDisplaying see the new state.
        IsDisplaying = true;
        OnStarted?.Invoke();
    }

    private void End()
    {
        IsDisplaying = false;
        OnEnded?.Invoke();
    }
}
