/*
 * Puts impossible dates into saves or published content, restarts the game and checks that the
 * screens which read them still open. Each scenario starts from a prepared preset, changes a
 * section and assigns it back to the profile, because the restart must read the damage from the
 * save. Some check the date the game falls back to; for the rest, reaching the lobby map is the
 * whole check.
 */
using Gridmoor.Driver;
using Gridmoor.Game.Config.Content.Entities;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Framework.Vocabulary;
using Gridmoor.Game.Gameplay.ClassicChallenge.Classic.Entities;
using Gridmoor.Game.Lobby.CalendarBrain.Calendar.Interfaces;
using Gridmoor.Game.Profile.Entities;
using Gridmoor.Hosting.Content;

namespace Gridmoor.Scenarios.Persistence;

/// <summary>
/// Dates made of a saved or published day, month and year, or read from a saved instant: a field missing from the text reads as 0, and
/// a date that cannot be made counts as one long past.
/// </summary>
public sealed class SavedDateScenarios
{
    /// <summary>The records' dates on the day the game starts, as (day, month, year).</summary>
    private static readonly (int, int, int) Today = (17, 6, 2026);

    /// <summary>
    /// The cases cover a zero day and month, a day its month lacks, a thirteenth month, a year past
    /// the 9999 that DateTime can hold, and a negative day.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 2026)] // a week record saved without its month and day
    [InlineData(30, 2, 2026)]
    [InlineData(1, 13, 2026)]
    [InlineData(1, 1, 10000)]
    [InlineData(-1, 6, 2026)]
    public void A_week_record_of_a_day_that_cannot_be_made_starts_a_new_week_and_classic_opens(int day, int month, int year)
    {
        using var game = TestGame.Start(Preset.FullLobby);
        var records = game.Profile().RecordProgress;
        records.weekProgress = new TimeUnitProgress { day = day, month = month, year = year, recordValue = 500 };
        game.Profile().RecordProgress = records;

        // The restart reads the bad date, and the single move makes Classic work with its records.
        game.Restart().OpenGame(GameMode.Classic).Until(NavigationRoutes.GameplayScene).Wait(4).Bot.Play(moves: 1);

        var week = game.Get<ClassicModeModel>().RecordProgress.weekProgress;
        // The week now starts today and its record is 0: the saved 500 belonged to the week that
        // counts as past.
        Assert.Equal((Today, 0), ((week.day, week.month, week.year), week.recordValue));
    }

    /// <summary>
    /// These names are also compared in the scenario's body, so a renamed case would fall through
    /// and damage nothing.
    /// </summary>
    public static TheoryData<string> CalendarDamage => ["last day played", "published day", "month record"];

    [Theory]
    [MemberData(nameof(CalendarDamage))]
    public void A_calendar_day_that_cannot_be_made_is_passed_over_and_the_calendar_and_awards_open(string damaged)
    {
        var content = new ContentHost();
        // Published content has to be changed before the game starts; the other two cases change
        // the profile afterwards.
        if (damaged == "published day")
        {
            // The added mission leaves out its day, which therefore reads as 0. It borrows the
            // layout of an existing mission so that only its date is wrong.
            content.Edit<ChallengeCalendarMissionsCollection>(
                missions => missions.Items =
                [
                    .. missions.Items,
                    new DailyMission { id = "no day", month = 6, year = 2026, challengeLayout = missions.Items[0].challengeLayout },
                ],
                new TestGameOptions().Now);
        }

        using var game = TestGame.Start(Preset.FullLobby, new() { Content = content });
        var calendar = game.Profile().CalendarProgress;
        // The month record leaves out its month, which reads as 0; the published day needs no
        // change to the profile.
        calendar = damaged switch
        {
            "last day played" => calendar with { lastLevelYear = 2026, lastLevelMonth = 0, lastLevelDay = 0 },
            "month record" => calendar with { calendarMonthProgress = [new CalendarMonthProgress { year = 2026, daysProgress = [] }] },
            _ => calendar,
        };
        game.Profile().CalendarProgress = calendar;

        game.Restart().AtTheMap().OpenTab("Classic").Until(NavigationRoutes.LobbyClassicScene)
            .OpenTab("Daily").Until(NavigationRoutes.ChallengeCalendarPopup)
            .OpenTab("Awards").Until(NavigationRoutes.RewardsPopup);

        // In all three cases the calendar settles on the day the game starts.
        Assert.Equal(new DateTime(2026, 6, 17), game.Get<IChallengeCalendarModel>().LastPlayedChallengeDay);
    }

    /// <summary>A saved instant is a file time; one out of its range reads as never set.</summary>
    [Theory]
    [InlineData("tournament cooldown", -1L)]
    [InlineData("daily cards' timer", -1L)]
    [InlineData("daily cards' timer", long.MaxValue)]
    [InlineData("daily popup shown", long.MinValue)]
    public void A_saved_instant_out_of_range_reads_as_never_set_and_the_lobby_opens(string damaged, long value)
    {
        using var game = TestGame.Start(Preset.AllUnlocked);
        var profile = game.Profile();
        var (tourney, journey) = (profile.TourneyData, profile.JourneyProgress);
        // File times count from the year 1601: DateTime cannot convert a negative one, nor one as
        // large as long.MaxValue.
        var bad = new JsonDateTime { value = value };
        // The case names must match the data above; the popup's date is handled by the default
        // branch.
        switch (damaged)
        {
            case "tournament cooldown":
                (tourney.lastRunningTournament.isActiveCooldown, tourney.lastRunningTournament.endTimeCooldown) = (true, bad);
                break;
            case "daily cards' timer":
                journey.dailyRewardsData.timerStartDate = bad;
                break;
            default:
                journey.dailyRewardsData.popupLastShowDate = bad;
                break;
        }

        (profile.TourneyData, profile.JourneyProgress) = (tourney, journey);

        // Reaching the map is the check. The second restart reads what the game saved after
        // meeting the bad value.
        game.Restart().AtTheMap().Wait(5).Restart().AtTheMap().Wait(5);
    }

    /// <summary>The last instant a file time can hold: a timer saved as started then ends past the calendar.</summary>
    [Fact]
    public void A_daily_cards_timer_saved_at_the_end_of_time_lets_the_lobby_open()
    {
        using var game = TestGame.Start(Preset.AllUnlocked);
        var journey = game.Profile().JourneyProgress;
        // This converts without error, but adding any length of time to it goes past what DateTime
        // can hold.
        journey.dailyRewardsData.timerStartDate = new JsonDateTime { value = DateTime.MaxValue.ToFileTimeUtc() };
        // The timer has to be saved as running, so that its end is worked out from the start date.
        journey.dailyRewardsData.timerIsRunning = true;
        game.Profile().JourneyProgress = journey;

        game.Restart().AtTheMap().Wait(5).Restart().AtTheMap().Wait(5);
    }
}
