/*
 * Turns the ad controller's completed and hidden events into one awaited result. ShowAdAsync
 * subscribes before showing the ad, and the handlers settle the two completion sources kept in the
 * fields. Success needs a rewarded completion followed by the ad being hidden.
 */
using Gridmoor.Game.Ads.Entities;
using Gridmoor.Game.Ads.Interfaces;
using Gridmoor.Game.Analytics.Entities;
using Gridmoor.Game.Analytics.Interfaces;

namespace Gridmoor.Game.Gameplay.Boosters.ItemStates.Entities;

/// <summary>Earns an item by showing one rewarded ad.</summary>
public sealed class AdState(string itemId, IAdRewardedController advertisement, int adReward, IAnalytics analytics)
    : BaseItemState(itemId), IDisposable
{
    private TaskCompletionSource<bool>? _adCompletionSource;
    private TaskCompletionSource? _adHiddenSource;

    public override async Task<StateUseData> ActivateItemStateAsync(
        string usageLocation, RewardedAdParameters? parameters, CancellationToken cancellationToken)
    {
        var isRewarded = advertisement.IsRewardedReady && await ShowAdAsync(usageLocation, parameters);
        // Cancellation is only looked at once the ad is over; it then gives the default result, no
        // success and a count of 0.
        return isRewarded && !cancellationToken.IsCancellationRequested ? new StateUseData(true, adReward) : default;
    }

    public void Dispose() => StopListening();

    private async Task<bool> ShowAdAsync(string usageLocation, RewardedAdParameters? parameters)
    {
        // The locals keep this call waiting on its own sources even if a later call replaces the
        // fields.
        var completion = _adCompletionSource = new TaskCompletionSource<bool>();
        var hidden = _adHiddenSource = new TaskCompletionSource();
        // Drops handlers left by an earlier ad, so each event is handled once; removing an absent
        // handler does nothing.
        StopListening();
        advertisement.OnRewardedAdCompleted += OnAdCompleted;
        advertisement.OnRewardedAdHidden += OnAdHidden;

        analytics.AddUserProperty(UserProperties.TotalRewardedAds, 1);
        advertisement.ShowRewarded(usageLocation, parameters);
        if (!await completion.Task)
        {
            return false;
        }

        // A reward is reported only after the ad has left the screen.
        await hidden.Task;
        return true;
    }

    private void OnAdCompleted(bool isRewarded) => _adCompletionSource?.TrySetResult(isRewarded);

    private void OnAdHidden()
    {
        // Read first because settling the completion can run the waiting code at once, and that
        // code may start another ad and replace the field.
        var hidden = _adHiddenSource;

        // An ad closed before it reported its completion earns nothing.
        _adCompletionSource?.TrySetResult(false);
        hidden?.TrySetResult();
    }

    private void StopListening()
    {
        advertisement.OnRewardedAdCompleted -= OnAdCompleted;
        advertisement.OnRewardedAdHidden -= OnAdHidden;
    }
}
