using Gridmoor.Driver.Sweep;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Scenarios.Persistence;

namespace Gridmoor.Scenarios.Lobby;

/// <summary>
/// The daily cards' popup queued by itself, its date saved at an odd value: a date ahead of today is read as today, said once, so the
/// popup opens by itself again on a later day as it does with no odd date; a value that is no date reads as never queued.
/// </summary>
public sealed class OddPopupDateScenarios
{
    /// <summary>The date saved, whether it is ahead of today, and whether the popup opens by itself at each launch after it.</summary>
    public static TheoryData<string, bool, bool[]> Dates() => new()
    {
        { "far ahead", true, [false, false, false, true] },
        { "tomorrow", true, [false, false, false, true] },
        { "today", false, [false, false, false, true] },
        { "below zero", false, [false, true, true, false] },
        { "long max", false, [false, true, true, false] },
    };

    [Theory]
    [MemberData(nameof(Dates))]
    public void A_last_queue_of_the_popup_saved_ahead_of_today_is_read_as_today_and_said_once(string date, bool isAhead, bool[] opens)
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
        if (isAhead)
        {
            OddSavedValueScenarios.AssertWarnedOnce(game, $"popupLastShowDate was saved as {saved}");
        }
        else
        {
            Assert.DoesNotContain(game.Log, line => line.Level == LogLevel.Warning && line.Message.Contains("popupLastShowDate"));
        }
    }
}
