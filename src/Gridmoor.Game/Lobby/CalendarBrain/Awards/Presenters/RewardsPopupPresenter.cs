/*
 * Runs the awards tab for one shown year, held in _year. Opening the popup hooks up the buttons,
 * starts at the current year and calls RefreshYear, which the arrows call again after moving the
 * year. Each refresh sets the arrows, works out the month cups from the calendar's missions and
 * the saved progress, fills in the tournament counts and then writes the texts. A tap on a cup
 * leaves for the calendar popup with a day of that month and year.
 */
using Gridmoor.Game.Analytics.Entities;
using Gridmoor.Game.Config.Content.Entities;
using Gridmoor.Game.Config.Settings.Entities;
using Gridmoor.Game.Framework.Audio;
using Gridmoor.Game.Framework.Common;
using Gridmoor.Game.Framework.Localization;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Lobby.CalendarBrain.Awards.Views;
using Gridmoor.Game.Lobby.CalendarBrain.Calendar.Interfaces;
using Gridmoor.Game.Lobby.CalendarBrain.Common.Services;
using Gridmoor.Game.Lobby.Shell.Entities;
using Gridmoor.Game.Lobby.Tournaments.Interfaces;
using Gridmoor.Game.Profile.Interfaces;

namespace Gridmoor.Game.Lobby.CalendarBrain.Awards.Presenters;

