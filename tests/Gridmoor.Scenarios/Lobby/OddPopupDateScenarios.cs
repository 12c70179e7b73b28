using Gridmoor.Driver.Sweep;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Scenarios.Persistence;
using Gridmoor.Server;

namespace Gridmoor.Scenarios.Lobby;

/// <summary>
/// The daily cards' popup queued by itself, its date saved at an odd value: a date ahead of today is read as today, said once, so the
/// popup opens by itself again on a later day as it does with no odd date; one past the year 9999, ahead of every date, as today too;
/// one below 0, before every date, as never queued. Each is said once.
/// </summary>
public sealed class OddPopupDateScenarios
{
    /// <summary>The date saved, whether it is odd, and whether the popup opens by itself at each launch after it.</summary>
    public static TheoryData<string, bool, bool[]> Dates() => new()
    {
        { "far ahead", true, [false, false, false, true] },
        { "tomorrow", true, [false, false, false, true] },
        { "today", false, [false, false, false, true] },
        { "below zero", true, [false, true, true, false] },
        { "long max", true, [false, false, false, true] },
    };

    [Theory]
    [MemberData(nameof(Dates))]
    public void A_last_queue_of_the_popup_saved_ahead_of_today_or_at_no_date_is_read_soundly_and_said_once(
        string date, bool isOdd, bool[] opens)
    {
        using var game = OddCardTimerScenarios.AtThePopup();
        var journey = game.Profile().JourneyProgress;
        var today = journey.dailyRewardsData.popupLastShowDate.value;
        var saved = date switch
        {
            "far ahead" => OddValue.FarFutureInstant.ToFileTimeUtc(),
            "tomorrow" => today + TimeSpan.FromDays(1).Ticks,
            "below zero" => -1,
            "long max" => long.MaxValue,
            _ => today,
        };
        game.Profile().JourneyProgress = journey with
        {
            dailyRewardsData = journey.dailyRewardsData with { popupLastShowDate = new() { value = saved } },
        };

        bool OpensAfter(int hours) => game.Relaunch(later: TimeSpan.FromHours(hours)).AtTheMap().Wait(1)
            .IsOpen(NavigationRoutes.DailyRewardPopup);

        Assert.Equal(opens, new[] { OpensAfter(0), OpensAfter(0), OpensAfter(1), OpensAfter(24) });
        if (isOdd)
        {
            OddSavedValueScenarios.AssertWarnedOnce(game, $"popupLastShowDate was saved as {saved}");
        }
        else
        {
            Assert.DoesNotContain(game.Log, line => line.Level == LogLevel.Warning && line.Message.Contains("popupLastShowDate"));
        }
    }

    /// <summary>
    /// A device whose clock was set back five days, while the time server did not answer, finds today's queue ahead of its clock: that
    /// date is sound, and kept. Read as the device's today, the popup opened by itself once more on the day it had already opened, as
    /// soon as the time server answered again.
    /// </summary>
    [Fact]
    public void A_last_queue_ahead_of_a_clock_that_the_time_server_has_not_set_is_kept_and_the_popup_waits_for_the_next_day()
    {
        using var game = OddCardTimerScenarios.AtThePopup().AllowErrors("Error fetching time");
        var queued = game.Profile().JourneyProgress.dailyRewardsData.popupLastShowDate.value;
        Assert.False(game.Relaunch().AtTheMap().Wait(1).IsOpen(NavigationRoutes.DailyRewardPopup));

        game.Relaunch(later: TimeSpan.FromDays(-5), whileClosed: () => game.Fail(ServerService.Time)).AtTheMap().Wait(1);
        Assert.Equal(queued, game.Profile().JourneyProgress.dailyRewardsData.popupLastShowDate.value);

        bool OpensAfter(int days) => game.Relaunch(later: TimeSpan.FromDays(days), whileClosed: () => game.Heal(ServerService.Time))
            .AtTheMap().Wait(1).IsOpen(NavigationRoutes.DailyRewardPopup);

        Assert.Equal([false, true], new[] { OpensAfter(5), OpensAfter(1) });
        Assert.DoesNotContain(game.Log, line => line.Level == LogLevel.Warning && line.Message.Contains("popupLastShowDate"));
    }
}
