using System.Collections;
using System.Reflection;
using System.Text.Json;
using Google.Protobuf;
using Google.Protobuf.Reflection;
using Gridmoor.Game.Framework.Serialization;
using Gridmoor.Game.Gameplay.Boosters.Inventory.Entities;
using Gridmoor.Game.Profile.Entities;
using Tidewheel.Protocol.Functional.Economy.V1;
using Tidewheel.Protocol.Functional.Notification.V1;

namespace Gridmoor.Driver.Sweep;

/// <summary>
/// Sound elements for the lists and records that a path leads through where the player's data has none, so that the value is tried in
/// the field and not lost in the absence: a copy of a real one of the same type found elsewhere in the player's data (a board's cell
/// from the other board, an item's tags from another item), or else one the game or the server could have made itself.
/// </summary>
/// <param name="sources">The records to look in for a real element: the player's sections, or the answers the round got.</param>
public sealed class SoundElements(IReadOnlyList<object> sources, DateTimeOffset now)
{
    private const int Depth = 10;

    /// <summary>One sound element of a saved list, a copy that shares nothing with where it was found.</summary>
    public object? Clr(Type element)
    {
        if (sources.Select(source => FindClr(source, element, 0)).FirstOrDefault(found => found is not null) is { } real)
        {
            return JsonSerializer.Deserialize(JsonSerializer.Serialize(real, element, FieldJson.Options), element, FieldJson.Options);
        }

        return element == typeof(string) ? "" : Made(element) ?? Activator.CreateInstance(element);
    }

    /// <summary>A list of the type that holds one sound element.</summary>
    public object? ClrList(Type type)
    {
        if (FieldWalk.ElementOf(type) is not { } element)
        {
            return null;
        }

        return OddForms.List(type, element, [Clr(element)]);
    }

    /// <summary>One sound element of a protocol list, or value of a map: a message, or a text or number.</summary>
    public object Proto(FieldDescriptor element)
    {
        if (element.FieldType != FieldType.Message)
        {
            return sources.OfType<IMessage>().Select(source => FindScalar(source, element, 0)).FirstOrDefault(found => found is not null)
                ?? Zero(element);
        }

        return Message(element.MessageType);
    }

    /// <summary>A sound message of the type: a copy of a real one, one the server could send, or an empty one.</summary>
    public IMessage Message(MessageDescriptor type)
    {
        var real = sources.OfType<IMessage>().Select(source => FindMessage(source, type, 0)).FirstOrDefault(found => found is not null);
        if (real is not null)
        {
            return real.Descriptor.Parser.ParseFrom(real.ToByteString());
        }

        // A notification is read only with its creation time and a type the game handles: the one the server sends for a segment.
        return type.FullName == Notification.Descriptor.FullName
            ? new Notification
            {
                Id = "1",
                CreatedAt = Google.Protobuf.WellKnownTypes.Timestamp.FromDateTimeOffset(now),
                NotificationType = "updateUserSegment",
                Content = Google.Protobuf.WellKnownTypes.Struct.Parser.ParseJson("""{"newSegmentName": "default"}"""),
            }
            : type.Parser.ParseFrom(ByteString.Empty);
    }

    /// <summary>A key for a map that is empty: one that a real map of the same field has, or the field's own name.</summary>
    public object Key(FieldDescriptor map)
    {
        var key = map.MessageType.FindFieldByNumber(1);
        var real = sources.OfType<IMessage>().Select(source => FindKey(source, map, 0)).FirstOrDefault(found => found is not null);
        return real ?? (key.FieldType == FieldType.String ? "name" : Zero(key));
    }

    /// <summary>The value that a protocol field of this type holds when nothing is set.</summary>
    private static object Zero(FieldDescriptor field) => field.FieldType switch
    {
        FieldType.String => "",
        FieldType.Bytes => ByteString.Empty,
        FieldType.Bool => false,
        FieldType.Enum => Enum.ToObject(field.EnumType.ClrType, 0),
        FieldType.Double => 0d,
        FieldType.Float => 0f,
        FieldType.Int64 or FieldType.SInt64 or FieldType.SFixed64 => 0L,
        FieldType.UInt32 or FieldType.Fixed32 => 0u,
        FieldType.UInt64 or FieldType.Fixed64 => 0ul,
        _ => 0,
    };

