using System.Globalization;
using System.Text.RegularExpressions;
using Gridmoor.Driver.Soak;
using Gridmoor.Game.Framework.Vocabulary;
using Gridmoor.Game.Gameplay.Core.State.Entities;

namespace Gridmoor.Driver.Sweep;

/// <summary>
/// What a round of the sweep holds the game to, from what it logged, what it showed and what device and server hold. Each rule gives
/// one line a fault, so that a round names every way the planted value hurt it.
/// </summary>
public static partial class SweepCheck
{
    /// <summary>
    /// How many times a refused value may be told for each time the game read what carried it, in each place that took it: more
    /// lines alike than this for each read is a log that repeats itself.
    /// </summary>
    public const int TimesARead = 1;

    /// <summary>
    /// The lines that the game's design tells each time it is asked for what is not published, not once a read: the week's event
    /// asked for with no schedule, a picture that is not there, no balance row (told once more as its price is asked) or a row
    /// without its counts of games, a challenge month asked for that is not published, and a board's starting cells laid out where
    /// no symmetric layout fits or for a count of blocks that no symmetry takes (told by the alignment for each block kind of a new
    /// board and each layout tried for it, and for each set of cells it weighs). Their count follows the asking, so they are not
    /// held to being told once.
    /// </summary>
    private static readonly string[] ToldAtEachAsking =
    [
        "Puzzle event scheduler collection is empty or null. No events available.",
        "Invalid puzzle or puzzle collection. Check if 'puzzle' is null or empty or if 'puzzleCollection' is null.",
        "EventBalance is null or empty. Default value 1",
        "Invalid or insufficient data for average game count",
        "challenge month was not found in ChallengeCalendarMonthsCollection",
        "No symmetric horizontal and vertical layout found for required count",
        "symmetry must be divisible by 2",
        "symmetry must be more than 1 and divisible by 2. Random selection will be used.",
        "No suitable layout found for ",
    ];

    /// <summary>
    /// The lines with which the backend client tells a call that failed, and each detail of the refusal, as each call fails: each
    /// may be told once for each call that the server refused (<see cref="Readings.Refused"/>), and once a read of the planted
    /// value, which the game may refuse as it reads the answer.
    /// </summary>
    private static readonly string[] ToldAtEachRefusal = ["[Tidewheel] Exception: ", "[RpcExceptionDetail]: "];

    /// <summary>
    /// The words with which the runtime's own exceptions tell a fault of the code, none of which names its type: a line that carries
    /// them was thrown by the runtime, whatever the line says around them.
    /// </summary>
    private static readonly (string Words, string? Type)[] RuntimeMessages =
    [
        ("Object reference not set to an instance of an object", nameof(NullReferenceException)),
        ("Index was outside the bounds of the array", nameof(IndexOutOfRangeException)),
        ("Index was out of range. Must be non-negative and less than the size of the collection", nameof(ArgumentOutOfRangeException)),
        ("Specified argument was out of the range of valid values", nameof(ArgumentOutOfRangeException)),
        ("must be a non-negative value", nameof(ArgumentOutOfRangeException)),
        ("Non-negative number required", nameof(ArgumentOutOfRangeException)),
        ("Unable to cast object of type", nameof(InvalidCastException)),
        ("Specified cast is not valid", nameof(InvalidCastException)),
        ("was not present in the dictionary", nameof(KeyNotFoundException)),
        ("An item with the same key has already been added", nameof(ArgumentException)),
        ("Value cannot be null", nameof(ArgumentNullException)),
        ("Arithmetic operation resulted in an overflow", nameof(OverflowException)),
        ("Value was either too large or too small for", nameof(OverflowException)),
        ("Attempted to divide by zero", nameof(DivideByZeroException)),
        ("Sequence contains no elements", nameof(InvalidOperationException)),
        ("Sequence contains no matching element", nameof(InvalidOperationException)),
        ("Sequence contains more than one", nameof(InvalidOperationException)),
        ("Collection was modified; enumeration operation may not execute", nameof(InvalidOperationException)),
        ("Nullable object must have a value", nameof(InvalidOperationException)),
        ("was not in a correct format", nameof(FormatException)),
        ("Specified method is not supported", nameof(NotSupportedException)),
        ("Cannot access a disposed object", nameof(ObjectDisposedException)),
    ];

