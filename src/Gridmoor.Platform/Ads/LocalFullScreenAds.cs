/*
 * Plays interstitial and rewarded ads as tips over the whole screen, with one flag choosing the
 * format, revenue, length and wording. Showing takes the unit's loaded ad, then either reports a
 * failure or starts the playing, which runs on after the call returns. Its reports come in order:
 * displayed, revenue paid, the reward if earned, and hidden once the view is gone.
 */
using Gridmoor.Game.Ads.Entities;
using Gridmoor.Game.Ads.Interfaces;
using Gridmoor.Platform.Ads.Views;

namespace Gridmoor.Platform.Ads;

public sealed class LocalFullScreenAds(bool isRewarded, HouseAds houseAds, AdFaults faults)
    : LocalAdFormat(isRewarded ? "REWARDED" : "INTER", isRewarded ? RewardedRevenue : InterstitialRevenue, houseAds, faults),
        IMediationFullScreenAds
{
    private const double InterstitialRevenue = 0.012;
    private const double RewardedRevenue = 0.02;
    private const float InterstitialSeconds = 2;
    private const float RewardedSeconds = 5;

    public event Action<AdInfo>? OnDisplayed;

    public event Action<AdErrorInfo>? OnDisplayFailed;

    public event Action<AdReward>? OnRewardReceived;

    public event Action<AdInfo>? OnHidden;

    public void SetExtraParameter(string adUnitId, string key, string value) => SetLocalExtraParameter(adUnitId, key, value);

    public void Show(string adUnitId, string? placement = null)
    {
        // Thrown before the ad is taken, so the unit stays ready.
        if (Faults.ShowThrows)
        {
            throw new InvalidOperationException("The mediation service is out of order.");
        }

        // The ad is used up even when its display then fails, so the unit needs another load
        // before it can show.
        var ad = Take(adUnitId);
        if (ad is null)
        {
            Fail(AdErrorCode.AdNotReady, "No ad is loaded.");
        }
        else if (Faults.DisplayFailure)
        {
            Fail(AdErrorCode.DisplayFailed, "The ad could not be displayed.");
        }
        else
        {
            PlayAsync(ad with { Placement = placement ?? "" }).Forget();
        }
    }

    /// <summary>
    /// Reported on the next frame, so the caller's request has returned before its listener hears
    /// of the failure.
    /// </summary>
    private void Fail(AdErrorCode code, string message) => NextFrame.Run(() => OnDisplayFailed?.Invoke(new AdErrorInfo(code, message)));

    // A listener's failure must not leave the ad on screen, so each report is guarded.
    private async Task PlayAsync(AdInfo ad)
    {
        var status = HouseAds.Text(isRewarded ? "reward_coming" : "back_soon");
        var view = GameLoop.Current.Stage.Overlay.Add(new HouseAdView(HouseAds.Get(ad.CreativeIdentifier), status, canClose: isRewarded));
        view.Tip.OnClick += () => RaiseClicked(ad);
        // The view is added within the call to show, but the reports wait a frame so that they
        // reach listeners after that call has returned.
        await Wait.NextFrame();
        Log.Guard(() => OnDisplayed?.Invoke(ad));
        Log.Guard(() => RaiseRevenuePaid(ad));
        // The run is awaited for both kinds, as it stands first in the condition: 2 seconds for an
        // interstitial, 5 for a rewarded ad. A rewarded run that returns false goes straight to
        // the close, with no reward.
        if (await view.RunAsync(isRewarded ? RewardedSeconds : InterstitialSeconds) && isRewarded)
        {
            await view.CelebrateAsync(HouseAds.Text("reward_earned"));
            Log.Guard(() => OnRewardReceived?.Invoke(new AdReward("reward", 1)));
        }

        await view.PlayClose();
        view.Destroy();
        // Raised after the view is destroyed, so a listener that throws here leaves no ad on
        // screen.
        OnHidden?.Invoke(ad);
    }
}
