using System.Collections;
using System.CommandLine;
using System.Text.Json.Nodes;
using Gridmoor.Game.Profile.Entities;

namespace Gridmoor.Driver.Sweep;

/// <summary>A saved field and the switches of the record that holds it, which the game may read it only while they are set.</summary>
/// <param name="Switches">The names of the switches beside the field, in the same record.</param>
/// <param name="Cleared">The switches of the same record that its case in use clears: states that exclude those it sets.</param>
public sealed record GatedField(SweepField Field, IReadOnlyList<string> Switches, IReadOnlyList<string>? Cleared = null)
{
    public override string ToString() => $"{Field.Name} ({Field.Kind}): {string.Join(", ", Switches)}";
}

/// <summary>
/// The variant of a section's case "in use": where the record that holds a whole number or a date also holds switches (a reward
/// pending, a gift owed, an offer shown), the game may read the field only while they are set, and a value planted beside a switch
/// that is off in the player is never read. So the value is also planted with every switch of its record set, in the same write.
/// Where the list or record that holds the field's record is itself gated by switches of a record above (the daily cards' states,
/// read only while their reset timer runs), those are set too, and the dates beside them that were never set are given the time it
/// is: a timer switched on with no start has run out at once, and the start that finds it so clears what it gated.
/// </summary>
public static class InUse
{
    /// <summary>What the case's name says after the value, so that the journal and <c>--only</c> tell the variant apart.</summary>
    public const string Mark = " (in use)";

    /// <summary>
    /// Records whose switches are states of which the game holds one at a time, with the state that each field is read in. A running
    /// tournament's end planted with the switches of its cooldown and of its wait for a win set as well was a state no game saves: its
    /// result opened over the shape game, which the round could not play. Such a field's case in use sets its own state alone and
    /// clears the others.
    /// </summary>
    private static readonly Dictionary<string, Dictionary<string, string>> OneAtATime = new()
    {
        ["TourneyData.lastRunningTournament"] = new()
        {
            ["endTime"] = "wasLaunched",
            ["roomNum"] = "wasLaunched",
            ["year"] = "wasLaunched",
            ["endTimeCooldown"] = "isActiveCooldown",
        },
    };

    /// <summary>Every field of every saved section whose record holds a switch, with the switches beside it.</summary>
    public static IEnumerable<GatedField> Gates() =>
        SweepPlan.Sections.SelectMany(section => GatesOf(FieldWalk.OfSection(section.Name, section.PropertyType)));

    /// <summary>The fields of a walk whose record holds a switch: a list's elements are no record's fields, nor switches.</summary>
    public static IEnumerable<GatedField> GatesOf(IEnumerable<SweepField> walk) =>
        walk.Where(field => field.Path is [.., not "*"])
            .GroupBy(field => string.Join('.', field.Path.SkipLast(1)))
            .SelectMany(entry =>
            {
                List<string> switches = [.. entry.Where(field => field.Kind == FieldKind.Switch).Select(field => field.Path[^1])];
                var states = OneAtATime.GetValueOrDefault($"{entry.First().Owner}.{entry.Key}");
                return switches.Count == 0 ? [] : entry.Where(field => field.Kind != FieldKind.Switch)
                    .Select(field => states?.GetValueOrDefault(field.Path[^1]) is { } state
                        ? new GatedField(field, [state], [.. switches.Where(name => name != state)])
                        : new GatedField(field, switches));
            });

    /// <summary>
    /// The cases in use: each whole number and date of a record with switches, given each of its values but missing, where the
    /// player's record, or a record above that gates it, holds one of those switches off (or has none to hold, when a sound element is
    /// given in its place).
    /// </summary>
    /// <param name="player">The player's sections as JSON, by name.</param>
    public static IEnumerable<SweepCase> Cases(IEnumerable<GatedField> gates, IReadOnlyDictionary<string, string> player)
    {
        var all = gates.ToList();
        return all.Where(gate => gate.Field.Kind is FieldKind.Whole32 or FieldKind.Whole64 or FieldKind.Unsigned32
                or FieldKind.Unsigned64 or FieldKind.Instant or FieldKind.DateText)
            .Where(gate => player.TryGetValue(gate.Field.Owner, out var json) && Above(all, gate).Prepend(gate)
                .Any(holder => AnyOff(JsonNode.Parse(json), holder.Field.Path, 0, holder.Switches)))
            .SelectMany(gate => gate.Field.Values.Where(value => value != OddValue.Missing && value != OddValue.Null)
                .Select(value => new SweepCase(gate.Field, value) { InUse = true }));
    }

