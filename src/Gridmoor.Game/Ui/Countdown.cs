/*
 * Keeps a label's text in step with the time left. Each tick asks the caller's function afresh
 * instead of subtracting, so the display doesn't drift.
 */
using System.Globalization;

namespace Gridmoor.Game.Ui;

public static class Countdown
{
    /// <summary>Keeps a label showing the time left, until that runs out or the label starts another countdown.</summary>
    public static Tween CountDown(this Label label, Func<TimeSpan> left, Func<TimeSpan, string>? format = null, Action? ended = null)
    {
        // A child node owns the ticker, so a new countdown replaces the old one without touching
        // the label's own tweens.
        var id = label.Find(nameof(Countdown)) ?? label.Add(new Node(nameof(Countdown)));
        id.KillTweens();
        var shown = -1L;
        var ticker = Tween.Value(0, 1, 1, _ =>
        {
            if (!Refresh())
            {
                id.KillTweens();
                ended?.Invoke();
            }
        });
        // Shows the time at once; if it is already up, ended still waits for the first tick.
        Refresh();
        return ticker.Looping().OwnedBy(id);

        bool Refresh()
        {
            // Rounds up, so 0.4 seconds left still reads as 1; a negative rest counts as 0.
            var seconds = Math.Max(0, (long)Math.Ceiling(left().TotalSeconds));
            if (seconds != shown)
            {
                shown = seconds;
                label.Text = (format ?? Clock)(TimeSpan.FromSeconds(seconds));
            }

            return seconds > 0;
        }
    }

    /// <summary>"03:12:40"; the hours go past 24.</summary>
    public static string Clock(TimeSpan time) =>
        string.Create(CultureInfo.InvariantCulture, $"{(long)time.TotalHours:00}:{time.Minutes:00}:{time.Seconds:00}");
}
