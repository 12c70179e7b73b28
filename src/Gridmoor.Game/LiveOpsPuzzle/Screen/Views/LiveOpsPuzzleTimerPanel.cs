/*
 * Draws the event's countdown as a clock and a line of text inside two nested frames. The text and
 * the colours are set independently: SetTimerText replaces the string as given, while
 * SetTimerColorState looks up a row of the colour table and passes it to SetColors. The panel does
 * no timing itself, so its caller must refresh the text.
 */
using Gridmoor.Game.LiveOpsPuzzle.Screen.Entities;

namespace Gridmoor.Game.LiveOpsPuzzle.Screen.Views;

/// <summary>The colours of the countdown in one state.</summary>
public sealed record TimerColorMapping(TimerColorState State, Color ColorFrame, Color ColorText, Color ColorBigFrame);

/// <summary>How long the event still runs.</summary>
public sealed class LiveOpsPuzzleTimerPanel : Node
{
    private readonly Panel _timerBigFrame = new Panel(Theme.DeepPlum, 50).Fill();
    private readonly Panel _timerFrame = new Panel(Theme.Night, 40).Fill(8);
    private readonly Sprite _timerClock = Kit.Icon(Icons.Clock, Color.White, 64);
    private readonly Label _timerText = Kit.Light("", 52).OneLine();

    /// <summary>
    /// Starts as White without a call to SetColors, since the frames and the clock are built with
    /// the colours of that row.
    /// </summary>
    public TimerColorState State { get; private set; } = TimerColorState.White;

    public LiveOpsPuzzleTimerPanel()
    {
        this.Sized(360, 100);
        BlocksHits = false;
        Add(_timerBigFrame, _timerFrame, new Row(14) { _timerClock, _timerText.AtMost(240, 80) });
    }

    public IReadOnlyList<TimerColorMapping> ColorMappings { get; init; } =
    [
        new(TimerColorState.White, Theme.Night, Color.White, Theme.DeepPlum),
        new(TimerColorState.Blue, Color.Hex(0x173A7A), Color.Hex(0xBFE0FF), Theme.Blue),
        new(TimerColorState.Yellow, Color.Hex(0x4A2A12), Theme.Gold, Theme.Honey),
    ];

    public string Text => _timerText.Text;

    public void SetTimerText(string text) => _timerText.Text = text;

    public void SetTimerColorState(TimerColorState state)
    {
        // The first row for the state wins; a state with no row leaves both State and the colours
        // as they were.
        if (ColorMappings.FirstOrDefault(mapping => mapping.State == state) is { } mapping)
        {
            State = state;
            SetColors(mapping.ColorFrame, mapping.ColorText, mapping.ColorBigFrame);
        }
    }

    /// <summary>
    /// The clock and the text share one colour.
    /// </summary>
    public void SetColors(Color frame, Color clock, Color bigFrame)
    {
        _timerFrame.Color = frame;
        _timerClock.Color = clock;
        _timerText.Color = clock;
        _timerBigFrame.Color = bigFrame;
    }
}
