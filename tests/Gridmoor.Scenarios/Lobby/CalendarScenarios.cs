/*
 * Drives the lobby's Daily, Awards and Classic tabs on a clock fixed at noon on 15 March 2031.
 * Most tests start a full lobby, put completed days, month records or scores straight into the
 * models or the profile, then open a tab and read its view or the route and day it leads to. The
 * order matters: data is planted before the tab or page that shows it is opened, because the
 * checks are on what that opening displays. The dates expected throughout are counted from the
 * fixed day.
 */
using System.Globalization;
using Gridmoor.Driver;
using Gridmoor.Game.Analytics.Entities;
using Gridmoor.Game.Framework.Localization;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Framework.Vocabulary;
using Gridmoor.Game.Lobby.CalendarBrain.Awards.Views;
using Gridmoor.Game.Lobby.CalendarBrain.Calendar.Interfaces;
using Gridmoor.Game.Lobby.CalendarBrain.Calendar.Views;
using Gridmoor.Game.Lobby.CalendarBrain.Classic.Interfaces;
using Gridmoor.Game.Lobby.CalendarBrain.Classic.Views;
using Gridmoor.Game.Lobby.CalendarBrain.Common.Services;
using Gridmoor.Game.Lobby.CalendarBrain.Strip.Entities;
using Gridmoor.Game.Lobby.CalendarBrain.Strip.Presenters;
using Gridmoor.Game.Lobby.CalendarBrain.Strip.Views;
using Gridmoor.Game.Lobby.Shell.Loading.Interfaces;
using Gridmoor.Game.Profile.Entities;

namespace Gridmoor.Scenarios.Lobby;

public sealed class CalendarScenarios
{
    /// <summary>
    /// Mid-month on purpose for the checks below: March has 15 days open and 16 still to come, and
    /// February, with its 28 days, is one step back.
    /// </summary>
    private static readonly DateTime Today = new(2031, 3, 15);

    /// <summary>
    /// Taken from the game's own language list, so a language added there is tested without a
    /// change here.
    /// </summary>
    public static TheoryData<string> Languages => [.. LanguagesDataAsset.Load().Languages];

