using System.Collections;
using System.Reflection;
using System.Text.Json.Nodes;
using Google.Protobuf;
using Google.Protobuf.Reflection;

namespace Gridmoor.Driver.Sweep;

/// <summary>How a value went in: the places that took it, and, when none did, why.</summary>
public sealed class Planting
{
    public int Count { get; private set; }

    /// <summary>The first reason a place could not take the value: the path led through something absent or empty.</summary>
    public string? Why { get; private set; }

    public void Took() => Count++;

    public void Missed(string why) => Why ??= why;

    /// <summary>The lists and records that were given a sound element or made, so that the value had a place to go.</summary>
    public List<string> Filled { get; } = [];

    public void Fill(string name)
    {
        if (!Filled.Contains(name))
        {
            Filled.Add(name);
        }
    }

    /// <summary>The path up to a step, as the reasons name it.</summary>
    public static string Named(IReadOnlyList<string> path, int at) => at == 0 ? "the whole" : string.Join('.', path.Take(at));
}

/// <summary>
/// Puts an odd value at a field's path: into a saved record, into a document's JSON or into a protocol message, in every element of
/// a list and every value of a map that a "*" of the path stands for. Where the path leads through a list that is empty or a record
/// that is absent, and sound elements are given, the list is given one and the record is made, so that the field itself is tried.
/// </summary>
public static class Planters
{
    public static Planting Plant(ref object record, SweepCase planted, SoundElements? fill = null)
    {
        var result = new Planting();
        record = PlantIn(record, record.GetType(), planted.Field.Path, 0, planted, result, fill)!;
        return result;
    }

    /// <param name="fill">Whether an empty list on the way is given an element: a record with each key left out, or a place.</param>
    public static Planting Plant(JsonNode root, SweepCase planted, bool fill = false)
    {
        var result = new Planting();
        if (planted.Field.Path.Count == 0)
        {
            if (root is JsonArray items)
            {
                JsonList(items, planted.Value, result, "the document");
            }
            else
            {
                result.Missed("the document is no list");
            }
        }
        else
        {
            PlantIn(root, planted.Field.Path, 0, planted, result, fill);
        }

        return result;
    }

    public static Planting Plant(IMessage message, SweepCase planted, SoundElements? fill = null)
    {
        var result = new Planting();
        PlantIn(message, planted.Field.Path, 0, planted, result, fill);
        return result;
    }

    private static object? PlantIn(
        object? target, Type type, IReadOnlyList<string> path, int at, SweepCase planted, Planting result, SoundElements? fill)
    {
        // A list walked into, or one whose first element is to be repeated, is given a sound element where it has none.
        var intoList = at < path.Count ? path[at] == "*" : planted.Value == OddValue.Duplicate;
        if (intoList && target is null or IList { Count: 0 } && fill?.ClrList(type) is { } filled)
        {
            result.Fill(Planting.Named(path, at));
            target = filled;
        }

        if (at == path.Count)
        {
            return OddForms.Clr(type, target, planted.Value, result, Planting.Named(path, at));
        }

        if (target is null)
        {
            result.Missed($"{Planting.Named(path, at)} is null");
            return null;
        }

        if (path[at] != "*")
        {
            var field = type.GetField(path[at], BindingFlags.Public | BindingFlags.Instance)!;
            field.SetValue(target, PlantIn(field.GetValue(target), field.FieldType, path, at + 1, planted, result, fill));
            return target;
        }

        if (target is IList list && FieldWalk.ElementOf(type) is { } element)
        {
            for (var i = 0; i < list.Count; i++)
            {
                list[i] = PlantIn(list[i], element, path, at + 1, planted, result, fill);
            }
        }
        else if (target is IDictionary map && FieldWalk.ValueOf(type) is { } value)
        {
            foreach (var key in map.Keys.Cast<object>().ToList())
            {
                map[key] = PlantIn(map[key], value, path, at + 1, planted, result, fill);
            }
        }

        if (target is ICollection { Count: 0 })
        {
            result.Missed($"{Planting.Named(path, at)} is empty");
        }

        return target;
    }

