/*
 * Runs the daily panel: a strip of day stars, two arrows, a start button and a countdown to
 * midnight. The chosen day is kept here while the strip keeps its own selection, so each change
 * moves both and then refreshes the view through SelectCurrentDay. Arrows, star taps and the
 * change of date all follow that path. Init must come before Dispose, and each Init needs one
 * Dispose, since they add and remove the same handlers.
 */
using System.Globalization;
using Gridmoor.Game.Analytics.Entities;
using Gridmoor.Game.Analytics.Interfaces;
using Gridmoor.Game.Config.Content.Entities;
using Gridmoor.Game.Framework.Audio;
using Gridmoor.Game.Framework.Localization;
using Gridmoor.Game.Lobby.CalendarBrain.Calendar.Interfaces;
using Gridmoor.Game.Lobby.CalendarBrain.Common.Services;
using Gridmoor.Game.Lobby.CalendarBrain.Strip.Entities;
using Gridmoor.Game.Lobby.CalendarBrain.Strip.Views;
using Gridmoor.Game.Profile.Interfaces;

namespace Gridmoor.Game.Lobby.CalendarBrain.Strip.Presenters;

/// <summary>The classic tab's daily panel: selects a day on the strip and starts its challenge.</summary>
public sealed class LobbyChallengeCalendarPresenter(
    LobbyDayStarsContainerPresenter strip,
    IChallengeCalendarModel calendar,
    IUnbiasedTime time,
    MidnightCountdown countdown,
    TabGameStarter starter,
    IL12 l12,
    IAudioManager audio,
    IAnalytics analytics) : IDisposable
{
    private const float ScrollSeconds = 0.3f;
    private const float TimerSeconds = 0.5f;

    private LobbyChallengeCalendarView _view = null!;
    private DateTime _chosenDay;

    /// <summary>
    /// Read from the clock at each use, so it moves on at midnight while _chosenDay stays behind
    /// until ChangeDay runs.
    /// </summary>
    private DateTime Today => time.LocalNow.Date;

    public void Init(LobbyChallengeCalendarView view, ChallengeStartPoint startPoint)
    {
        _view = view;
        l12.OnChangeLanguage += SetLocalization;
        strip.StarClicked += SelectStar;
        view.PreviousMission.OnClick += StepBack;
        view.NextMission.OnClick += StepForward;
        view.StartChallenge.OnClick += StartChallenge;
        // The strip decides which day the start point means, so its answer is needed before
        // anything that depends on the chosen day.
        _chosenDay = strip.CreateDays(view.Stars, startPoint);
        // Without animation, so the panel opens already in position.
        SelectCurrentDay(isAnimated: false);
        analytics.SetUserProperty(UserProperties.ChallengeDaysAvailable, calendar.GetChallengeMissionsItems.Count(IsAvailable));
        SetLocalization();
        StartCountdown();
    }

    public void Dispose()
    {
        l12.OnChangeLanguage -= SetLocalization;
        strip.StarClicked -= SelectStar;
        _view.PreviousMission.OnClick -= StepBack;
        _view.NextMission.OnClick -= StepForward;
        _view.StartChallenge.OnClick -= StartChallenge;
        // Stops the routine that would otherwise keep writing the time to the view and restart
        // itself at midnight.
        countdown.Stop();
    }

    /// <summary>Counted as the reports have always counted it: a day of a month without a saved game counts even when completed.</summary>
    private bool IsAvailable(DailyMission mission) =>
        calendar.GetMonthProgress(mission.year, mission.month).daysProgress is null || !calendar.IsChallengeCompleted((DateTime)mission);

    private bool HasMission(DateTime date) => calendar.GetChallengeMission(date.Day, date.Month, date.Year) is not null;

    /// <summary>
    /// Redraws whatever depends on the chosen day; call it after the strip and _chosenDay have both
    /// changed.
    /// </summary>
    private void SelectCurrentDay(bool isAnimated)
    {
        var saved = calendar.GetDayProgress(_chosenDay);
        var isCompleted = calendar.IsChallengeCompleted(_chosenDay);
        _view.PreviousMission.Interactable = HasMission(_chosenDay.AddDays(-1));
        // Going forward stops at today, even when tomorrow's mission already exists.
        _view.NextMission.Interactable = _chosenDay < Today && HasMission(_chosenDay.AddDays(1));
        // A completed day fills the star; an unfinished one fills it by score, so 300 of 1200
        // gives 0.25. Requiring a maximum above zero avoids dividing by it, and other days stay
        // empty.
        _view.MainStar.FillAmount = isCompleted ? 1
            : saved is { isContinue: true, maxScore: > 0 } ? (float)saved.score / saved.maxScore : 0;
        _view.CompleteChallengeText.Active = isCompleted;
        _view.StartChallenge.Active = !isCompleted;
        _view.StartChallenge.Interactable = _chosenDay <= Today;
        _view.StartChallenge.Text = l12.PlayLabel(calendar, _chosenDay);
        _view.MoveTimer(_chosenDay == Today, isAnimated ? TimerSeconds : 0);
        strip.ScrollTo(_chosenDay, isAnimated ? ScrollSeconds : 0);
    }

    private void SetLocalization()
    {
        _view.TomorrowText.Text = l12["lobby_challenge_widget/tomorrow_text"];
        _view.CompleteChallengeText.Text = l12["lobby_challenge_widget/complete_tutorial_panel"];
        // This label depends on the day's progress as well as the language, so it is written both
        // here and in SelectCurrentDay.
        _view.StartChallenge.Text = l12.PlayLabel(calendar, _chosenDay);
        strip.RefreshAll();
    }

    private void SelectStar(DateTime date, int difference)
    {
        // A tap on the star already selected sends no event and moves nothing.
        if (difference == 0)
        {
            return;
        }

        strip.Move(difference);
        _chosenDay = date;
        // The invariant culture keeps the reported date in one form, such as 2026-06-15, whatever
        // the player's language or calendar.
        analytics.SendEvent(AnalyticsEvents.ClickStar, "Challenge Data", date.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture));
        SelectCurrentDay(isAnimated: true);
    }

    private void StepBack() => Step(-1);

    private void StepForward() => Step(1);

    private void Step(int days)
    {
        audio.PlaySound(AudioParams.GeneralTap);
        // The strip may refuse to move, at an end for example; the chosen day then stays put, so
        // the two do not drift apart.
        if (strip.Move(days))
        {
            _chosenDay = _chosenDay.AddDays(days);
            SelectCurrentDay(isAnimated: true);
        }
    }

    private void StartChallenge()
    {
        audio.PlaySound(AudioParams.GeneralTap);
        if (!starter.CheckOfflineLimits())
        {
            return;
        }

        // The scene is not opened for a day without a mission on the strip; the error is logged
        // instead.
        if (strip.GetMission(_chosenDay) is null)
        {
            Log.Error(TabGameStarter.NoMission);
            return;
        }

        starter.StartChallenge(_chosenDay, "Main Menu Widget");
    }

    private void StartCountdown()
    {
        // With no challenge tomorrow the timer would promise one under an empty clock, or stay at 00:00:00 past midnight.
        _view.Timer.Active = HasMission(_chosenDay.AddDays(1));
        if (_view.Timer.Active)
        {
            // The countdown ends when the date changes, and ChangeDay starts the next one.
            countdown.Start(left => _view.TextTime.Text = left, ChangeDay);
        }
    }

    /// <summary>
    /// Moves the panel to the new day, whichever day was selected. If the 13th is chosen when the
    /// 15th turns into the 16th, the strip moves three days forward.
    /// </summary>
    private void ChangeDay()
    {
        // The strip's selection moves on with the day, or the arrows and the star taps would count from the day before.
        strip.Move((Today - _chosenDay).Days);
        // Set before StartCountdown, which looks for a mission on the day after _chosenDay to
        // decide whether the timer is shown.
        _chosenDay = Today;
        SelectCurrentDay(isAnimated: true);
        StartCountdown();
    }
}