    [Fact]
    public void Days_up_to_today_can_be_played_and_a_half_played_one_continues()
    {
        using var game = Start();
        var days = game.OpenTab("Daily").Wait(1).Find<ChallengeCalendarView>();
        // The days are compared in order, so the 16th or a later day that could be tapped fails
        // this as surely as a missing earlier one.
        Assert.Equal(Enumerable.Range(1, 15), days.Days.Where(day => day.Interactable).Select(day => day.DateTimeChallenge.Day));
        Assert.False(days.NextMonth.Interactable);

        game.Tap("PreviousMonth").Tap("Day7").Tap("StartChallenge").Until(NavigationRoutes.GameplayScene).Wait(4).Bot.Play(moves: 2);
        // The board is kept after two moves and compared after a restart, which proves that the
        // day resumes from saved data and not from memory.
        var board = game.Wait(1).Board;
        game.Restart().OpenTab("Daily").Tap("PreviousMonth").Tap("Day7");

        Assert.True(game.Sees("February 2031") && game.Sees("Continue") && game.Sees("Day7/Ring"));
        Assert.Equal(board, game.Tap("StartChallenge").Until(NavigationRoutes.GameplayScene).Wait(4).Board);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_win_lands_its_star_and_selects_only_the_latest_unfinished_day(bool isReplay)
    {
        using var game = Start();
        // With the 15th and the 3rd completed, the latest unfinished day is the 14th, which is
        // neither today nor the day just won.
        Complete(game, Today, new DateTime(2031, 3, 3));
        Dictionary<string, object?> win = new()
        {
            [NavigationParams.GameMode] = GameMode.Challenge,
            [NavigationParams.Win] = true,
            [NavigationParams.WasMissionCompleted] = isReplay,
            [NavigationParams.CurrentDay] = (3, 3, 2031),
        };

        // Enters the lobby the way a finished challenge does, with the win handed over as
        // navigation parameters, so no level has to be played.
        game.Get<ILoadingPopupService>()
            .StartDownloadSceneAndWait(NavigationRoutes.LobbyScene, NavigationRoutes.ChallengeCalendarPopup, win, null);
        var view = game.Until(NavigationRoutes.ChallengeCalendarPopup).UntilCurtainIsUp().Find<ChallengeCalendarView>();
        // Read as soon as the curtain is up: a replayed day has its star already, while a first
        // win has none until its star lands within the next two seconds.
        Assert.Equal(isReplay, view.GetDayButton(3).ShowsStar);
        game.Wait(2);

        Assert.True(view.GetDayButton(3).ShowsStar);
        Assert.Equal(14, Assert.Single(view.Days, day => day.IsSelected).DateTimeChallenge.Day);
    }

    /// <summary>Arabic weekdays are long words, Japanese ones a single sign: each name keeps inside a band of its own.</summary>
    [Theory]
    [MemberData(nameof(Languages))]
    public void The_weekdays_over_the_calendar_stand_apart_in_every_script(string culture)
    {
        using var game =
            TestGame.Start(Preset.FullLobby,
            new() { Now = new DateTimeOffset(Today.AddHours(12), TimeSpan.Zero), Culture = CultureInfo.GetCultureInfo(culture) });
        var l12 = game.Get<IL12>();
        // Both lengths of name are gathered, so the labels are found whichever of the two the
        // calendar uses for a language.
        HashSet<string> names = [.. l12.ShortDayNames(), .. l12.ShortestDayNames()];

        var weekdays = game.Tap("ChallengesTab").Wait(1).Find<ChallengeCalendarView>().Descendants().OfType<Label>()
            .Where(label => names.Contains(label.Text)).OrderBy(label => label.WorldRect.X).ToList();

        Assert.Equal(7, weekdays.Count);
        Assert.DoesNotContain(weekdays, name => name.Overflows);
        // The drawn ink is measured and not the label's own rectangle, since letters can reach
        // outside the latter.
        Assert.All(weekdays,
            name => Assert.True(name.Parent is Panel band && band.WorldRect.Contains(Ink.BoxOf(name)), $"{name.Text} leaves its band"));
        var bands = weekdays.Select(name => name.Parent!.WorldRect).ToList();
        // Pairs each band with its right neighbour, which needs the labels sorted by X above:
        // seven bands give six gaps, and overlapping bands give a negative one.
        Assert.All(bands.Zip(bands.Skip(1), (left, right) => right.Left - left.Right), gap => Assert.InRange(gap, 8, float.MaxValue));
    }

    [Fact]
    public void A_month_won_in_play_has_a_gold_cup_that_opens_it_and_one_only_completed_stays_open()
    {
        using var game = Start();
        var january = Enumerable.Range(1, 31).Select(day => new DateTime(2031, 1, day));
        var february = Enumerable.Range(1, 28).Select(day => new DateTime(2031, 2, day));
        Complete(game, [.. january, .. february]);
        // The win of February's last day keeps its cup; January's days were all completed but it never had a record.
        game.Get<IChallengeCalendarModel>().SetWinCup(true, new DateTime(2031, 2, 28));

        var cups = game.OpenTab("Awards").Wait(1).Find<RewardsPopupView>().Cups.Where(cup => cup.Active).ToArray();
        Assert.Equal(2, Assert.Single(cups, cup => cup.Cup.IsGold).Month);
        // The months up to the current one can be opened, won or not; April and later cannot.
        Assert.Equal([1, 2, 3], cups.Where(cup => cup.Interactable).Select(cup => cup.Month));

        // January and March are open but not won: their cups are a plain outline, in no metal's colours, where the won one shines.
        var filled = cups.ToDictionary(cup => cup.Month, cup => cup.Cup.Descendants().OfType<Sprite>().ElementAt(1).ColorFill.A > 0);
        Assert.False(filled[2]);
        Assert.True(filled[1] && filled[3]);

        // The won cup opens its month, where every day is there to play again.
        game.Tap("Cup2").Wait(1);
        Assert.True(game.Sees("28/28"));
        Assert.Equal("Play again", game.TextOf("StartChallenge"));
    }

    /// <summary>A record whose month cannot be one counts for no month: the year's cups show as they would without it.</summary>
    [Fact]
    public void A_month_record_without_a_month_is_passed_over_and_the_year_s_cups_show()
    {
        using var game = Start();
        var view = game.OpenTab("Awards").Wait(1).Find<RewardsPopupView>();
        game.Tap("PreviousYear").Wait(1);
        // ToArray fixes the cups as they are now. Left lazy, the query would run again at the
        // comparison and match the changed view against itself.
        var shown = view.Cups.Where(cup => cup.Active).Select(cup => (cup.Month, cup.Interactable)).ToArray();
        // Leaving 2030 and coming back makes the view show that year afresh once the broken record
        // is in the profile.
        game.Tap("NextYear").Wait(1);

        var calendar = game.Profile().CalendarProgress;
        var broken = new CalendarMonthProgress { year = 2030, month = 13, daysProgress = [] };
        game.Profile().CalendarProgress = calendar with { calendarMonthProgress = [broken] };
        game.Tap("PreviousYear").Wait(1);

        Assert.Equal("2030", view.YearText.Text);
        // Without this, two empty lists would count as equal and the test would pass with no cups
        // at all.
        Assert.NotEmpty(shown);
        Assert.Equal(shown, view.Cups.Where(cup => cup.Active).Select(cup => (cup.Month, cup.Interactable)));
    }

    [Fact]
    public void A_month_missing_from_the_calendar_opens_with_an_empty_grid_under_its_titles()
    {
        // The missing month is logged as an error, which has to be allowed for the test to go on
        // to the view.
        using var game = Start().AllowErrors("challenge month was not found");
        Dictionary<string, object?> parameters = new() { [NavigationParams.CurrentDay] = (1, 1, 2020) };
        game.Get<INavigation>().Navigate(NavigationRoutes.ChallengeCalendarPopup, parameters).Forget();

        var view = game.Until(NavigationRoutes.ChallengeCalendarPopup).Wait(1).Find<ChallengeCalendarView>();

        Assert.Empty(view.Days);
        Assert.Equal("January 2020", view.MonthYearText.Text);
        Assert.All([view.DailyChallengeText.Text, view.StartChallenge.Text], text => Assert.NotEqual("", text));
    }

    [Fact]
    public void Completed_days_count_as_available_only_in_months_without_a_saved_game()
    {
        using var game = Start();
        // Both months have their 10th completed, but only March gets a month record below. The
        // 10th of February still counts as available and the 10th of March does not, so the
        // expected number is one less than the missions, not two.
        Complete(game, new DateTime(2031, 2, 10), new DateTime(2031, 3, 10));
        var calendar = game.Profile().CalendarProgress;
        var march = new CalendarMonthProgress { year = 2031, month = 3, daysProgress = [new CalendarDayProgress { day = 11 }] };
        game.Profile().CalendarProgress = calendar with { calendarMonthProgress = [march] };

        game.OpenTab("Classic").Wait(1);

        var missions = game.Get<IChallengeCalendarModel>().GetChallengeMissionsItems.Count();
        Assert.Equal(missions - 1, Convert.ToInt32(game.UserProperty(UserProperties.ChallengeDaysAvailable), CultureInfo.InvariantCulture));
    }

    [Fact]
    public void The_classic_tab_counts_a_result_up_once_and_starts_a_day_from_its_strip()
    {
        using var game = Start();
        // The day's margin of +200 is 1200 over 1000. The week shows no margin, as 1200 does not
        // pass 1500.
        game.Get<IClassicModeScoreManager>().SetResults(1200, 3000, 1000, 1500, 1500, 40);
        game.Get<IClassicModeScoreManager>().SetResultsReady(true);

        // The wait is long enough for the count-up to end, so the labels are read at their final
        // values.
        var view = game.OpenTab("Classic").Wait(3.5).Find<ClassicPopupView>();
        Assert.Equal(("1200", "+200", false), (view.Today.BestScore.Text, view.Today.Margin.Text, view.Week.Margin.Active));
        Assert.True(view.Restart.Active && !view.NewGame.Active && !view.Continue.Active);
        Assert.All([view.Restart, view.Continue], button => Assert.Equal(view.NewGame.Label.Color, button.Label.Color));

        // Opening another tab and returning shows the result is used up: the new game button has
        // taken the place of the restart.
        Assert.True(game.OpenTab("Awards").OpenTab("Classic").Wait(1).Sees("NewGame"));
        // Two taps on stars select the 14th and then the 13th, and one step back gives the 12th,
        // three days before today. A step counted from today would start the 14th instead.
        game.Tap("Star14").Tap("Star13").Tap("PreviousMission").Tap("StartChallenge").Until(NavigationRoutes.GameplayScene);
        Assert.Equal(Today.AddDays(-3), game.LastChallengeDay);
    }

    [Fact]
    public void A_day_panel_that_was_given_up_no_longer_starts_a_challenge()
    {
        using var game = Start();
        var panel = game.Loop.Stage.Overlay.Add(new LobbyChallengeCalendarView());
        var given = game.Get<LobbyChallengeCalendarPresenter>("Lobby");
        given.Init(panel, ChallengeStartPoint.Today);
        // The panel stays on the overlay after its presenter is disposed, so the tap still reaches
        // the button and shows whether a handler was left on it.
        given.Dispose();

        game.Tap(panel.StartChallenge).Wait(1);

        Assert.DoesNotContain(NavigationRoutes.GameplayScene, game.OpenedRoutes);
        // The loading popup is checked too, as a start that had only begun would not have reached
        // the gameplay scene yet.
        Assert.DoesNotContain(NavigationRoutes.LevelLoadingPopup, game.OpenedRoutes);
    }

    [Fact]
    public void After_midnight_the_classic_tab_strip_steps_and_taps_from_the_new_day()
    {
        using var game = Start();
        // From noon, 12.1 hours lead to six minutes past midnight on the 16th, with the tab left
        // open all the while.
        game.OpenTab("Classic").Wait(1).Skip(TimeSpan.FromHours(12.1)).Wait(1);

        game.Tap("PreviousMission").Wait(0.5).Tap("Star14").Wait(0.5).Tap("StartChallenge").Until(NavigationRoutes.GameplayScene);

        // Today is still the fixed 15th here, so the day expected is the 14th that was tapped.
        Assert.Equal(Today.AddDays(-1), game.LastChallengeDay);
    }

    [Fact]
    public void The_classic_tab_shows_a_record_of_yesterday_as_none_for_today()
    {
        using var game = Start();
        var (yesterday, today) = (Record(Today.AddDays(-1), 204), Record(Today, 204));
        // Only the day's record is dated yesterday. The week and the month carry today's date with
        // the same value, so a 0 under today alone shows that each record is judged by its own
        // date.
        game.Profile().RecordProgress = new() { dayProgress = yesterday, weekProgress = today, monthProgress = today };

        var view = game.OpenTab("Classic").Wait(1).Find<ClassicPopupView>();

        Assert.Equal(("0", "204", "204"), (view.Today.BestScore.Text, view.Week.BestScore.Text, view.Month.BestScore.Text));

        static TimeUnitProgress Record(DateTime date, int score) =>
            new() { day = date.Day, month = date.Month, year = date.Year, recordValue = score };
    }

    /// <summary>
    /// Noon keeps the date the same through a test's waits and leaves a known twelve hours to
    /// midnight.
    /// </summary>
    private static TestGame Start() =>
        TestGame.Start(Preset.FullLobby, new() { Now = new DateTimeOffset(Today.AddHours(12), TimeSpan.Zero) });

    private static void Complete(TestGame game, params DateTime[] dates)
    {
        var calendar = game.Get<IChallengeCalendarModel>();
        foreach (var date in dates)
        {
            // The last played day is set before each completion, so after several dates it is left
            // at the last one passed, not at the latest in the calendar.
            calendar.LastPlayedChallengeDay = date;
            calendar.AddCompletedChallengeDay(date);
        }
    }
}
