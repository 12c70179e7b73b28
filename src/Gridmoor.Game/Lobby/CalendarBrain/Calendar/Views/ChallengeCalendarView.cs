/*
 * Shows a month as a grid of day buttons and plays the star that lands on a won day. The 31
 * buttons are created once and reused for each month: ClearCalendar hides them, the presenter
 * activates and fills those it needs, and ArrangeDays places them under the weekday names. Days
 * holds just the active buttons, so selection and the win animation work only after the month is
 * filled. A win takes two calls, ConfigureWinState and later LaunchWinStateAnimation.
 */
using Gridmoor.Game.Lobby.CalendarBrain.Common.Views;
using Gridmoor.Game.Lobby.Shell.Entities;

namespace Gridmoor.Game.Lobby.CalendarBrain.Calendar.Views;

/// <summary>The daily tab: the month's cup over a grid of its days.</summary>
public sealed class ChallengeCalendarView : LobbyTabView
{
    private const int DaysInWeek = 7;
    private const int LongestMonth = 31;
    private const float ColumnPitch = 148;
    /// <summary>
    /// Narrower than ColumnPitch by 8, which becomes the gap between the weekday bands and keeps
    /// them centred over the columns.
    /// </summary>
    private const float WeekdayWidth = 140;
    private const float WeekdayInset = 5;
    private const float RowPitch = 134;
    /// <summary>
    /// Room for six rows, the most a month can take; ArrangeDays spreads fewer rows over the same
    /// height.
    /// </summary>
    private const float GridHeight = 6 * RowPitch;

    private readonly Label[] _weekdays =
        [.. Enumerable.Range(0, DaysInWeek).Select(_ => Kit.Caption().FontSized(40).OneLine().Sized(WeekdayWidth - 2 * WeekdayInset, 56))];
    private readonly DailyChallengeButton[] _days = [.. Enumerable.Range(0, LongestMonth).Select(_ => new DailyChallengeButton())];

    public ChallengeCalendarView()
    {
        var grid = new Node().Sized(DaysInWeek * ColumnPitch, GridHeight);
        foreach (var day in _days)
        {
            grid.Add(day.Sized(132, 124).Hidden());
            // The date is read at the moment of the tap, so one handler serves whichever month the
            // button currently shows.
            day.OnClick += () => OnChangeMissionDay?.Invoke(day.DateTimeChallenge.Day);
        }

        var page = new Sheet(Tone.Cream, radius: 64, lip: 20)
        {
            new Row(24) { PreviousMonth, MonthYearText.OneLine().Sized(740, 100), NextMonth },
            new Row(ColumnPitch - WeekdayWidth).Holding([.. _weekdays.Select(Weekday)]),
            grid,
        };
        Add(
            Cup.Scaled(1.6f).At(Anchor.Top, -360, -540),
            DailyChallengeText.OneLine().Sized(700, 120).At(Anchor.Top, 200, -480),
            ProgressMission.At(Anchor.Top, 200, -610),
            page.Wide(1140).Docked(Anchor.Top, 0, -724),
            StartChallenge.At(Anchor.Bottom, 0, 368),
            BigStar);
    }

    public event Action<int>? OnChangeMissionDay;

    public MonthCupView Cup { get; } = new();

    public Label DailyChallengeText { get; } = Kit.Light("", 84);

    public Label MonthYearText { get; } = Kit.Heading();

    public Pill ProgressMission { get; } = new("", Art.Star, 64);

    public PushButton PreviousMonth { get; } = Kit.IconButton(Icons.ArrowLeft, size: 100);

    public PushButton NextMonth { get; } = Kit.IconButton(Icons.ArrowRight, size: 100);

    public PushButton StartChallenge { get; } = Kit.PrimaryButton();

    public Sprite BigStar { get; } = Kit.Image(Art.Star, 62).Hidden();

    public IEnumerable<DailyChallengeButton> Days => _days.Where(day => day.Active);

    /// <summary>
    /// Days count from 1 and the array from 0; a day outside 1 to 31 throws.
    /// </summary>
    public DailyChallengeButton GetDayButton(int day) => _days[day - 1];

    public void ClearCalendar()
    {
        // Stops a star still in flight, which would otherwise end on a button that the next month
        // reuses.
        BigStar.KillTweens();
        BigStar.Active = false;
        Array.ForEach(_days, day => day.Active = false);
    }

