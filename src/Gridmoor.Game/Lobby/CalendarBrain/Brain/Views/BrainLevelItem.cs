/*
 * Lays out one row of a level list, with a highlight, an arrow, a name and a value; other code
 * sets the two texts. SetCurrent switches between the marked and the muted look.
 */
namespace Gridmoor.Game.Lobby.CalendarBrain.Brain.Views;

/// <summary>A level's name, and what it takes to reach it.</summary>
public sealed class BrainLevelItem : Node
{
    private readonly Panel _highlight = new Panel(Tone.Plum.Top, Kit.Round, Tone.Plum.Bottom).Fill().Hidden();
    private readonly Sprite _arrow = Kit.Icon(Icons.ArrowRight, Theme.Track, 44);

    public BrainLevelItem() => this.Sized(500, 84).Add(
        _highlight,
        _arrow.At(Anchor.Left, 44, 0),
        LevelText.LeftAligned().OneLine().Sized(240, 64).At(-50, 0),
        ValueText.OneLine().Sized(150, 64).At(156, 0));

    public Label LevelText { get; } = Kit.Caption();

    public Label ValueText { get; } = Kit.Caption();

    /// <summary>
    /// Sets each colour in both cases, so a row can be switched back and forth without leftovers.
    /// </summary>
    public void SetCurrent(bool isCurrent)
    {
        _highlight.Active = isCurrent;
        LevelText.Color = ValueText.Color = isCurrent ? Color.White : Theme.Muted;
        _arrow.Color = isCurrent ? Color.White : Theme.Track;
    }
}
