using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;

namespace Gridmoor.Driver.Sweep;

/// <summary>
/// A value planted in a saved record that the game holds as another once started, before anything was played: where it was, what was
/// planted, what the game holds, and the words that would name it in the log (its key, the id of its entry and the value itself).
/// </summary>
public sealed record Rewrite(string Path, string Planted, string Held, IReadOnlyList<string> Names);

/// <summary>
/// A refusal that can be seen without reading the game's code: a planted value that the game rewrote to another, which is a value
/// refused, must be named by a warning or error of the game (its key, its entry or the value), or it was refused in silence.
/// </summary>
public static partial class SilentRefusal
{
    /// <summary>
    /// Whether a refusal told by nothing fails the case, or is only noted. It fails it: the values that a start moves on by itself
    /// (a level last shown set to the player's level, a day of the month set to today's, a segment chosen again) are each passed
    /// over by the start's own rule (see <see cref="StartMoves"/>), so what is left is a value refused with nothing naming it.
    /// </summary>
    public static bool IsFault => true;

    /// <summary>
    /// The spots where the planted record differs from the record before (a value that is not null), at which the game holds
    /// another value of its own once started. A spot that the game no longer holds at all (a key left out) is no rewrite of the value
    /// and is passed over, as is a list that the game holds with more or fewer entries (one dropped or added, after which the rest
    /// no longer stand where they were planted), and a value planted as null, which is read as its default. A value held as the
    /// time it is (<paramref name="now"/>, within a day) was moved on by the start, as a day's activity is, not refused, and so was
    /// one that a move of the start's own tells (<see cref="StartMoves"/>).
    /// </summary>
    /// <param name="knows">What the game knew at the start, which tells some of its moves: where it is not given, they are not made.
    /// </param>
    public static IReadOnlyList<Rewrite> Of(
        JsonNode? before, JsonNode? planted, JsonNode? held, DateTimeOffset? now = null, StartKnows? knows = null)
    {
        List<Rewrite> rewrites = [];
        Walk(before, planted, held, "", null, default, rewrites);
        return [.. rewrites.Where(rewrite => (now is not { } time || !IsAbout(rewrite.Held, time))
            && StartMoves.Why(rewrite, planted, held, now, knows) is null)];
    }

    /// <summary>
    /// Whether a rewrite's spot lies on the case's field path, where "*" stands for any element or key: the other spots that differ
    /// from the record before are the sound elements that the planting gave a list on its way, which are no value of the case.
    /// </summary>
    public static bool IsOnPath(Rewrite rewrite, IReadOnlyList<string> path)
    {
        var steps = Steps().Matches(rewrite.Path).Select(step => step.Value.TrimStart('.')).ToArray();
        return steps.Length >= path.Count && path.Index().All(step => step.Item == "*" || step.Item == steps[step.Index]);
    }

    /// <summary>The rewrites that no line of the log names, each a fault line.</summary>
    public static IEnumerable<string> Unnamed(IEnumerable<Rewrite> rewrites, IEnumerable<LogEntry> log)
    {
        string[] lines = [.. log.Where(line => line.Level >= LogLevel.Warning)
            .Select(line => line.Exception is null ? line.Message : $"{line.Message} {line.Exception.Message}")];
        return rewrites.Where(rewrite => !lines.Any(line => rewrite.Names.Any(name => Names(line, name))))
            .Select(rewrite => $"refused unnamed: {rewrite.Path} planted {rewrite.Planted}, held as {rewrite.Held}");
    }

    /// <summary>
    /// Whether a line names a key or a value: a value as a word of its own ("-1" in "stars -1 read as 0", not in "-12"), a key
    /// whatever its case and spaces ("bestScore" in "best score").
    /// </summary>
    private static bool Names(string line, string name) =>
        line.Contains(name, StringComparison.OrdinalIgnoreCase)
        && Regex.IsMatch(line, $@"(?<![\p{{L}}\d]){Regex.Escape(name)}(?![\p{{L}}\d])", RegexOptions.IgnoreCase)
        || name.Length >= 3 && name.All(char.IsAsciiLetterOrDigit)
        && Letters().Replace(line, "").Contains(name, StringComparison.OrdinalIgnoreCase);

    private static void Walk(
        JsonNode? before,
        JsonNode? planted,
        JsonNode? held,
        string path,
        string? key,
        (JsonObject? Planted, JsonObject? Held) entry,
        List<Rewrite> rewrites)
    {
        switch (planted)
        {
            case JsonObject record:
                foreach (var (name, value) in record)
                {
                    Walk(
                        (before as JsonObject)?[name],
                        value,
                        (held as JsonObject)?[name],
                        $"{path}.{name}",
                        name,
                        (record, held as JsonObject),
                        rewrites);
                }

                break;
            case JsonArray list when held is not JsonArray kept || kept.Count == list.Count:
                for (var index = 0; index < list.Count; index++)
                {
                    Walk(
                        before is JsonArray old && index < old.Count ? old[index] : null,
                        list[index],
                        held is JsonArray now && index < now.Count ? now[index] : null,
                        $"{path}[{index}]",
                        key,
                        entry,
                        rewrites);
                }

                break;
            case JsonValue value when Text(value) != Text(before) && held is JsonValue kept && Text(kept) != Text(value)
                && IsTheSameEntry(entry, key):
                rewrites.Add(new(path.TrimStart('.'), Text(value), Text(kept), [.. NamesOf(value, key, entry.Planted)]));
                break;
        }
    }

    /// <summary>
    /// Whether the entry is held as it was planted but for the value's own key: an entry whose other values differ too is another
    /// entry in its place (one dropped, one made), or one that the start moved on as a whole, as a day's card that a new day resets.
    /// </summary>
    private static bool IsTheSameEntry((JsonObject? Planted, JsonObject? Held) entry, string? key) =>
        entry is not ({ } planted, { } held)
        || planted.Where(pair => pair.Key != key && pair.Value is JsonValue or null)
            .All(pair => Text(pair.Value) == Text(held[pair.Key]));

    /// <summary>
    /// The value's own text, its key, and what tells apart the entry that holds it: its id, key or name, or any other text of it or
    /// number of three digits or more (a year, a level's number), not a small count or a switch, which any line may hold.
    /// </summary>
    private static IEnumerable<string> NamesOf(JsonValue value, string? key, JsonObject? entry)
    {
        if (Raw(value) is { Length: > 0 } raw)
        {
            yield return raw;
        }

        if (key is not null)
        {
            yield return key;
        }

        foreach (var (name, id) in entry ?? [])
        {
            if (name != key && id is JsonValue other && Raw(other) is { Length: > 0 } text
                && (other.GetValueKind() == JsonValueKind.String || text.TrimStart('-').Length >= 3))
            {
                yield return text;
            }
        }
    }

    /// <summary>
    /// Whether a held value reads as a time within a day of the given one: a date's text, Unix seconds or milliseconds, a file time
    /// (the tenths of microseconds since 1601) or ticks.
    /// </summary>
    private static bool IsAbout(string held, DateTimeOffset now) =>
        FarAhead.TimeOf(held) is { } at && (at - now).Duration() <= TimeSpan.FromDays(1);

    private static string Text(JsonNode? node) => node?.ToJsonString() ?? "null";

    private static string Raw(JsonValue value) => value.TryGetValue<string>(out var text) ? text : value.ToJsonString();

    [GeneratedRegex(@"\[\d+\]|\.?[^.\[]+")]
    private static partial Regex Steps();

    [GeneratedRegex(@"[^\p{L}\d]")]
    private static partial Regex Letters();
}
