using Gridmoor.Game.Config.Settings.Entities;
using Gridmoor.Game.Profile.Interfaces;
using Gridmoor.Game.Store.Entities;
using Gridmoor.Game.Store.Interfaces;

namespace Gridmoor.Game.Store.NoAds;

public sealed class NoAdsController(IUnbiasedTime clock, IUserProfile profile, CoinsSettings settings, IPreferences preferences)
    : INoAdsController, IDisposable
{
    private DateTime? _expireDate;
    private CancellationTokenSource? _countdown;

    public event Action? OnNoAdsTimerEnd;

    public event Action? OnDisableNoAdsLabel;

    public bool IsNoAdsAlreadyPurchased => GetNoAdsExpireDate() is { } date && date > clock.UtcNow;

    public bool IsFeatureActive => settings.noAdsAfterPaymentsAvailable == 1;

    public bool IsAffectsBannerAds => settings.noAdsForBannerIsActive == 1 && IsFeatureActive;

    public bool IsNoAdsExpiredNeedsToBeShown => preferences.GetInt(NoAdsPreferences.ExpiredPopupDue) == 1 && IsFeatureActive;

    public void Initialize() => clock.OnTimeSyncCompletedAfterRegainFocus += Recount;

    public void Dispose()
    {
        TerminateExpireTimer();
        clock.OnTimeSyncCompletedAfterRegainFocus -= Recount;
    }

    public void SetNoAdsExpireDate(int expireTimeInSeconds) =>
        profile.GenericData = profile.GenericData with { noAdsExpireDate = clock.UtcNow.AddSeconds(expireTimeInSeconds) };

    // Held for the expire date's write that follows it: written alone, a kill between the two counted a period that never began,
    // and the purchase delivered again counted it a second time.
    public void IncrementNoAdsPurchaseCount() =>
        profile.Hold(profile.GenericData with { noAdsPurchaseCount = GetNoAdsPurchaseCount() + 1 });

    public int GetNoAdsPurchaseCount() => profile.GenericData.noAdsPurchaseCount;

    public DateTime? GetNoAdsExpireDate() =>
        profile.Inited && profile.GenericData.noAdsExpireDate is { value: not 0 } date ? (DateTime)date : null;

    public void ClearNoAdsSavedData() =>
        profile.GenericData = profile.GenericData with { noAdsExpireDate = default, noAdsPurchaseCount = 0 };

    public void StartExpireTimer(DateTime expireDate)
    {
        TerminateExpireTimer();
        _countdown = new CancellationTokenSource();
        _expireDate = expireDate;
        CountDownAsync((int)(expireDate - clock.UtcNow).TotalSeconds, _countdown.Token).Forget();
        OnDisableNoAdsLabel?.Invoke();
    }

    public void TerminateExpireTimer()
    {
        _countdown?.Cancel();
        _countdown?.Dispose();
        _countdown = null;
    }

    private async Task CountDownAsync(int seconds, CancellationToken token)
    {
        preferences.SetInt(NoAdsPreferences.ExpiredPopupDue, 0);
        for (; seconds > 0; seconds--)
        {
            await Wait.Seconds(1, token);
        }

        preferences.SetInt(NoAdsPreferences.ExpiredPopupDue, 1);
        _expireDate = null;
        OnNoAdsTimerEnd?.Invoke();
    }

    private void Recount()
    {
        if (_expireDate is { } date)
        {
            StartExpireTimer(date);
        }
    }
}