    /// <summary>Plants under the node that the path leads to up to this step.</summary>
    private static void PlantIn(JsonNode? node, IReadOnlyList<string> path, int at, SweepCase planted, Planting result, bool fill)
    {
        var name = Planting.Named(path, at);
        if (node is null)
        {
            result.Missed($"{name} is absent");
            return;
        }

        if (path[at] != "*")
        {
            if (node is JsonObject record)
            {
                var key = path[at];
                Step(record[key], made => record[key] = made, () => record.Remove(key), path, at, planted, result, fill);
            }
            else
            {
                result.Missed($"{name} is no record");
            }

            return;
        }

        // An empty list is given one element: a record as its type makes it where the path goes on into it, or a place for the value.
        if (fill && node is JsonArray { Count: 0 } empty)
        {
            empty.Add(at + 1 < path.Count ? new JsonObject() : JsonValue.Create(""));
            result.Fill(name);
        }

        // Each element of a list, or value of a map, is a place of its own.
        List<(JsonNode? Item, Action<JsonNode?> Set)> places = node switch
        {
            JsonArray items => [.. items.Select((item, i) => (item, (Action<JsonNode?>)(made => items[i] = made)))],
            JsonObject map => [.. map.Select(pair => pair.Key).ToList()
                .Select(key => (map[key], (Action<JsonNode?>)(made => map[key] = made)))],
            _ => [],
        };
        if (places.Count == 0)
        {
            result.Missed($"{name} is empty");
        }

        foreach (var (item, set) in places)
        {
            Step(item, set, () => set(null), path, at, planted, result, fill);
        }
    }

    private static void Step(
        JsonNode? child,
        Action<JsonNode?> set,
        Action remove,
        IReadOnlyList<string> path,
        int at,
        SweepCase planted,
        Planting result,
        bool fill)
    {
        if (at + 1 < path.Count)
        {
            // A list left out of the document is there empty, to be given its element.
            if (fill && child is null && path[at + 1] == "*")
            {
                child = new JsonArray();
                set(child);
            }

            PlantIn(child, path, at + 1, planted, result, fill);
            return;
        }

        var (kind, value, name) = (planted.Field.Kind, planted.Value, Planting.Named(path, at + 1));
        if (value == OddValue.Null)
        {
            set(null);
            result.Took();
        }
        else if (value == OddValue.Missing)
        {
            // A number, text or switch that is left out; a list or record of a file that is there as null. A document's key that can
            // hold null is left out here and written as null by a value of its own.
            if (kind is FieldKind.List or FieldKind.Record or FieldKind.Map && !planted.Field.CanBeNull)
            {
                set(null);
            }
            else
            {
                remove();
            }

            result.Took();
        }
        else if (kind == FieldKind.List && child is JsonArray list)
        {
            JsonList(list, value, result, name);
        }
        else if (kind == FieldKind.List && value == OddValue.Duplicate)
        {
            result.Missed($"{name} is absent: there is no element to repeat");
        }
        else if (kind == FieldKind.Map && value == OddValue.UnknownId)
        {
            if (child is JsonObject { Count: > 0 } map)
            {
                map[OddValue.Unknown] = map.First().Value?.DeepClone();
                result.Took();
            }
            else
            {
                result.Missed($"{name} is absent or empty: there is no entry to copy");
            }
        }
        else if (OddForms.Json(kind, child, value) is { } made)
        {
            set(made);
            result.Took();
        }
        else
        {
            result.Missed($"{name} has no form for {value.Name}");
        }
    }

    private static void JsonList(JsonArray array, OddValue value, Planting result, string name)
    {
        if (value == OddValue.EmptyList)
        {
            array.Clear();
            result.Took();
        }
        else if (value == OddValue.Duplicate && array.Count > 0)
        {
            array.Add(array[0]?.DeepClone());
            result.Took();
        }
        else
        {
            result.Missed($"{name} is an empty list: there is no element to repeat");
        }
    }