    /// <summary>The ends of the whole numbers that a count is kept in, as a wrapped count shows them.</summary>
    private static readonly decimal[] Ends = [int.MaxValue, -(decimal)int.MinValue, uint.MaxValue, long.MaxValue, ulong.MaxValue];


    /// <summary>
    /// The faults of what the game logged: an exception of the runtime that it let through or caught, whether the line carries it
    /// or names it in its words (one of the game's own types, or a cancellation, is named), and a warning or error said over and
    /// over. Since the first launch that read the planted value (<see cref="Readings.From"/>), the same line may be said once for
    /// each time the game read what carried the value, and lines that differ only in their numbers once a read for each place that
    /// took it (a level's refusal told once for each of the levels that the value went into is each told once): more is a
    /// repeat. A number in a name, as in "coins_500" or "honey-2026-04-06", is part of the name: six bundles each told once are not
    /// one bundle told six times. An error that names what it refused once is the game's own account of it, and only noted
    /// (<see cref="NotesOfLog"/>).
    /// </summary>
    public static IEnumerable<string> OfLog(IReadOnlyList<LogEntry> log, Readings? readings = null)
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

        var (reads, places, from, refused, refusedFrom) = readings ?? new();
        (reads, places) = (Math.Max(1, reads), Math.Max(1, places));
        var told = log.Skip(from).Where(line => (line.Level == LogLevel.Warning || !ExpectedErrors.Explain(line, () => GameMode.Mix))
            && !ToldAtEachAsking.Any(words => line.Message.Contains(words, StringComparison.Ordinal)) && !IsToldAtEachRefusal(line));
        foreach (var repeated in told.GroupBy(line => Digits().Replace(line.Message, "#"))
                     .Where(group => group.Count() > TimesARead * reads * places
                         || group.CountBy(line => line.Message).Any(same => same.Value > TimesARead * reads)))
        {
            yield return $"said {repeated.Count()} times in {reads} {(reads == 1 ? "read" : "reads")}: {Short(repeated.First().Message)}";
        }

        // A method may be refused once a read of the value, and once more as the game makes a denied call again after a new login:
        // more is a game that calls again and again on a refusal.
        foreach (var (method, times) in (refused ?? new Dictionary<string, int>()).Where(method => method.Value > TimesARead * reads + 1))
        {
            yield return $"called {method.Split('/')[^1]} {times} times in {reads} {(reads == 1 ? "read" : "reads")}, refused each time";
        }