/// <summary>The awards tab, a year at a time. A cup opens its month in the calendar.</summary>
public sealed class RewardsPopupPresenter(
    IPopupsViewsSpawner spawner,
    IUnbiasedTime time,
    IUserProfile profile,
    ITournamentTable tournaments,
    GameSettings settings,
    IAudioManager audio,
    IL12 l12,
    LobbyModel lobby,
    IChallengeCalendarModel calendar) : PopupPresenter<RewardsPopupView>(spawner)
{
    public const string ViewKey = "Popups/RewardsPopup";

    private int _year;

    protected override string PopupViewPrefabKey => ViewKey;

    protected override void AfterSpawn()
    {
        PopupView.PreviousYear.OnClick += OnPreviousYear;
        PopupView.NextYear.OnClick += OnNextYear;
        foreach (var cup in PopupView.Cups)
        {
            // The month is read when the cup is tapped, not here, because the same cup can stand
            // for another month after a change of year.
            cup.OnClick += () => SelectMonth(cup.Month);
        }

        l12.OnChangeLanguage += SetLocalization;
        lobby.SetSelectedTab(LobbyTabType.Rewards);
        _year = time.LocalNow.Year;
        RefreshYear();
    }

    protected override Task AfterClose()
    {
        // The language service is injected and not owned by the popup, so a handler left on it
        // would go on writing to the view after the close.
        l12.OnChangeLanguage -= SetLocalization;
        return Task.CompletedTask;
    }

    private void OnPreviousYear() => TurnYear(-1);

    private void OnNextYear() => TurnYear(1);

    private void TurnYear(int years)
    {
        audio.PlaySound(AudioParams.GeneralTap);
        _year += years;
        RefreshYear();
    }

    /// <summary>
    /// The texts come last: SetLocalization names only the active cups, by the month each one
    /// holds, and both are settled by ConfigureChallengesSection.
    /// </summary>
    private void RefreshYear()
    {
        PopupView.RefreshYearData(_year, IsAvailableNextYear(), IsAvailablePreviousYear());
        ConfigureChallengesSection();
        ConfigureJourneySection();
        SetLocalization();
    }

    /// <summary>The arrows never go past the current year.</summary>
    private bool IsAvailableNextYear() => _year < time.LocalNow.Year;

    /// <summary>Back as far as the year of the earliest daily mission.</summary>
    private bool IsAvailablePreviousYear() => calendar.GetChallengeMissionsItems.Any(mission => mission.year < _year);

    private void ConfigureChallengesSection()
    {
        // BuildCups can throw on bad data, for instance when a mission's month is not a real one
        // and no date can be made from it. The catch also lets RefreshYear go on to the journey
        // section and the texts.
        try
        {
            ShowCups(BuildCups());
        }
        catch (Exception error)
        {
            // A broken record or mission keeps the cups the section showed before.
            Log.Error($"{error.Message}\n{error.StackTrace}", error);
        }
    }

    /// <summary>Each cup of the shown year, worked out in full before any cup is touched.</summary>
    private (int Month, bool IsOpen, bool IsCompleted, MonthResources? Resources)[] BuildCups()
    {
        // Only a month with a saved record can be won: every day completed is not enough on its own. A record saved without its month
        // is none (counting its days threw, and the awards never opened).
        var completeMonths = (profile.CalendarProgress.calendarMonthProgress ?? [])
            .Where(saved => saved.year == _year && CalendarDate.IsMonth(saved.month)
                && calendar.GetCompletedChallengesCount(saved.month, _year) >= DateTime.DaysInMonth(_year, saved.month))
            .Select(saved => saved.month)
            .ToHashSet();
        // One entry for each month that has a mission in the shown year, however many missions it
        // has. A month opens on its first day: on 15 May, May is open and June is not. Completion
        // asks for as many completed challenges as the month has days, so February needs 29 in a
        // leap year. A month the calendar does not know gets null resources.
        return
        [
            .. calendar.GetChallengeMissionsItems
                .Where(mission => mission.year == _year)
                .Select(mission => mission.month)
                .Distinct()
                .Select(month => (
                    month,
                    new DateTime(_year, month, 1) <= time.LocalNow,
                    completeMonths.Contains(month),
                    calendar.GetChallengeMonth(month, _year) is { } item ? calendar.GetMonthResourcesById(item.id) : null)),
        ];
    }

    private void ShowCups((int Month, bool IsOpen, bool IsCompleted, MonthResources? Resources)[] cups)
    {
        foreach (var (index, cup) in PopupView.Cups.Index())
        {
            // Cups beyond the list are hidden: with five months, the first five are filled and the
            // rest switched off. Months beyond the number of cups are not shown.
            cup.Active = index < cups.Length;
            if (cup.Active)
            {
                var (month, isOpen, isCompleted, resources) = cups[index];
                cup.SetViewEntity(month, isOpen, isCompleted, resources);
            }
        }
    }

    private void ConfigureJourneySection()
    {
        // A start level of 0 hides the whole section; the counts below are filled in either way.
        PopupView.TournamentSection.Active = settings.tournamentOpenFromLevel != 0;
        PopupView.FirstPlace.SetStatePlace(tournaments.GetCountCompletedPerYearOfFirstPlace(_year));
        PopupView.SecondPlace.SetStatePlace(tournaments.GetCountCompletedPerYearOfSecondPlace(_year));
        PopupView.ThirdPlace.SetStatePlace(tournaments.GetCountCompletedPerYearOfThirdPlace(_year));
        PopupView.DefaultPlace.SetStatePlace(tournaments.GetCountCompletedPerYearOfNonPrizePlaces(_year));
    }

    private void SetLocalization()
    {
        PopupView.AwardsText.Text = l12["reward_popup/challenges_section"];
        PopupView.JourneyTitleText.Text = l12["reward_popup/journey_section"];
        foreach (var cup in PopupView.Cups.Where(cup => cup.Active))
        {
            cup.NameMonth.Text = l12.MonthName(cup.Month);
        }
    }

    private void SelectMonth(int month)
    {
        audio.PlaySound(AudioParams.GeneralTap);
        var now = time.LocalNow;
        // The current month's cup opens on today's day number, and others open on day 1. The
        // number is capped to the shown year's month: on 29 February, the February of the year
        // before opens on the 28th.
        var day = month == now.Month ? Math.Min(now.Day, DateTime.DaysInMonth(_year, month)) : 1;
        Analytics.SendEvent(AnalyticsEvents.ClickAward, "challenge month", $"{_year:0000}-{month:00}");
        Dictionary<string, object?> parameters = new() { [NavigationParams.CurrentDay] = (day, month, _year) };
        Navigation.Navigate(NavigationRoutes.ChallengeCalendarPopup, parameters).Forget();
    }
}
