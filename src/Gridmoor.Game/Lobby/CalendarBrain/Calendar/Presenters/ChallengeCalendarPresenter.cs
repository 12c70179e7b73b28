/*
 * Drives the daily tab from one piece of state, _selected, which holds both the month on show and
 * the chosen day. AfterSpawn wires the view, takes the day from the route and calls BuildMonth,
 * which fills the grid and ends in Select; Select in turn rewrites the texts. Paging changes
 * _selected and rebuilds, while a tap on a day only selects. After a win the star is prepared at
 * once, but its flight waits until the level loading popup has closed.
 */
using Gridmoor.Game.Config.Content.Entities;
using Gridmoor.Game.Config.Settings.Entities;
using Gridmoor.Game.Framework.Audio;
using Gridmoor.Game.Framework.Localization;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Lobby.CalendarBrain.Calendar.Interfaces;
using Gridmoor.Game.Lobby.CalendarBrain.Calendar.Views;
using Gridmoor.Game.Lobby.CalendarBrain.Common.Services;
using Gridmoor.Game.Lobby.Shell.Entities;
using Gridmoor.Game.Profile.Interfaces;

namespace Gridmoor.Game.Lobby.CalendarBrain.Calendar.Presenters;

/// <summary>The daily tab: pages through the months, starts the selected day and celebrates a win.</summary>
public sealed class ChallengeCalendarPresenter(
    IPopupsViewsSpawner spawner,
    IL12 l12,
    IAudioManager audio,
    IUnbiasedTime time,
    IOfflineService offline,
    TabGameStarter starter,
    GlobalLayoutsCollection layouts,
    GameSettings settings,
    LobbyModel lobby,
    IChallengeCalendarModel calendar) : PopupPresenter<ChallengeCalendarView>(spawner)
{
    /// <summary>
    /// The escape is the Cyrillic capital letter that looks like a Latin C. Typing a Latin C
    /// instead would make a different key.
    /// </summary>
    public const string ViewKey = "Popups/Challenge\u0421alendarPopup";

    private DateTime _selected;

    protected override string PopupViewPrefabKey => ViewKey;

    private DateTime Today => time.LocalNow.Date;

    private bool IsCurrentMonth => FirstOfMonth(_selected) == FirstOfMonth(Today);

    private int DaysInMonth => DateTime.DaysInMonth(_selected.Year, _selected.Month);

    private bool IsReplay => GetRouteParameter<bool>(NavigationParams.WasMissionCompleted);

    protected override void AfterSpawn()
    {
        PopupView.PreviousMonth.OnClick += () => TurnPage(-1);
        PopupView.NextMonth.OnClick += () => TurnPage(1);
        PopupView.StartChallenge.OnClick += StartChallenge;
        PopupView.OnChangeMissionDay += ChangeMissionDay;
        l12.OnChangeLanguage += SetLocalization;
        lobby.SetSelectedTab(LobbyTabType.Challenge);

        var (day, month, year) = GetRouteParameter<(int, int, int)>(NavigationParams.CurrentDay);
        // Year 0 stands for a route that names no day.
        _selected = year == 0 ? Today : new DateTime(year, month, day);
        // Must come before the win state: it hides the star and activates the day buttons among
        // which ConfigureWinState looks for the won day.
        BuildMonth();
        if (GetRouteParameter<bool>(NavigationParams.Win))
        {
            // The tab may still be behind the loading popup here, so the celebration is tied to
            // that popup's closing.
            Navigation.OnCloseWindowHandler += CelebrateAfterCurtain;
            Select(FindLatestUnfinishedDay());
            if (!IsReplay)
            {
                PopupView.ConfigureWinState(calendar.LastPlayedChallengeDay);
            }
        }

        // A month missing from the calendar builds no grid, but its titles and play button are still written.
        SetLocalization();
    }

    protected override Task AfterClose()
    {
        // Both events belong to objects outside this popup and would keep calling into it after it
        // has closed. Removing a handler that is already gone does nothing.
        l12.OnChangeLanguage -= SetLocalization;
        Navigation.OnCloseWindowHandler -= CelebrateAfterCurtain;
        return Task.CompletedTask;
    }

    private static DateTime FirstOfMonth(DateTime date) => new(date.Year, date.Month, 1);

    private DateTime DateOf(int day) => new(_selected.Year, _selected.Month, day);

    /// <summary>
    /// One mission, on the given date, stands for the whole month. AddMonths shortens the day where
    /// needed, so 31 March asks about 30 April. Months that start after today are refused.
    /// </summary>
    private bool IsMonthAvailable(DateTime date) =>
        calendar.GetChallengeMission(date.Day, date.Month, date.Year) is not null && FirstOfMonth(date) <= Today;

    /// <summary>
    /// In the current month the search ends at today: if today is the 10th and the 9th and 10th are
    /// done, it gives the 8th when that is open. With every day done the selection stays.
    /// </summary>
    private int FindLatestUnfinishedDay() => Enumerable.Range(1, IsCurrentMonth ? Today.Day : DaysInMonth)
        .LastOrDefault(day => !calendar.IsChallengeCompleted(DateOf(day)), _selected.Day);

    private void BuildMonth()
    {
        // Clearing first means that a month missing from the calendar shows an empty grid, not the
        // days of the previous page.
        PopupView.ClearCalendar();
        if (calendar.GetChallengeMonth(_selected.Month, _selected.Year) is not { } month)
        {
            Log.Error("challenge month was not found in ChallengeCalendarMonthsCollection "
                + $"for year {_selected.Year} and month {_selected.Month}");
            return;
        }

        var completed = calendar.GetCompletedChallengesCount(_selected.Month, _selected.Year);
        var hasBegun = FirstOfMonth(_selected) <= Today;
        PopupView.ProgressMission.Text = $"{completed}/{DaysInMonth}";
        PopupView.Cup.Show(hasBegun, completed == DaysInMonth, calendar.GetMonthResourcesById(month.id));
        PopupView.PreviousMonth.Interactable = IsMonthAvailable(_selected.AddMonths(-1));
        PopupView.NextMonth.Interactable = IsMonthAvailable(_selected.AddMonths(1));
        PopupView.StartChallenge.Interactable = hasBegun;
        foreach (var date in Enumerable.Range(1, DaysInMonth).Select(DateOf))
        {
            var saved = calendar.GetDayProgress(date);
            var button = PopupView.GetDayButton(date.Day);
            button.Active = true;
            // The cast avoids integer division: a score of 300 against a maximum of 1200 gives
            // 0.25 rather than 0. A day without a saved game has score 0.
            var progress = (float)saved.score / settings.challengeMaxScore;
            button.SetViewEntity(date, date <= Today, calendar.IsChallengeCompleted(date), saved.isContinue, progress);
        }

        // Last, because the view finds the day among the active buttons by the dates just given to
        // them.
        Select(_selected.Day);
    }

    private void Select(int day)
    {
        _selected = DateOf(day);
        PopupView.AssigneeCurrentDay(day);
        SetLocalization();
    }

    private void SetLocalization()
    {
        PopupView.DailyChallengeText.Text = l12["lobby/challenge_popup/daily_challenge_panel"];
        PopupView.MonthYearText.Text = l12.MonthAndYear(_selected);
        // A month that has never had a game saved reads as one not yet begun, even on its completed days.
        PopupView.StartChallenge.Text = calendar.GetMonthProgress(_selected.Year, _selected.Month).daysProgress is null
            ? l12["general/start_challenge_button"]
            : l12.PlayLabel(calendar, _selected);
        // Arranged along with the texts, since the first day of the week and the weekday names
        // change with the language.
        PopupView.ArrangeDays(_selected, l12.Culture().DateTimeFormat.FirstDayOfWeek, l12.ShortDayNames(), l12.ShortestDayNames());
    }

    private void ChangeMissionDay(int day)
    {
        audio.PlaySound(AudioParams.GeneralTap);
        Select(day);
    }

    private void TurnPage(int months)
    {
        audio.PlaySound(AudioParams.GeneralTap);
        // Two steps, as IsCurrentMonth reads the new _selected. From 31 March one page forward
        // gives 30 April, and then the 1st, or today if April is the current month.
        _selected = _selected.AddMonths(months);
        _selected = DateOf(IsCurrentMonth ? Today.Day : 1);
        BuildMonth();
    }

    private void StartChallenge()
    {
        if (!starter.CheckOfflineLimits())
        {
            return;
        }

        var mission = calendar.GetChallengeMission(_selected.Day, _selected.Month, _selected.Year);
        // Offline play needs both the mission and its layout on the device. Online, a layout not
        // found here does not stop the start.
        if (offline.IsOffline && (mission is null || !HasLayout(mission.challengeLayout)))
        {
            offline.OnTryToStartGameWithNoChallengeConfigs();
        }
        else if (mission is not null)
        {
            starter.StartChallenge(_selected, "Challenge Menu");
        }

        if (mission is null)
        {
            Log.Error(TabGameStarter.NoMission);
        }
    }

    /// <summary>
    /// A mission may name its layout by id or by tag, so either match will do.
    /// </summary>
    private bool HasLayout(string idOrTag) => layouts.Any(layout => layout.id == idOrTag || layout.tags.Contains(idOrTag));

    private void CelebrateAfterCurtain(Route closed)
    {
        // Other windows closing also raise this event; the handler stays subscribed until the
        // right one does.
        if (closed != NavigationRoutes.LevelLoadingPopup)
        {
            return;
        }

        // Unsubscribed before celebrating, so a later loading popup does not play it again.
        Navigation.OnCloseWindowHandler -= CelebrateAfterCurtain;
        var isNewCup = GetRouteParameter<bool>(NavigationParams.WinCup) && !IsReplay;
        audio.PlaySound(isNewCup ? AudioParams.WinCupChallenge : AudioParams.WinDayChallenge);
        if (!IsReplay)
        {
            PopupView.LaunchWinStateAnimation(calendar.LastPlayedChallengeDay);
        }
    }
}