    private static void PlantIn(
        IMessage message, IReadOnlyList<string> path, int at, SweepCase planted, Planting result, SoundElements? fill)
    {
        var name = Planting.Named(path, at + 1);
        var field = message.Descriptor.FindFieldByName(path[at]);
        if (field is null)
        {
            result.Missed($"{name} is no field of {message.Descriptor.Name}");
            return;
        }

        var accessor = field.Accessor;
        if (at + 1 == path.Count)
        {
            PlantLeaf(message, field, planted.Value, result, name, fill);
            return;
        }

        if (path[at + 1] != "*")
        {
            if (accessor.GetValue(message) is IMessage inner)
            {
                PlantIn(inner, path, at + 1, planted, result, fill);
            }
            else if (fill is not null && field.FieldType == FieldType.Message)
            {
                var made = fill.Message(field.MessageType);
                accessor.SetValue(message, made);
                result.Fill(name);
                PlantIn(made, path, at + 1, planted, result, fill);
            }
            else
            {
                result.Missed($"{name} is absent from the answer");
            }

            return;
        }

        // The elements of a list or the values of a map: records to walk on into, or the places themselves.
        var element = field.IsMap ? field.MessageType.FindFieldByNumber(2) : field;
        var holder = accessor.GetValue(message);
        if (fill is not null && holder is ICollection { Count: 0 })
        {
            AddSound(holder, field, fill);
            result.Fill(name);
        }

        List<(object? Item, Action<object> Set)> places = holder switch
        {
            IDictionary map => [.. map.Keys.Cast<object>().ToList().Select(key => (map[key], (Action<object>)(made => map[key] = made)))],
            IList list => [.. Enumerable.Range(0, list.Count).Select(i => (list[i], (Action<object>)(made => list[i] = made)))],
            _ => [],
        };
        if (places.Count == 0)
        {
            result.Missed($"{name} is empty in the answer");
        }

        foreach (var (item, set) in places)
        {
            if (at + 2 < path.Count)
            {
                PlantIn((IMessage)item!, path, at + 2, planted, result, fill);
            }
            else if (OddForms.Proto(element, planted.Value) is { } made)
            {
                set(made);
                result.Took();
            }
            else
            {
                result.Missed($"{name}.* has no form for {planted.Value.Name}");
            }
        }
    }

    private static void PlantLeaf(
        IMessage message, FieldDescriptor field, OddValue value, Planting result, string name, SoundElements? fill)
    {
        var accessor = field.Accessor;
        // A list whose first element is to be repeated, or a map whose first entry is to be copied, is given one where it has none.
        if (fill is not null && (field.IsMap ? value == OddValue.UnknownId : field.IsRepeated && value == OddValue.Duplicate)
            && accessor.GetValue(message) is ICollection { Count: 0 } empty)
        {
            AddSound(empty, field, fill);
            result.Fill(name);
        }

        if (value == OddValue.Missing)
        {
            accessor.Clear(message);
            result.Took();
        }
        else if (field.IsMap && value == OddValue.UnknownId)
        {
            var map = (IDictionary)accessor.GetValue(message);
            if (map.Count == 0 || field.MessageType.FindFieldByNumber(1).FieldType != FieldType.String)
            {
                result.Missed($"{name} is empty in the answer, or not keyed by text: there is no entry to copy");
                return;
            }

            var first = map.Values.Cast<object>().First();
            map[OddValue.Unknown] = first is IMessage record ? record.Descriptor.Parser.ParseFrom(record.ToByteString()) : first;
            result.Took();
        }
        else if (field.IsMap)
        {
            ((IDictionary)accessor.GetValue(message)).Clear();
            result.Took();
        }
        else if (field.IsRepeated)
        {
            var items = (IList)accessor.GetValue(message);
            if (value == OddValue.EmptyList)
            {
                items.Clear();
                result.Took();
            }
            else if (items.Count == 0)
            {
                result.Missed($"{name} is an empty list in the answer: there is no element to repeat");
            }
            else
            {
                items.Add(items[0] is IMessage first ? first.Descriptor.Parser.ParseFrom(first.ToByteString()) : items[0]);
                result.Took();
            }
        }
        else if (OddForms.Proto(field, value) is { } made)
        {
            accessor.SetValue(message, made);
            result.Took();
        }
        else
        {
            result.Missed($"{name} has no form for {value.Name}");
        }
    }

    /// <summary>Gives an empty list of the answer a sound element, or an empty map a sound entry.</summary>
    private static void AddSound(object holder, FieldDescriptor field, SoundElements fill)
    {
        if (holder is IDictionary map)
        {
            map[fill.Key(field)] = fill.Proto(field.MessageType.FindFieldByNumber(2));
        }
        else if (holder is IList list)
        {
            list.Add(fill.Proto(field));
        }
    }
}
