using System.Collections;
using System.CommandLine;
using System.Text.Json.Nodes;

namespace Gridmoor.Driver.Sweep;

/// <summary>A saved field and the switches of the record that holds it, which the game may read it only while they are set.</summary>
/// <param name="Switches">The names of the switches beside the field, in the same record.</param>
public sealed record GatedField(SweepField Field, IReadOnlyList<string> Switches)
{
    public override string ToString() => $"{Field.Name} ({Field.Kind}): {string.Join(", ", Switches)}";
}

/// <summary>
/// The variant of a section's case "in use": where the record that holds a whole number or a date also holds switches (a reward
/// pending, a gift owed, an offer shown), the game may read the field only while they are set, and a value planted beside a switch
/// that is off in the player is never read. So the value is also planted with every switch of its record set, in the same write.
/// </summary>
public static class InUse
{
    /// <summary>What the case's name says after the value, so that the journal and <c>--only</c> tell the variant apart.</summary>
    public const string Mark = " (in use)";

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
                return switches.Count == 0 ? [] : entry.Where(field => field.Kind != FieldKind.Switch)
                    .Select(field => new GatedField(field, switches));
            });

    /// <summary>
    /// The cases in use: each whole number and date of a record with switches, given each of its values but missing, where the
    /// player's record holds one of those switches off (or has none to hold, when a sound element is given in its place).
    /// </summary>
    /// <param name="player">The player's sections as JSON, by name.</param>
    public static IEnumerable<SweepCase> Cases(IEnumerable<GatedField> gates, IReadOnlyDictionary<string, string> player) =>
        gates.Where(gate => gate.Field.Kind is FieldKind.Whole32 or FieldKind.Whole64 or FieldKind.Unsigned32 or FieldKind.Unsigned64
                or FieldKind.Instant or FieldKind.DateText)
            .Where(gate => player.TryGetValue(gate.Field.Owner, out var json)
                && AnyOff(JsonNode.Parse(json), gate.Field.Path, 0, gate.Switches))
            .SelectMany(gate => gate.Field.Values.Where(value => value != OddValue.Missing && value != OddValue.Null)
                .Select(value => new SweepCase(gate.Field, value) { InUse = true }));

    /// <summary>Sets every switch of the records that a case in use planted its value in; other cases leave them be.</summary>
    public static object Set(object section, SweepCase planted)
    {
        if (!planted.InUse)
        {
            return section;
        }

        var switches = GatesOf(FieldWalk.OfSection(planted.Field.Owner, section.GetType()))
            .First(gate => gate.Field.Name == planted.Field.Name).Switches;
        return SetIn(section, planted.Field.Path, 0, switches)!;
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

    private static object? SetIn(object? target, IReadOnlyList<string> path, int at, IReadOnlyList<string> switches)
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
        }
        else if (path[at] != "*")
        {
            var field = type.GetField(path[at])!;
            field.SetValue(target, SetIn(field.GetValue(target), path, at + 1, switches));
        }
        else if (target is IList list)
        {
            for (var i = 0; i < list.Count; i++)
            {
                list[i] = SetIn(list[i], path, at + 1, switches);
            }
        }
        else if (target is IDictionary map)
        {
            foreach (var key in map.Keys.Cast<object>().ToList())
            {
                map[key] = SetIn(map[key], path, at + 1, switches);
            }
        }

        return target;
    }
}
