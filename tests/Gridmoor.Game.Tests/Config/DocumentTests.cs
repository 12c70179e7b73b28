/*
 * Checks how configuration documents take in protobuf and JSON, keep variants, look up items and
 * parse dates. Most tests build small payloads by hand and pass them to Load, which adds all
 * variants and then consumes the first as the active one. A separate reflection walk covers the
 * record types of every document, checking what their fields hold in a new instance.
 */
using System.Globalization;
using System.Reflection;
using Gridmoor.Game.Config.Content.Entities;
using Gridmoor.Game.Config.Documents.Entities;
using Gridmoor.Game.Config.Settings.Entities;

namespace Gridmoor.Game.Tests.Config;

public sealed class DocumentTests
{
    [Fact]
    public void A_later_load_keeps_held_variants_and_merges_over_the_active_values()
    {
        var settings = new GameArraySettings();
        // 0x08 and 0x10 are the tags of fields 1 and 2 as varints, so A carries 1 and 2 while B
        // carries only field 1.
        Load(settings, Protobuf("A", [0x08, 1, 0x10, 2]), Protobuf("B", [0x08, 3]));

        Load(settings, Protobuf("B", [0x08, 4]), Protobuf("C", []));

        Assert.Equal(["B", "C"], settings.VariantConfigs.Keys);
        // The held B keeps 3 although the second load brought 4. The active values take that 4,
        // and keep 2 from A because the new B says nothing of field 2.
        Assert.Equal([3], settings.GetVariant<GameArraySettings>("B")!.tournamentPlayerActivity);
        Assert.Equal([[4], [2]], new[] { settings.tournamentPlayerActivity, settings.tournamentWeights });
        Assert.Equal(("C", null), (settings.VariantConfigs["C"].GetCurrentVariantID(), settings.GetCurrentVariantID()));
    }

    [Fact]
    public void Items_travel_as_field_one_with_their_id_first()
    {
        var steps = new ComparePlayersCollection();

        // 0x0A opens field 1 with a length: the first item has 5 bytes, id P and 7 in field 3, the
        // second only the id, so its score is 0.
        Load(steps, Protobuf("A", [0x0A, 5, 0x0A, 1, (byte)'P', 0x18, 7, 0x0A, 3, 0x0A, 1, (byte)'P']));

        Assert.Equal([7, 0], steps.Select(step => step.score));
        // With a duplicate id the first item wins, ids are case-sensitive, and a miss yields null
        // in its place.
        Assert.Equal([steps.Items[0], null], steps.GetItemsById(["P", "p"]));
    }

    [Fact]
    public void An_item_whose_id_is_null_keeps_the_document_and_is_found_as_one_whose_id_is_absent()
    {
        var texts = new LocalizationCollection();

        Load(texts, new ConfigDataStructure("A", """[{"id":"a","en":"A"},{"id":null,"en":"B"}]""", null, ConfigurationContentType.Json));

        Assert.Equal(["A", "B"], texts.Select(text => text.en));
        // The null id is found under the empty string.
        Assert.Equal(["A", "B", null], texts.GetItemsById(["a", "", "b"]).Select(text => text?.en));
    }

    /// <summary>
    /// Generations 0 and 1 both read the first weight, and generation 2 the second, but the third
    /// lucky count. Past the end the last entry holds, as for 9.
    /// </summary>
    [Theory]
    [InlineData(0, 5, 2)]
    [InlineData(1, 5, 1)]
    [InlineData(2, 3, 0)]
    [InlineData(9, 1, 0)]
    public void Weights_count_generations_from_one_and_lucky_pieces_from_zero(int generation, int weight, int lucky)
    {
        var table = new PolyominoesWeights();
        table.FillFrom(new PolyominoesWeights { line2Up = [5, 3, 1], countLuckyPoly = [2, 1, 0] });

        Assert.Equal((weight, lucky), (table.GetPolyominoWeightByName("line_2_up", generation), table.GetLuckyPolyominoCount(generation)));
    }

    /// <summary>
    /// The offset is taken off, so 12:00 at +0200 is 10:00, and the zone name in brackets is
    /// ignored. Unreadable text gives the earliest date instead of throwing.
    /// </summary>
    [Theory]
    [InlineData("Mon Jan 05 2026 12:00:00 GMT+0200 (Eastern European Time)", "2026-01-05 10:00")]
    [InlineData("Mon Jan 05 2026 12:00:00 GMT", "2026-01-05 12:00")]
    [InlineData("2026-01-05T12:00:00-01:00", "2026-01-05 13:00")]
    [InlineData("soon", "0001-01-01 00:00")]
    public void Schedule_dates_read_as_utc(string text, string expected) =>
        Assert.Equal(expected, text.ParseFormattedDateTimeAsUTC().ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture));

    /// <summary>
    /// A key published as null is read as the field of a new record holds it: each field that can be so read must hold something
    /// there, unless the game takes its null as it comes. Walks every document's records, and the records they hold.
    /// </summary>
    [Fact]
    public void Every_field_a_null_can_reset_has_a_value_to_reset_to()
    {
        var nullability = new NullabilityInfoContext();
        var records = new Queue<Type>(CollectionsReflectionsHelper.FindParentTypes<ConfigurationConsumer>().Select(RecordOf));
        HashSet<Type> walked = [];
        List<string> unset = [];
        while (records.TryDequeue(out var type))
        {
            // Visiting each type once keeps records that hold each other from looping forever.
            // Types without a public parameterless constructor cannot be created below and are
            // skipped.
            if (!walked.Add(type) || type.GetConstructor(Type.EmptyTypes) is null)
            {
                continue;
            }

            var fresh = Activator.CreateInstance(type);
            var fields = type.GetFields(BindingFlags.Public | BindingFlags.Instance);
            foreach (var field in fields.Where(field => !field.FieldType.IsValueType && !field.IsInitOnly))
            {
                // The new instance shows what the initialisers set. A null passes only when the
                // field is declared nullable.
                if (field.GetValue(fresh) is null && nullability.Create(field).WriteState != NullabilityState.Nullable)
                {
                    unset.Add($"{type.Name}.{field.Name}");
                }

                // Follows what a field contains: an array's element, a generic type's last
                // argument, such as a dictionary's value, or the type itself.
                var held = field.FieldType.IsArray ? field.FieldType.GetElementType()!
                    : field.FieldType.IsGenericType ? field.FieldType.GetGenericArguments()[^1] : field.FieldType;
                if (held.IsClass && held != typeof(string) && held.Assembly == type.Assembly)
                {
                    records.Enqueue(held);
                }
            }
        }

        // Makes sure the walk really reached nested records, since an empty walk would also leave
        // nothing unset.
        Assert.Contains(typeof(ConfigVariantLink), walked);
        Assert.Empty(unset);

        // A collection is read through its items, a document of settings as itself.
        static Type RecordOf(Type document)
        {
            // Climbs the base types, comparing open generic definitions because each collection
            // closes the base with its own item type.
            for (var type = document; type is not null; type = type.BaseType)
            {
                if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(ConfigurationCollection<>))
                {
                    return type.GetGenericArguments()[0];
                }
            }

            return document;
        }
    }

    private static ConfigDataStructure Protobuf(string variant, byte[] bytes) =>
        new(variant, null, bytes, ConfigurationContentType.Protobuf);

    /// <summary>
    /// The order of the variants matters: the first becomes the active one, so at least one is
    /// needed.
    /// </summary>
    private static void Load(ConfigurationConsumer document, params ConfigDataStructure[] variants)
    {
        document.AddConfigurationData(variants);
        document.ConsumeConfigurationData(variants[0]);
    }
}
