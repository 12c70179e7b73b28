using System.Text.RegularExpressions;
using Gridmoor.Driver.Soak;
using Gridmoor.Game.Framework.Vocabulary;

namespace Gridmoor.Driver.Sweep;

/// <summary>
/// What a round of the sweep holds the game to, from what it logged, what it showed and what device and server hold. Each rule gives
/// one line a fault, so that a round names every way the planted value hurt it.
/// </summary>
public static partial class SweepCheck
{
    /// <summary>A refused value is told once a launch: more than this many lines alike is a log that repeats itself.</summary>
    public const int MostRepeats = 3;

    /// <summary>
    /// The faults of what the game logged: an exception of the runtime that it let through or caught, whether the line carries it
    /// or names it in its words (one of the game's own types, or a cancellation, is named), and a warning or error said over and
    /// over: the same line more than <see cref="MostRepeats"/> times, or lines that differ only in their numbers more than that for
    /// each place that took the value (a level's refusal told once for each of the levels that the value went into is each told
    /// once). A number in a name, as in "coins_500" or "honey-2026-04-06", is part of the name: six bundles each told once are not
    /// one bundle told six times. An error that names what it refused once is the game's own account of it, and only noted
    /// (<see cref="NotesOfLog"/>).
    /// </summary>
    public static IEnumerable<string> OfLog(IReadOnlyList<LogEntry> log, int places = 1)
    {
        foreach (var line in log)
        {
            if (line.Exception is { } exception && IsUnnamed(exception))
            {
                yield return $"threw {exception.GetType().Name}: {Short(line.Message)} ({Short(exception.Message)})";
            }
            else if (line.Exception is null && NamedInText(line) is { } named)
            {
                yield return $"threw {named}: {Short(line.Message)}";
            }
        }

        var told = log.Where(line => line.Level == LogLevel.Warning || !ExpectedErrors.Explain(line, () => GameMode.Mix));
        foreach (var repeated in told.GroupBy(line => Digits().Replace(line.Message, "#"))
                     .Where(group => group.Count() > MostRepeats * Math.Max(1, places)
                         || group.CountBy(line => line.Message).Any(same => same.Value > MostRepeats)))
        {
            yield return $"said {repeated.Count()} times: {Short(repeated.First().Message)}";
        }
    }

    /// <summary>The errors that the game logged and did not expect, which an odd value should have made warnings.</summary>
    public static IEnumerable<string> NotesOfLog(IReadOnlyList<LogEntry> log) =>
        log.Where(line => (line.Exception is null ? NamedInText(line) is null : line.Level == LogLevel.Error && !IsUnnamed(line.Exception))
                && !ExpectedErrors.Explain(line, () => GameMode.Mix))
            .Select(line => $"told as an error: {Short(line.Message)}").Distinct();

    /// <summary>A count or amount shown below 0, as a wrapped or negative number reads.</summary>
    public static IEnumerable<string> OfShown(IEnumerable<string> texts) =>
        texts.Where(text => Negative().IsMatch(text)).Distinct().Select(text => $"shows \"{Short(text)}\"");

    /// <summary>
    /// Whether the case changes an amount that the server's answer tells the device it holds: the server's own book then holds
    /// another, which the device cannot know, so the two are held only to 0.
    /// </summary>
    public static bool TellsAnotherAmount(SweepCase planted) =>
        planted.Field is { Area: SweepArea.Answer, Path: [.., "amount"] } field
        && field.Path.Any(step => step.Contains("balance", StringComparison.Ordinal));

    /// <summary>Device and server hold the same, and neither less than nothing; or only the latter, when the answer told another.</summary>
    public static IEnumerable<string> OfWallet(IReadOnlyDictionary<string, (long Device, long Server)> items, bool sameOnBoth = true)
    {
        foreach (var (item, (device, server)) in items)
        {
            if (device < 0 || server < 0)
            {
                yield return $"holds {item} below 0: device {device}, server {server}";
            }
            else if (device != server && sameOnBoth)
            {
                yield return $"device and server differ on {item}: device {device}, server {server}";
            }
        }
    }

    private static bool IsUnnamed(Exception exception) =>
        exception is not OperationCanceledException
        && exception.GetType().Namespace is { } space
        && (space == "System" || space.StartsWith("System.", StringComparison.Ordinal));

    /// <summary>
    /// The runtime's exception that a line names in its words, as one that logs a caught error as its text or its type's name does:
    /// it is thrown all the same, and no refusal of the game's own.
    /// </summary>
    private static string? NamedInText(LogEntry line) =>
        RuntimeException().Matches(line.Message).Select(match => match.Groups["type"].Value)
            .FirstOrDefault(type => !type.EndsWith("CanceledException", StringComparison.Ordinal));

    private static string Short(string text) => text.Length > 160 ? text[..160] + "…" : text.ReplaceLineEndings(" ");

    /// <summary>
    /// A number that stands by itself, not the digits that end or fill a name such as "coins_500", "level12" or "honey-2026-04-06".
    /// </summary>
    [GeneratedRegex(@"(?<![\p{L}\d_])(?<![\p{L}\d_]-)\d+")]
    private static partial Regex Digits();

    /// <summary>
    /// An exception of the runtime by its full name ("System.IO.IOException"), or one that only a fault of the code throws by its name
    /// alone.
    /// </summary>
    [GeneratedRegex(@"\bSystem(\.\w+)*\.(?<type>\w+Exception)\b"
        + @"|\b(?<type>(NullReference|IndexOutOfRange|Argument(Null|OutOfRange)?|KeyNotFound"
        + @"|InvalidCast|InvalidOperation|NotSupported|NotImplemented|DivideByZero|Overflow|Format|Json)Exception)\b")]
    private static partial Regex RuntimeException();

    /// <summary>
    /// A minus sign before a number that stands alone or leads a label: "-25", "x -3"; not "1-2", "a-1", nor a discount's "-60%".
    /// </summary>
    [GeneratedRegex(@"(^|[\s(x+])[-\u2212]\s?\d+(?![\d%])")]
    private static partial Regex Negative();
}
