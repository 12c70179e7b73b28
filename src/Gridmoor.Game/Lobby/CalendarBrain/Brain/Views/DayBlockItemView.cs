using Gridmoor.Game.Lobby.CalendarBrain.Brain.Services;
using Gridmoor.Game.Lobby.CalendarBrain.Common.Views;

namespace Gridmoor.Game.Lobby.CalendarBrain.Brain.Views;

/// <summary>One day of the brain's history: a ring with its percent, or a question mark for a day to come.</summary>
public sealed class DayBlockItemView : Node
{
    private const float RingY = 22;

    // The longest short date of every language (an Arabic month's) fits at the smallest size that texts are drawn.
    private const float TextWidth = 220;

    private readonly Slab _slab = new Slab(Tone.Paper, radius: 36, lip: 8).Fill();
    private readonly ProgressRing _ring = new ProgressRing().Sized(170).At(0, RingY);
    private readonly Sprite _glow = Kit.Glow(240).At(0, RingY).Hidden();
    private readonly Label _level = Kit.Caption().FontSized(40).OneLine().Sized(TextWidth, 52).At(0, -92).Hidden();

    public DayBlockItemView(DateTime date)
    {
        Date = date;
        this.Sized(TextWidth + 16, 366).Add(_slab, _glow, _ring, DateText, PercentText, _level, TimeText, StreakLight);
    }

    public DateTime Date { get; }

    public Label DateText { get; } = Kit.Body().FontSized(40).OneLine().Sized(TextWidth, 52).At(0, 144);

    public Label PercentText { get; } = Kit.Text("?", 44, Theme.Faint).OneLine().Sized(126, 60).At(0, RingY);

    public Label TimeText { get; } = Kit.Text("", 38, Theme.Plum).At(0, -140).Hidden();

    /// <summary>Burns in the corner towards the next day, which was full as well.</summary>
    public Sprite StreakLight { get; } = Kit.Image(Art.Flame, 52).At(Anchor.TopRight, -24, -26).Hidden();

    public void CloseDay() => (_ring.Value, _slab.Alpha) = (0, 0.5f);

    public void SetActiveDay(bool isToday, int percent, string brainLevel)
    {
        (_slab.Tone, _slab.Alpha) = (isToday ? Tone.Highlight : Tone.Paper, 1);
        (DateText.Color, TimeText.Active) = (isToday ? Theme.Plum : Theme.Ink, isToday);
        (PercentText.Text, PercentText.Color, _level.Text, _level.Active) = ($"{percent}%", Theme.Ink, brainLevel, true);
        (_ring.Value, _glow.Active) = ((float)percent / BrainHistory.FullPercent, percent >= BrainHistory.FullPercent);
    }

    public void ShowStreak(bool isAppearanceLight)
    {
        StreakLight.Active = true;
        if (isAppearanceLight)
        {
            StreakLight.Appear(delay: 0.5f);
        }
    }
}
