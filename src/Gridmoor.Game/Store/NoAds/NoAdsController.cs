using Gridmoor.Game.Config.Settings.Entities;
using Gridmoor.Game.Profile.Entities;
using Gridmoor.Game.Profile.Interfaces;
using Gridmoor.Game.Store.Entities;
using Gridmoor.Game.Store.Interfaces;

namespace Gridmoor.Game.Store.NoAds;

public sealed class NoAdsController(IUnbiasedTime clock, IUserProfile profile, CoinsSettings settings, IPreferences preferences)
    : INoAdsController, IDisposable
{
    private DateTime? _expireDate;
    private (long Saved, DateTime End)? _readForRun;
    private CancellationTokenSource? _countdown;

    public event Action? OnNoAdsTimerEnd;

    public event Action? OnDisableNoAdsLabel;

    public bool IsNoAdsAlreadyPurchased => GetNoAdsExpireDate() is { } date && date > clock.UtcNow;

    public bool IsFeatureActive => settings.noAdsAfterPaymentsAvailable == 1;

    public bool IsAffectsBannerAds => settings.noAdsForBannerIsActive == 1 && IsFeatureActive;

    public bool IsNoAdsExpiredNeedsToBeShown => preferences.GetInt(NoAdsPreferences.ExpiredPopupDue) == 1 && IsFeatureActive;

    public void Initialize()
    {
        clock.OnTimeSyncCompletedAfterRegainFocus += Recount;
        clock.OnServerTimeSet += ReadAgainFromSaved;
    }

    public void Dispose()
    {
        TerminateExpireTimer();
        clock.OnTimeSyncCompletedAfterRegainFocus -= Recount;
        clock.OnServerTimeSet -= ReadAgainFromSaved;
    }

    public void SetNoAdsExpireDate(int expireTimeInSeconds) =>
        profile.GenericData = profile.GenericData with { noAdsExpireDate = clock.UtcNow.AddSeconds(expireTimeInSeconds) };

    // Held for the expire date's write that follows it: written alone, a kill between the two counted a period that never began,
    // and the purchase delivered again counted it a second time.
    public void IncrementNoAdsPurchaseCount() =>
        profile.Hold(profile.GenericData with { noAdsPurchaseCount = GetNoAdsPurchaseCount() + 1 });

    public int GetNoAdsPurchaseCount() => profile.GenericData.noAdsPurchaseCount;

    /// <summary>
    /// The least that the most a saved period can run from now is held at: 31 days, a month, past any period the game has published
    /// (a day). A period is paid for: held at today's period alone, or at a day, one bought under a longer period was cut short.
    /// </summary>
    public const int ShortestMostSeconds = 31 * 86_400;

    /// <summary>
    /// Reads the saved end of the period soundly, and saves it so, said once. A purchase starts a period only when none runs, from
    /// now and one period long, and one during it neither extends it nor counts; so no sound save holds an end past now plus one
    /// period. An end saved past that (up to the year 9999, or no date at all past it) kept ads away for as long and hid the store's
    /// no-ads label; it is read as ending one period from now, and no later. One below 0, no date either, is read as no period,
    /// as the 0 that a save without one holds.
    /// </summary>
    public void SoundExpireDate() => SoundExpireDate(moved: null);

    /// <summary>
    /// With <paramref name="moved"/>, an end read as ending at the most is saved no later than it, and said so: said as the most and
    /// saved as the moved reading after it, the log gave a date that was never saved.
    /// </summary>
    private void SoundExpireDate(DateTime? moved)
    {
        var end = profile.GenericData.noAdsExpireDate;
        // The period is the content's: read at today's alone, a period published shorter than the one a player bought under (or
        // none at all) cut that paid period short at the next start. The most is never below a month.
        var cap = clock.UtcNow.AddSeconds(Math.Max(settings.noAdsAfterPaymentsCooldownSec, ShortestMostSeconds));
        if (!profile.Inited || (end.IsFileTime && (DateTime)end <= cap) || _readForRun?.Saved == end.value)
        {
            return;
        }

        // An end ahead of a clock that the time server has not set may be sound: the device's clock set back. Saved at the device's
        // now, the rest of a paid period was lost as soon as the time server answered; so it is read at the most for this run alone,
        // which ends no earlier than it truly does. Kept as saved for the run instead, an end saved far ahead kept ads away for as
        // long whenever the time server was down.
        if (end.IsFileTime && !clock.HasServerTime)
        {
            Log.Info($"GenericData.noAdsExpireDate was saved as {end.value}, past the most a purchase runs from a clock that the time "
                + $"server has not set; it is read as ending at {cap:O} for this run, and kept as saved until the time server answers.");
            _readForRun = (end.value, cap);
            return;
        }

        var at = moved < cap ? moved.Value : cap;
        JsonDateTime sound = end.value < 0 ? default : at;
        var readAs = end.value < 0 ? "no period"
            : at < cap ? $"ending at {at:O}, the run's reading of it moved by the clock's jump"
            : $"ending at {cap:O}, the most a purchase runs from now";
        Log.Warning($"GenericData.noAdsExpireDate was saved as {end.value}, which no purchase saves; it is read as {readAs}.");
        profile.GenericData = profile.GenericData with { noAdsExpireDate = sound };
    }

    /// <summary>The saved end, or its reading for this run while the saved one is the one read so.</summary>
    public DateTime? GetNoAdsExpireDate()
    {
        if (!profile.Inited)
        {
            return null;
        }

        var saved = profile.GenericData.noAdsExpireDate;
        return _readForRun is { } read && read.Saved == saved.value ? read.End : saved.value != 0 ? (DateTime)saved : null;
    }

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

    /// <summary>
    /// An end read for the run from a clock set back lay behind the trusted clock as soon as the time server answered, and ads came
    /// back within a paid period. It is read again from the saved end, now on the trusted clock, and its countdown with it. An end
    /// still past the most is held to the run's reading moved by the clock's jump: read from the trusted now alone, a period that
    /// had run out in the run kept ads away for a whole month again.
    /// </summary>
    private void ReadAgainFromSaved()
    {
        if (_readForRun is not { } read)
        {
            return;
        }

        _readForRun = null;
        var moved = read.End + clock.ServerTimeJump;
        SoundExpireDate(moved);
        if (profile.GenericData.noAdsExpireDate is var sound && sound.value != read.Saved && sound.value > 0 && moved < sound)
        {
            profile.GenericData = profile.GenericData with { noAdsExpireDate = moved };
        }

        if (_expireDate is not null && GetNoAdsExpireDate() is { } end)
        {
            StartExpireTimer(end);
        }
    }

    private void Recount()
    {
        if (_expireDate is { } date)
        {
            StartExpireTimer(date);
        }
    }
}