    /// <summary>
    /// Sets every switch of the records that a case in use planted its value in, and of the records above that gate them, whose dates
    /// never set become <paramref name="now"/>; other cases leave them be.
    /// </summary>
    public static object Set(object section, SweepCase planted, DateTimeOffset now)
    {
        if (!planted.InUse)
        {
            return section;
        }

        var gates = GatesOf(FieldWalk.OfSection(planted.Field.Owner, section.GetType())).ToList();
        var own = gates.First(gate => gate.Field.Name == planted.Field.Name);
        section = SetIn(section, own.Field.Path, 0, own.Switches, [], now, own.Cleared ?? [])!;
        foreach (var holder in Above(gates, own))
        {
            var record = holder.Field.Path.SkipLast(1);
            var dates = gates.Where(gate => gate.Field is { Kind: FieldKind.Instant } field && field.Path.SkipLast(1).SequenceEqual(record))
                .Select(gate => gate.Field.Path[^1]).ToList();
            section = SetIn(section, holder.Field.Path, 0, holder.Switches, dates, now, holder.Cleared ?? [])!;
        }

        return section;
    }

    /// <summary>The driver's command that prints the fields that switches beside them gate, for the sweep's cases in use.</summary>
    public static Command Command()
    {
        var command = new Command("sweep-gates", "Prints each saved field whose record holds switches, with those switches.");
        command.SetAction(_ =>
        {
            var gates = Gates().ToList();
            gates.ForEach(gate => Console.WriteLine(gate));
            var records = gates.Select(gate => $"{gate.Field.Owner}.{string.Join('.', gate.Field.Path.SkipLast(1))}").Distinct();
            Console.WriteLine($"{gates.Count} fields in {records.Count()} records with switches");
            return 0;
        });
        return command;
    }

    /// <summary>The gated fields of the same walk that hold the gate's record: its list, or a record on its way, nearest last.</summary>
    private static IEnumerable<GatedField> Above(IEnumerable<GatedField> gates, GatedField gate) =>
        gates.Where(other => other.Field.Owner == gate.Field.Owner && other.Field.Path.Count < gate.Field.Path.Count
            && gate.Field.Path.Take(other.Field.Path.Count).SequenceEqual(other.Field.Path))
            .OrderBy(other => other.Field.Path.Count);

    private static bool AnyOff(JsonNode? node, IReadOnlyList<string> path, int at, IReadOnlyList<string> switches) => node switch
    {
        // A list or record that the path leads through and the player lacks is given a sound element, whose switches may be off.
        null => true,
        JsonObject entry when at == path.Count - 1 => switches.Any(name => entry[name] is not JsonValue on || !on.GetValue<bool>()),
        JsonArray list when path[at] == "*" => list.Count == 0 || list.Any(element => AnyOff(element, path, at + 1, switches)),
        JsonObject map when path[at] == "*" => map.Count == 0 || map.Any(pair => AnyOff(pair.Value, path, at + 1, switches)),
        JsonObject record => AnyOff(record[path[at]], path, at + 1, switches),
        _ => false,
    };

    private static object? SetIn(
        object? target, IReadOnlyList<string> path, int at, IReadOnlyList<string> switches, IReadOnlyList<string> dates,
        DateTimeOffset now, IReadOnlyList<string> cleared)
    {
        if (target is null)
        {
            return null;
        }

        var type = target.GetType();
        if (at == path.Count - 1)
        {
            foreach (var name in switches)
            {
                type.GetField(name)!.SetValue(target, true);
            }

            foreach (var name in cleared)
            {
                type.GetField(name)!.SetValue(target, false);
            }

            foreach (var date in dates.Select(type.GetField).OfType<System.Reflection.FieldInfo>())
            {
                date.SetValue(target, date.GetValue(target) switch
                {
                    DateTime { Ticks: 0 } => now.UtcDateTime,
                    JsonDateTime { value: 0 } => (JsonDateTime)now.UtcDateTime,
                    var set => set,
                });
            }
        }
        else if (path[at] != "*")
        {
            var field = type.GetField(path[at])!;
            field.SetValue(target, SetIn(field.GetValue(target), path, at + 1, switches, dates, now, cleared));
        }
        else if (target is IList list)
        {
            for (var i = 0; i < list.Count; i++)
            {
                list[i] = SetIn(list[i], path, at + 1, switches, dates, now, cleared);
            }
        }
        else if (target is IDictionary map)
        {
            foreach (var key in map.Keys.Cast<object>().ToList())
            {
                map[key] = SetIn(map[key], path, at + 1, switches, dates, now, cleared);
            }
        }

        return target;
    }
}
