using Google.Protobuf;
using Google.Protobuf.Reflection;
using Google.Protobuf.WellKnownTypes;

namespace Gridmoor.Game.DevTools.Services;

/// <summary>
/// A backend answer as the backend screen prints it. The printer refuses a time past either end of the calendar and a free-form value
/// of no kind, and threw out of the button that asked: a copy is printed instead with such a time read as the nearest end and such a
/// value left out.
/// </summary>
public static class PrintableAnswer
{
    /// <summary>The earliest and latest seconds that a printed time can hold, the first and last days of the calendar.</summary>
    private const long EarliestSeconds = -62_135_596_800;
    private const long LatestSeconds = 253_402_300_799;
    private const int MostNanos = 999_999_999;

    /// <summary>A copy of the answer that prints, and how many of its values were read as another or left out for it.</summary>
    public static (T Copy, int Mended) Of<T>(T answer)
        where T : IMessage<T>, IDeepCloneable<T>
    {
        var copy = answer.Clone();
        return (copy, Mend(copy));
    }

    private static int Mend(IMessage message)
    {
        switch (message)
        {
            case Timestamp at:
                var (seconds, nanos) = (Math.Clamp(at.Seconds, EarliestSeconds, LatestSeconds), Math.Clamp(at.Nanos, 0, MostNanos));
                var isOdd = (seconds, nanos) != (at.Seconds, at.Nanos);
                (at.Seconds, at.Nanos) = (seconds, nanos);
                return isOdd ? 1 : 0;
            case Struct record:
                var kindless = record.Fields.Where(field => field.Value.KindCase == Value.KindOneofCase.None)
                    .Select(field => field.Key).ToList();
                kindless.ForEach(key => record.Fields.Remove(key));
                return kindless.Count + record.Fields.Values.Sum(Mend);
            case ListValue list:
                var dropped = list.Values.Count(value => value.KindCase == Value.KindOneofCase.None);
                var kept = list.Values.Where(value => value.KindCase != Value.KindOneofCase.None).ToList();
                list.Values.Clear();
                list.Values.Add(kept);
                return dropped + kept.Sum(Mend);
        }

        var mended = 0;
        foreach (var field in message.Descriptor.Fields.InDeclarationOrder().Where(field => field.FieldType == FieldType.Message))
        {
            var value = field.Accessor.GetValue(message);
            IEnumerable<object?> inner = field.IsMap ? ((System.Collections.IDictionary)value).Values.Cast<object?>()
                : field.IsRepeated ? ((System.Collections.IList)value).Cast<object?>()
                : [value];
            mended += inner.OfType<IMessage>().Sum(Mend);
        }

        return mended;
    }
}
