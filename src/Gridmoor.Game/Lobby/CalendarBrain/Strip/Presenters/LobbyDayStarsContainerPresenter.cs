/*
 * Sorts the calendar's missions by date and keeps a star view only for the places that the star
 * window covers, keyed by their index in the sorted array. CreateDays has to run first, because it
 * sets the view, the array and the window that the other steps read. It and Move both end in
 * FollowWindow, which drops the stars that left the window, builds those that entered and renames
 * them all. The strip itself slides only when ScrollTo is called.
 */
using Gridmoor.Game.Config.Content.Entities;
using Gridmoor.Game.Framework.Localization;
using Gridmoor.Game.Lobby.CalendarBrain.Calendar.Interfaces;
using Gridmoor.Game.Lobby.CalendarBrain.Common.Services;
using Gridmoor.Game.Lobby.CalendarBrain.Strip.Entities;
using Gridmoor.Game.Lobby.CalendarBrain.Strip.Models;
using Gridmoor.Game.Lobby.CalendarBrain.Strip.Views;
using Gridmoor.Game.Profile.Interfaces;

namespace Gridmoor.Game.Lobby.CalendarBrain.Strip.Presenters;

/// <summary>Keeps a star on the strip for each mission of a <see cref="StarWindow"/>.</summary>
public sealed class LobbyDayStarsContainerPresenter(IChallengeCalendarModel calendar, IUnbiasedTime time, IL12 l12)
{
    private readonly Dictionary<int, LobbyDayMissionView> _stars = [];
    private StarDayContainerView _view = null!;
    private StarWindow _window = null!;
    private DailyMission[] _origin = [];

    /// <summary>The star's date, and how many places it stands after the selected one.</summary>
    public event Action<DateTime, int>? StarClicked;

    /// <summary>Builds the strip and gives the date that it starts on.</summary>
    public DateTime CreateDays(StarDayContainerView view, ChallengeStartPoint startPoint)
    {
        _view = view;
        _origin = [.. calendar.GetChallengeMissionsItems.OrderBy(mission => (DateTime)mission)];
        var today = time.LocalNow.Date;
        // Without a last opened challenge to return to, today is chosen if there are no missions
        // or one falls in this month, and otherwise the latest mission: on 3 May, with April's
        // missions alone, that is the last one of April.
        var chosen = startPoint == ChallengeStartPoint.LastOpenedChallenge ? calendar.LastPlayedChallengeDay
            : _origin.Length == 0 || Array.Exists(_origin, mission => mission.month == today.Month) ? today
            : (DateTime)_origin[^1];
        // This is -1 when no mission has the chosen date, and the window receives it as it is.
        var place = Array.FindIndex(_origin, mission => (DateTime)mission == chosen);
        _window = new StarWindow(_origin.Length, place, StarDayContainerView.StartCollectionCount, StarDayContainerView.PassFromEndCount);
        FollowWindow();
        return chosen;
    }

    /// <summary>Moves the selection, backwards for a negative offset. True when every step could be made.</summary>
    public bool Move(int offset)
    {
        // All stops at the first step that fails: an offset of -3 with two places left moves two
        // back and gives false. An offset of 0 gives true.
        var hasMoved = Enumerable.Range(0, Math.Abs(offset)).All(_ => offset < 0 ? _window.StepBack() : _window.StepForward());
        FollowWindow();
        return hasMoved;
    }

    public DailyMission? GetMission(DateTime date) => FindStar(date)?.Mission;

    public void ScrollTo(DateTime date, float seconds)
    {
        if (FindStar(date) is { } star)
        {
            // RefreshAll hides stars later than today, so the target is made visible before the
            // strip slides to it.
            star.SetVisible(true);
            _view.AnimateContentMovement(seconds, star);
        }
    }

    /// <summary>Names the stars in the current language, and hides those of days to come.</summary>
    public void RefreshAll()
    {
        var today = time.LocalNow.Date;
        foreach (var star in _stars.Values)
        {
            star.RefreshData(star.Date <= today, star.Date == today ? l12[CalendarTexts.Today] : l12.ShortDate(star.Date));
        }
    }

    /// <summary>
    /// Searches the window's stars alone, so a mission outside it is not found and GetMission gives
    /// null for its date.
    /// </summary>
    private LobbyDayMissionView? FindStar(DateTime date) => _stars.Values.FirstOrDefault(star => star.Date == date.Date);

    private void FollowWindow()
    {
        var shown = Enumerable.Range(_window.First, _window.Count).ToArray();
        // Copied to an array first, because the loop removes from the dictionary that the query
        // reads.
        foreach (var place in _stars.Keys.Except(shown).ToArray())
        {
            _stars[place].Destroy();
            _stars.Remove(place);
        }

        foreach (var place in shown.Where(place => !_stars.ContainsKey(place)))
        {
            var date = (DateTime)_origin[place];
            var star = _stars[place] =
                new LobbyDayMissionView(_origin[place], calendar.IsChallengeCompleted(date), calendar.GetDayProgress(date));
            // The window is read at the click, not when the star is built, so the distance stays
            // right after moves: place 12, with First 5 and CurrentIndex 4, gives 3.
            star.OnClick += () => StarClicked?.Invoke(date, place - _window.First - _window.CurrentIndex);
            _view.AddDay(star, place);
        }

        RefreshAll();
    }
}
