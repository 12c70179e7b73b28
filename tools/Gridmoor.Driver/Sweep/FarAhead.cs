using System.Globalization;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;

namespace Gridmoor.Driver.Sweep;

/// <summary>
/// A date saved far ahead must be read at what its duration allows: once the round is over, a saved date on the case's path that
/// still lies further ahead of the game's clock than anything the content lets a date run is kept far ahead, unless the log names
/// it; and a countdown that the lobby shows longer than the same one with nothing planted shows the player that date. Both are noted
/// for now, not failed, as the refusals told by nothing are, until the dates that it draws are mended.
/// </summary>
public static partial class FarAhead
{
    /// <summary>
    /// The longest span that the content publishes for anything: the challenge's calendar runs a month at a time, 31 days at most.
    /// The week's event lasts 7 days, the brain keeps 14 days of history, a tournament runs a day, the daily cards start over after
    /// a week and every cooldown and timer is shorter; so no date that the game saves rightly lies further ahead of now than this.
    /// </summary>
    public static readonly TimeSpan Longest = TimeSpan.FromDays(31);

    /// <summary>How much longer than with nothing planted a countdown may be, the rounds' clocks drifting apart as they play.</summary>
    public static readonly TimeSpan Drift = TimeSpan.FromHours(1);

    /// <summary>Whether the case plants a date ahead of the game's clock.</summary>
    public static bool Applies(SweepCase? planted) => planted?.Value == OddValue.FarFuture;

    /// <summary>
    /// The spots on the path (where "*" stands for any element or key) whose value, held after the round, reads as a date further
    /// ahead of <paramref name="now"/> than <see cref="Longest"/>, and that no warning or error of the log names by its key.
    /// </summary>
    public static IEnumerable<string> Kept(JsonNode? held, IReadOnlyList<string> path, DateTimeOffset now, IEnumerable<LogEntry> log)
    {
        List<(string Spot, string Text, string Key)> spots = [];
        Walk(held, path, 0, "", path.LastOrDefault(step => step != "*") ?? "", spots);
        Rewrite[] kept = [.. spots.Where(spot => TimeOf(spot.Text) is { } at && at - now > Longest)
            .Select(spot => new Rewrite(spot.Spot, spot.Text, spot.Text, [spot.Key]))];
        LogEntry[] lines = [.. log];
        return kept.Where(spot => SilentRefusal.Unnamed([spot], lines).Any())
            .Select(spot => $"kept far ahead: {spot.Path} held as {spot.Held} after the round, more than {Longest.TotalDays:F0} days on");
    }

    /// <summary>
    /// The countdowns shown longer than the same ones, by their label's place, with nothing planted; and those that the round with
    /// nothing planted did not show as a countdown (a gift ready there), where they run past <see cref="Longest"/>.
    /// </summary>
    public static IEnumerable<string> Longer(IReadOnlyDictionary<string, string> unplanted, IReadOnlyDictionary<string, string> shown)
    {
        foreach (var (place, text) in shown)
        {
            if (Span(text) is not { } left)
            {
                continue;
            }

            if (unplanted.TryGetValue(place, out var before) && Span(before) is { } was)
            {
                if (left - was > Drift)
                {
                    yield return $"countdown longer: {place} shows {text}, {before} with nothing planted";
                }
            }
            else if (left > Longest)
            {
                yield return $"countdown longer: {place} shows {text}, more than {Longest.TotalDays:F0} days, none with nothing planted";
            }
        }
    }

    /// <summary>The countdowns that the open screens show, by their label's place among the nodes.</summary>
    public static IReadOnlyDictionary<string, string> Countdowns(TestGame game)
    {
        Dictionary<string, string> countdowns = [];
        foreach (var label in game.FindAll<Label>().Where(label => label.ActiveInTree && Span(label.Text) is not null))
        {
            countdowns.TryAdd(PlaceOf(label), label.Text);
        }

        return countdowns;
    }

    /// <summary>The time a countdown's text shows: "2d 7h", "03:12:40" (its hours past 24 too) or "59:59"; null if it is none.</summary>
    public static TimeSpan? Span(string text)
    {
        if (Days().Match(text.Trim()) is { Success: true } days)
        {
            return TimeSpan.FromDays(Number(days, 1)) + TimeSpan.FromHours(Number(days, 2));
        }

        if (Clock().Match(text.Trim()) is not { Success: true } clock)
        {
            return null;
        }

        var hours = clock.Groups[1].Success ? Number(clock, 1) : 0;
        return TimeSpan.FromHours(hours) + TimeSpan.FromMinutes(Number(clock, 2)) + TimeSpan.FromSeconds(Number(clock, 3));
    }

    /// <summary>
    /// A saved value read as a time: a date's text, Unix seconds or milliseconds, a file time (the tenths of microseconds since 1601)
    /// or ticks; null where it reads as none.
    /// </summary>
    public static DateTimeOffset? TimeOf(string held)
    {
        held = held.Trim('"');
        return long.TryParse(held, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number)
            ? number switch
            {
                >= 1_000_000_000 and < 10_000_000_000 => DateTimeOffset.FromUnixTimeSeconds(number),
                >= 1_000_000_000_000 and < 10_000_000_000_000 => DateTimeOffset.FromUnixTimeMilliseconds(number),
                >= 100_000_000_000_000_000 and < 200_000_000_000_000_000 => DateTimeOffset.FromFileTime(number),
                > 500_000_000_000_000_000 and <= 3_155_378_975_999_999_999 => new DateTimeOffset(number, TimeSpan.Zero),
                _ => null,
            }
            : held.Length >= 8 && DateTimeOffset.TryParse(held, CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal, out var at)
                ? at
                : null;
    }

    private static double Number(Match match, int group) => double.Parse(match.Groups[group].Value, CultureInfo.InvariantCulture);

    private static string PlaceOf(Node node)
    {
        List<string> names = [];
        for (Node? at = node; at is not null; at = at.Parent)
        {
            names.Add(at.Name);
        }

        names.Reverse();
        return string.Join('/', names);
    }

    /// <summary>The values on the path and under it (a date kept as a record of its own, as {"value": ...}), with their spots.</summary>
    private static void Walk(
        JsonNode? node, IReadOnlyList<string> path, int step, string spot, string key, List<(string, string, string)> spots)
    {
        if (step == path.Count)
        {
            switch (node)
            {
                case JsonValue value:
                    spots.Add((spot.TrimStart('.'), value.ToJsonString(), key));
                    break;
                case JsonObject record:
                    foreach (var (name, inner) in record)
                    {
                        Walk(inner, path, step, $"{spot}.{name}", key, spots);
                    }

                    break;
            }

            return;
        }

        switch (node)
        {
            case JsonArray list when path[step] == "*":
                for (var index = 0; index < list.Count; index++)
                {
                    Walk(list[index], path, step + 1, $"{spot}[{index}]", key, spots);
                }

                break;
            case JsonObject record when path[step] == "*":
                foreach (var (name, inner) in record)
                {
                    Walk(inner, path, step + 1, $"{spot}.{name}", key, spots);
                }

                break;
            case JsonObject record when record[path[step]] is { } inner:
                Walk(inner, path, step + 1, $"{spot}.{path[step]}", key, spots);
                break;
        }
    }

    [GeneratedRegex(@"^(\d+)d (\d+)h$")]
    private static partial Regex Days();

    [GeneratedRegex(@"^(?:(\d+):)?(\d{2}):(\d{2})$")]
    private static partial Regex Clock();
}
