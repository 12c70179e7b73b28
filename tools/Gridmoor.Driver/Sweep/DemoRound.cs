using Gridmoor.Game.DevTools.Views;

namespace Gridmoor.Driver.Sweep;

/// <summary>
/// What a developer does with the planted value on the backend screen (<c>--backend-demo</c>): logs in, then presses each button that
/// asks the backend for something, and reads what the screen shows of the answer. A button whose answer does not show within the
/// round's patience is a fault, as is anything the checker finds in the log.
/// </summary>
public sealed class DemoRound(TestGame game, TextWriter? trace = null, Func<Readings>? readings = null)
{
    /// <summary>The buttons in the order a developer presses them, each with what the screen shows once its answer has come.</summary>
    private static readonly (string Button, Func<string, bool> IsAnswered)[] Presses =
    [
        ("Authenticate", text => text.StartsWith("Tidewheel auth status", StringComparison.Ordinal)),
        ("Ping", _ => true),
        ("List states", text => text.StartsWith("List of states", StringComparison.Ordinal)),
        ("Get a state", text => text.StartsWith("State with key", StringComparison.Ordinal) || text == "No states found!"),
        ("Server time", text => text.StartsWith("Server time", StringComparison.Ordinal)),
        ("App config", text => text.StartsWith("App config", StringComparison.Ordinal)),
        ("Say", _ => true),
        ("Custom properties", text => text.StartsWith("Custom properties", StringComparison.Ordinal)),
        ("Refresh session", text => text == "Session refreshed!"),
    ];

    private readonly List<string> _problems = [];
    private readonly HashSet<string> _shown = [];

    public string Step { get; private set; } = "start";

    /// <summary>What the round noted without failing: errors that name what they refused, which should be warnings.</summary>
    public IReadOnlyList<string> Notes { get; private set; } = [];

    public IReadOnlyList<string> Play()
    {
        try
        {
            game.Until(() => game.CanTap(Presses[0].Button), SweepRound.Patience, "the backend screen's buttons");
            var screen = game.Get<TidewheelApiExample>();
            foreach (var (button, isAnswered) in Presses)
            {
                Step = button;
                Press(screen, button, isAnswered);
            }

            // The refreshed session comes back, and its count-down goes on from it.
            Step = "session";
            game.Wait(3);
            _shown.Add(screen.SessionTimerText.Text);
        }
        catch (Exception exception) when (exception is not OutOfMemoryException)
        {
            SweepRound.Failed(exception, Step, trace, _problems);
        }

        // Only the session's count-down is a count: the response text prints the answer's raw values, a negative one as it came.
        Notes = SweepRound.Judge(game, _shown, readings, _problems);
        return _problems;
    }

    /// <summary>Presses the button and waits for the screen to show the answer: a text other than before, of the button's form.</summary>
    private void Press(TidewheelApiExample screen, string button, Func<string, bool> isAnswered)
    {
        var before = screen.ResponseText.Text;
        game.Tap(button).Until(
            () => screen.ResponseText.Text != before && isAnswered(screen.ResponseText.Text),
            SweepRound.Patience,
            $"the answer to {button}");
        game.Wait(0.5);
        _shown.Add(screen.SessionTimerText.Text);
        trace?.WriteLine($"  {button} at {game.Loop.Clock.GetUtcNow():T}: {screen.ResponseText.Text.Split('\n')[0]}");
    }
}