    /// <summary>
    /// A saved entry that the game itself makes, where the player has none to copy: an offer of the store's catalogue shown once and
    /// bought once, a tournament won, yesterday's challenge done, a booster owed or used once, a daily card running.
    /// </summary>
    private object? Made(Type type)
    {
        var bundle = sources.OfType<IMessage>().Select(source => FindMessage(source, InAppStoreBundle.Descriptor, 0))
            .OfType<InAppStoreBundle>().FirstOrDefault();
        var today = now.UtcDateTime.Date;
        return type switch
        {
            _ when type == typeof(StoreOfferData) => new StoreOfferData { offerKey = bundle?.BundleKey, offerShownAmount = 1 },
            _ when type == typeof(GroupedOfferData) => new GroupedOfferData { group = bundle?.Group ?? 1, offerId = bundle?.BundleKey },
            _ when type == typeof(PurchaseDetails) => new PurchaseDetails
            {
                transactionId = "1",
                bundleName = bundle?.BundleName,
                bundleUid = bundle?.BundleUid,
                productId = bundle?.BundleUid,
                paymentReference = "1",
                placement = "store",
                isHandled = true,
            },
            _ when type == typeof(TournamentResult) => new TournamentResult { year = today.Year, numberOfFirstPlaces = 1 },
            _ when type == typeof(ChallengeDay) => new ChallengeDay(today.AddDays(-1)),
            _ when type == typeof(DailyAttemptRecord) => new DailyAttemptRecord(today, 1),
            _ when type == typeof(OwedBooster) => new OwedBooster { itemId = KnownBoosters.SwapId, amount = 1 },
            _ when type == typeof(BoosterTrackingInfo) => new BoosterTrackingInfo { id = KnownBoosters.SwapId, clicks = 1, uses = 1 },
            _ when type == typeof(DailyRewardState) => new DailyRewardState { id = "reward_1", isActive = true },
            _ => null,
        };
    }

    private static object? FindClr(object? record, Type element, int depth)
    {
        if (record is null || depth > Depth || record is string || record.GetType().IsPrimitive)
        {
            return null;
        }

        if (record is IList list && FieldWalk.ElementOf(record.GetType()) is { } inside)
        {
            if (inside == element && list.Count > 0 && list[0] is { } first)
            {
                return first;
            }

            return list.Cast<object?>().Select(item => FindClr(item, element, depth + 1)).FirstOrDefault(found => found is not null);
        }

        if (record is IDictionary map)
        {
            return map.Values.Cast<object?>().Select(item => FindClr(item, element, depth + 1)).FirstOrDefault(found => found is not null);
        }

        return record.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance)
            .Select(field => FindClr(field.GetValue(record), element, depth + 1))
            .FirstOrDefault(found => found is not null);
    }

    private static IMessage? FindMessage(IMessage message, MessageDescriptor type, int depth) =>
        depth > Depth ? null : Children(message, depth).FirstOrDefault(found => found.Descriptor.FullName == type.FullName
            && !found.Equals(type.Parser.ParseFrom(ByteString.Empty)))
        ?? Children(message, depth).Select(child => FindMessage(child, type, depth + 1)).FirstOrDefault(found => found is not null);

    private static object? FindScalar(IMessage message, FieldDescriptor element, int depth)
    {
        if (depth > Depth)
        {
            return null;
        }

        var same = message.Descriptor.Fields.InDeclarationOrder().FirstOrDefault(field =>
            field.IsRepeated && !field.IsMap && field.FieldType == element.FieldType && field.Name == element.Name
            && field.Accessor.GetValue(message) is IList { Count: > 0 });
        return same is not null ? ((IList)same.Accessor.GetValue(message))[0]
            : Children(message, depth).Select(child => FindScalar(child, element, depth + 1)).FirstOrDefault(found => found is not null);
    }

    private static object? FindKey(IMessage message, FieldDescriptor map, int depth)
    {
        if (depth > Depth)
        {
            return null;
        }

        if (message.Descriptor.FullName == map.ContainingType.FullName
            && map.Accessor.GetValue(message) is IDictionary { Count: > 0 } entries)
        {
            return entries.Keys.Cast<object>().First();
        }

        return Children(message, depth).Select(child => FindKey(child, map, depth + 1)).FirstOrDefault(found => found is not null);
    }

    /// <summary>The messages that a message holds: in its fields, its lists and the values of its maps.</summary>
    private static IEnumerable<IMessage> Children(IMessage message, int depth) =>
        depth > Depth ? [] : message.Descriptor.Fields.InDeclarationOrder()
            .Where(field => field.FieldType == FieldType.Message || field.IsMap)
            .SelectMany(field => field.Accessor.GetValue(message) switch
            {
                IDictionary map => map.Values.OfType<IMessage>(),
                IList list => list.OfType<IMessage>(),
                IMessage inner => [inner],
                _ => [],
            });
}