        // The lines of a failed call are held to the calls refused, counted since the launch that made them: those of a launch before
        // are of a server that is no more. Where the refusals were not counted, no call is known to be refused, and each line may be
        // told once a read: a storm of them is a fault all the same.
        var calls = refused?.Values.Sum() ?? 0;
        foreach (var repeated in log.Skip(refusedFrom).Where(IsToldAtEachRefusal).GroupBy(line => Digits().Replace(line.Message, "#"))
                     .Where(group => group.Count() > calls + TimesARead * reads))
        {
            yield return $"said {repeated.Count()} times for {calls} refused {(calls == 1 ? "call" : "calls")} in {reads} "
                + $"{(reads == 1 ? "read" : "reads")}: {Short(repeated.First().Message)}";
        }
    }

    private static bool IsToldAtEachRefusal(LogEntry line) =>
        ToldAtEachRefusal.Any(words => line.Message.Contains(words, StringComparison.Ordinal));

    /// <summary>
    /// A level or game that the round opened won at its first hand, before a move: a win and its rewards for nothing, as no goal was
    /// left to it or each was met unplayed. Each opening is given by the step that opened it and the game's state then.
    /// </summary>
    public static IEnumerable<string> OfOpenings(IEnumerable<(string Opened, GameplayState State)> openings) =>
        openings.Where(opening => opening.State == GameplayState.GameWin)
            .Select(opening => $"{opening.Opened}: won as it opened, before a move");

    /// <summary>The errors that the game logged and did not expect, which an odd value should have made warnings.</summary>
    public static IEnumerable<string> NotesOfLog(IReadOnlyList<LogEntry> log) =>
        log.Where(line => (line.Exception is null ? NamedInText(line) is null : line.Level == LogLevel.Error && !IsUnnamed(line.Exception))
                && !ExpectedErrors.Explain(line, () => GameMode.Mix))
            .Select(line => $"told as an error: {Short(line.Message)}").Distinct();

    /// <summary>
    /// A count or amount shown below 0 ("-3", "Coins:-3", "5/-1", "[-1]", "×-2"), or at or near an end of a 32- or 64-bit whole
    /// number, as a wrapped value reads ("2147483647", "4 294 967 295", "2.1B"): no count of the game comes near that. A discount's
    /// "-60%" is no amount. Where the case planted a number at an end itself, that end shown as it stands (<paramref name="caps"/>) is
    /// the value read at its cap, not a count that wrapped: only a number near it is, or another end; and where the wallet itself
    /// was told that end (<paramref name="isSpentFrom"/>), a number below it, which is the wallet spent from. A wallet's item held
    /// at an end where the value was planted elsewhere is a fault all the same (<see cref="OfWallet"/>).
    /// </summary>
    public static IEnumerable<string> OfShown(
        IEnumerable<string> texts, IReadOnlyCollection<decimal>? caps = null, bool isSpentFrom = false) =>
        texts.Where(text => Negative().IsMatch(text) || IsWrapped(text, caps ?? [], isSpentFrom)).Distinct()
            .Select(text => $"shows \"{Short(text)}\"");

    /// <summary>
    /// The ends that the case's planted value shows as when it is read at its cap: its own, and the 32-bit one that a greater value
    /// is held at where a count is kept in 32 bits. None where it planted no end.
    /// </summary>
    public static decimal[] CapsPlanted(SweepCase? planted) => planted?.Value switch
    {
        { } value when value == OddValue.IntMax => [int.MaxValue],
        { } value when value == OddValue.LongMax || value == OddValue.Huge => [int.MaxValue, long.MaxValue],
        { } value when value == OddValue.UnsignedMax => [int.MaxValue, uint.MaxValue, long.MaxValue, ulong.MaxValue],
        _ => [],
    };

    /// <summary>
    /// Whether the case changes an amount that the server's answer tells the device it holds: the server's own book then holds
    /// another, which the device cannot know, so the two are held only to 0.
    /// </summary>
    public static bool TellsAnotherAmount(SweepCase planted) =>
        planted.Field is { Area: SweepArea.Answer, Path: [.., "amount"] } field
        && field.Path.Any(step => step.Contains("balance", StringComparison.Ordinal));

    /// <summary>
    /// Whether the case planted an amount in what the wallet holds itself: an answer's balance or currencies (the older backend's
    /// inventory), or the wallet's files.
    /// </summary>
    public static bool PlantsInTheWallet(SweepCase? planted) => planted?.Field switch
    {
        { Area: SweepArea.Answer, Path: var path } => path.Any(step => step.Contains("balance", StringComparison.Ordinal)
            || step.Contains("virtual_currencies", StringComparison.Ordinal)),
        { Area: SweepArea.Cache, Owner: CachePlanting.Transactions or CachePlanting.Balance } => true,
        _ => false,
    };

    /// <summary>Device and server hold the same, and neither less than nothing; or only the latter, when the answer told another.</summary>
    /// <param name="mayHoldAnEnd">Whether the case planted the amount in the wallet's own word (an answer, or its cached files).</param>
    public static IEnumerable<string> OfWallet(
        IReadOnlyDictionary<string, (long Device, long Server)> items, bool sameOnBoth = true, bool mayHoldAnEnd = false)
    {
        foreach (var (item, (device, server)) in items)
        {
            if (device < 0 || server < 0)
            {
                yield return $"holds {item} below 0: device {device}, server {server}";
            }
            else if (!mayHoldAnEnd && Math.Max(device, server) >= int.MaxValue * 0.999m)
            {
                // No play earns a whole number's end of anything: a value planted at one elsewhere, a gift saved as owed or a reward
                // published, was given in full.
                yield return $"holds {item} at a whole number's end: device {device}, server {server}";
            }
            else if (device != server && sameOnBoth)
            {
                yield return $"device and server differ on {item}: device {device}, server {server}";
            }
        }
    }

    private static bool IsUnnamed(Exception exception) =>
        exception is not (OperationCanceledException or InvalidDataException)
        && exception.GetType().Namespace is { } space
        && (space == "System" || space.StartsWith("System.", StringComparison.Ordinal));

    /// <summary>
    /// The runtime's exception that a line names in its words, as one that logs a caught error as its text, its type's name or only
    /// its message does: it is thrown all the same, and no refusal of the game's own. The game's own refusal of a file or an answer
    /// (an InvalidDataException) and a cancellation are named.
    /// </summary>
    private static string? NamedInText(LogEntry line) =>
        RuntimeException().Matches(line.Message).Select(match => match.Groups["type"].Value)
            .FirstOrDefault(type => !type.EndsWith("CanceledException", StringComparison.Ordinal) && type != nameof(InvalidDataException))
        ?? Array.Find(RuntimeMessages, known => line.Message.Contains(known.Words, StringComparison.Ordinal)).Type;

    /// <summary>
    /// A shown number within a thousandth of an end of a whole number, once its groups are joined; or, shortened by a K, M, B or T,
    /// one that reads as an end does at the digits shown ("2.1B", "4B").
    /// </summary>
    private static bool IsWrapped(string text, IReadOnlyCollection<decimal> caps, bool isSpentFrom) =>
        ShownNumber().Matches(text).Any(match =>
            decimal.TryParse(
                Separators().Replace(match.Groups["number"].Value, ""), NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture,
                out var number)
            && Scale(match.Groups["scale"].Value) is var scale
            && !(scale == 1 && (caps.Contains(number) || isSpentFrom && caps.Any(cap => number < cap && number >= cap * 0.999m)))
            && Ends.Any(end => scale == 1
                ? number >= end * 0.999m && number <= end * 1.001m
                : Math.Round(end / scale, number.Scale, MidpointRounding.AwayFromZero) == number));

    private static decimal Scale(string suffix) => suffix switch
    {
        "K" => 1e3m,
        "M" => 1e6m,
        "B" => 1e9m,
        "T" => 1e12m,
        _ => 1m,
    };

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
    /// A minus sign before a number that is not 0 and is not the part of a name, a date or a range that follows a hyphen: "-25",
    /// "x -3", "x-3", "Coins:-3", "5/-1", "[-1]", "×-2"; not "1-2", "a-1", "level-1", "2026-04-06", nor a discount's "-60%".
    /// </summary>
    [GeneratedRegex(@"((?<![\p{L}\d_.\-\u2212])|(?<=(^|[^\p{L}\d_])x\s?))[-\u2212]\s?0*[1-9][\d,.]*(?![\d%])")]
    private static partial Regex Negative();

    /// <summary>
    /// A number as shown, its groups apart by commas or spaces, and a K, M, B or T after it; not the digits of an id such as
    /// "2BB247C7", which a letter or digit follows.
    /// </summary>
    [GeneratedRegex(@"(?<![\p{L}\d.,])(?<number>(\d{1,3}([,\u00a0\u202f ]\d{3})+|\d+)(\.\d+)?)(?<scale>[KMBT])?(?![\p{L}\d%])")]
    private static partial Regex ShownNumber();

    [GeneratedRegex(@"[,\u00a0\u202f ]")]
    private static partial Regex Separators();
}

/// <summary>
/// How often a round's game read what carried the planted value, in how many places it took the value each time, and where in the
/// log the first launch that read it began: a section or file planted before a kill is read by the start after it, a document by
/// each time the content is served, an answer each time it is given. And how many of the game's calls the server refused since the
/// line of the log where the launch that made them began, by method, or null where they were not counted.
/// </summary>
public readonly record struct Readings(
    int Reads = 1, int Places = 1, int From = 0, IReadOnlyDictionary<string, int>? Refused = null, int RefusedFrom = 0);