    /// <summary>Puts the month's days under their weekdays, in a week that starts as the culture's does.</summary>
    /// <param name="shortestNames">Taken when one of the <paramref name="dayNames"/> does not fit its column.</param>
    public void ArrangeDays(DateTime month, DayOfWeek firstDay, IReadOnlyList<string> dayNames, IReadOnlyList<string> shortestNames)
    {
        var weekStart = (int)firstDay;
        // Adding seven keeps the difference from going negative: a month starting on Sunday (0) in
        // a week starting on Monday (1) gives (0 - 1 + 7) % 7 = 6 blanks.
        var blanks = ((int)new DateTime(month.Year, month.Month, 1).DayOfWeek - weekStart + DaysInWeek) % DaysInWeek;
        // Division rounded up: 6 blanks and 31 days give 43 / 7 = 6 rows, while 28 days without
        // blanks give 34 / 7 = 4.
        var rows = (blanks + DateTime.DaysInMonth(month.Year, month.Month) + DaysInWeek - 1) / DaysInWeek;
        foreach (var (column, label) in _weekdays.Index())
        {
            label.Text = dayNames[(weekStart + column) % DaysInWeek];
        }

        // Checked after all the long names are set. One that does not fit switches the whole row,
        // so long and short names are not mixed.
        if (_weekdays.Any(label => label.Overflows))
        {
            foreach (var (column, label) in _weekdays.Index())
            {
                label.Text = shortestNames[(weekStart + column) % DaysInWeek];
            }
        }

        foreach (var (index, day) in _days.Index())
        {
            // With 6 blanks the 1st falls in row 0, column 6, and the 2nd in row 1, column 0.
            // Hidden buttons are placed too, which does no harm.
            var (row, column) = Math.DivRem(blanks + index, DaysInWeek);
            // Half a cell is added to reach its centre. The height of 804 is shared by the rows:
            // 134 each for six, 160.8 for five.
            day.At(Anchor.TopLeft, (column + 0.5f) * ColumnPitch, -(row + 0.5f) * GridHeight / rows);
        }
    }

    public void AssigneeCurrentDay(int day)
    {
        // Also true when no day is active. The error does not end the method: the loop below then
        // leaves no day selected.
        if (Days.All(button => button.DateTimeChallenge.Day != day))
        {
            Log.Error("Index day out of range");
        }

        foreach (var button in Days)
        {
            button.SetActiveDay(button.DateTimeChallenge.Day == day);
        }
    }

    /// <summary>The won day looks unfinished until its star lands.</summary>
    public void ConfigureWinState(DateTime winDate)
    {
        BigStar.Active = true;
        FindDay(winDate)?.SetStateCompleteMission(false);
    }

    public void LaunchWinStateAnimation(DateTime winDate)
    {
        // The won day may not be on the page now shown; the star has nowhere to land and is
        // hidden.
        if (FindDay(winDate) is not { } day)
        {
            BigStar.Active = false;
            return;
        }

        // The flight's target is read from the button's world position, so the layout must be
        // current first.
        LayoutNow();
        // Takes 1.55 seconds: 0.3 of waiting, 0.3 of growing, 0.7 of flight while shrinking, 0.1
        // of rest and 0.15 to settle. Only then is the day marked complete, undoing what
        // ConfigureWinState did.
        BigStar.Sequence()
            .AppendInterval(0.3f)
            .Append(BigStar.ScaleTo(8.5f, 0.3f).Eased(Ease.Linear))
            .Append(BigStar.MoveWorldTo(day.WorldPosition, 0.7f).Eased(Ease.Linear))
            .Join(BigStar.ScaleTo(3, 0.7f).Eased(Ease.Linear))
            .AppendInterval(0.1f)
            .Append(BigStar.ScaleTo(1.5f, 0.15f).Eased(Ease.Linear))
            .OnComplete(() =>
            {
                BigStar.Active = false;
                day.SetStateCompleteMission(true);
                this.Emit(ParticleStyle.Burst.Colored(Theme.Gold), day.WorldPosition);
                Cup.Bump();
            });
    }

    /// <summary>Each weekday's name on a band of its own over its column, so that long names still read as separate words.</summary>
    private static Node Weekday(Label name) =>
        new Panel(Tone.Sand.Bottom.WithAlpha(0.45f), Kit.Round).Sized(WeekdayWidth, 56).Holding(name);

    /// <summary>
    /// The time of day is dropped from the argument alone, so the buttons must hold dates at
    /// midnight, as the presenter gives them. Hidden buttons with dates of another month are not
    /// searched.
    /// </summary>
    private DailyChallengeButton? FindDay(DateTime date) => Days.FirstOrDefault(day => day.DateTimeChallenge == date.Date);
}
