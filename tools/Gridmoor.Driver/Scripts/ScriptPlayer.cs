/*
 * Turns each script line into words and the raw text after the first word, then matches the words
 * against a table of commands that act on the game. Commands run in order on the same game, so
 * each starts from the state the one before it left. The first failure ends the script, rethrown
 * with the number and text of its line.
 */
using System.Globalization;
using Gridmoor.Driver.Bots;
using Gridmoor.Game.Framework.Vocabulary;
using Gridmoor.Server;

namespace Gridmoor.Driver.Scripts;

/// <summary>Plays a script of one command a line. Blank lines and lines that start with "#" are skipped.</summary>
public sealed class ScriptPlayer(TestGame game, TextWriter output)
{
    /// <exception cref="DriverException">A command failed; the message names its line.</exception>
    public void Play(IEnumerable<string> script)
    {
        foreach (var (index, line) in script.Select(line => line.Trim()).Index().Where(entry => entry.Item is [not '#', ..]))
        {
            try
            {
                var words = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
                // Names with spaces need the text whole: tap "Play now" gives three words, but
                // rest is Play now, without the outer quotes.
                Execute(words, line[words[0].Length..].Trim().Trim('"'));
            }
            catch (Exception exception) when (exception is DriverException or FormatException or ArgumentException)
            {
                throw new DriverException($"line {index + 1}: {line}\n{exception.Message}");
            }
        }
    }

    /// <summary>
    /// The invariant culture makes "0.5" read the same whatever the system's language.
    /// </summary>
    private static float Number(string text) => float.Parse(text, CultureInfo.InvariantCulture);

    private static Vector2 Point(string x, string y) => new(Number(x), Number(y));

    /// <summary>
    /// An unknown name throws an ArgumentException, which Play reports with its line.
    /// </summary>
    private static T Member<T>(string name)
        where T : struct, Enum => Enum.Parse<T>(name, ignoreCase: true);

    /// <summary>
    /// The last character picks the unit and the rest is the number, so "1.5h" is 90 minutes.
    /// </summary>
    private static TimeSpan Duration(string text) => text[^1] switch
    {
        's' => TimeSpan.FromSeconds(Number(text[..^1])),
        'm' => TimeSpan.FromMinutes(Number(text[..^1])),
        'h' => TimeSpan.FromHours(Number(text[..^1])),
        'd' => TimeSpan.FromDays(Number(text[..^1])),
        _ => throw new FormatException("A duration ends in s, m, h or d."),
    };

    /// <summary>
    /// Arms are tried from top to bottom, so the special forms stand before the general ones: a tap
    /// on two numbers is a point, while other words are taken as a selector, and "bot win" is
    /// matched before the arm that reads a number of moves. Counts are cut to whole numbers.
    /// </summary>
    private TestGame Execute(string[] words, string rest) => words switch
    {
        ["wait", var seconds] => game.Wait(Number(seconds)),
        ["until", _, ..] => game.Until(Routes.Parse(rest)),
        ["closed", _, ..] => game.UntilClosed(Routes.Parse(rest)),
        ["see", _, ..] => game.Until(() => game.Sees(rest), what: rest),
        ["open", _, ..] => game.Open(Routes.Parse(rest)),

        ["tap", var x, var y] when float.TryParse(x, out _) && float.TryParse(y, out _) => game.Tap(Point(x, y)),
        ["tap", _, ..] => game.Tap(rest),
        ["drag", var x1, var y1, var x2, var y2] => game.Drag(Point(x1, y1), Point(x2, y2)),
        ["hold", var x1, var y1, var x2, var y2] => game.Hold(Point(x1, y1), Point(x2, y2)),
        ["release"] => game.Release(),
        ["game", var mode] => game.OpenGame(Member<GameMode>(mode)),
        ["game", var mode, "continue"] => game.OpenGame(Member<GameMode>(mode), isContinue: true),
        ["level"] => game.OpenLevel(),
        ["level", var number] => game.OpenLevel((int)Number(number)),
        ["level", var number, "tutorial"] => game.OpenLevel((int)Number(number), withTutorial: true),
        ["balance", var games] => Print(new LevelSimulator(game).Report((int)Number(games))),
        ["bot", "win"] => game.Bot.Win(),
        ["bot", "lose"] => game.Bot.Lose(),
        ["bot", var moves] => game.Bot.Play((int)Number(moves)),
        ["wheel", var x, var y, var notches] => game.Wheel(Point(x, y), Number(notches)),
        ["type", _, ..] => game.Type(rest),
        ["key", var key] => game.Press(Member<Key>(key)),

        ["tree"] => Print(game.Tree()),
        ["log", ..] => Print(string.Concat(game.Log.Select(line => $"{line}\n").Where(line => line.Contains(rest)))),
        ["shot", _, ..] => game.Shot(rest),
        ["allow", ..] => game.AllowErrors(rest),

        ["skip", var duration] => game.Skip(Duration(duration)),
        ["blur"] => game.Blur(),
        ["focus"] => game.Focus(),
        ["preset", var name] => game.Become(Preset.Parse(name)),
        ["restart"] => game.Relaunch(),
        ["kill"] => game.Relaunch(kill: true),
        ["fail", var service] => game.Fail(Member<ServerService>(service)),
        ["fail", var service, var fault] => game.Fail(Member<ServerService>(service), Member<ServerFault>(fault)),
        ["heal", var service] => game.Heal(Member<ServerService>(service)),

        _ => throw new FormatException("There is no such command."),
    };

    /// <summary>
    /// Returns the game so that printing commands fit the switch, whose arms all yield a TestGame.
    /// </summary>
    private TestGame Print(string text)
    {
        output.Write(text);
        return game;
    }
}
