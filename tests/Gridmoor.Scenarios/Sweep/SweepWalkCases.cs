/*
 * Checks the sweep's field walk, its planting of odd values and its tally on small made-up types,
 * on the shipped content and on files written to a temporary folder. The planting cases share one
 * path: a FieldWalk call lists the fields of a type, one is picked by its dotted name and paired
 * with an OddValue in a SweepCase, and Planters.Plant writes that value into a JSON document, a
 * boxed struct or a message. The private types at the end give the walk its different kinds of
 * field, so the names and JSON expected here depend on their field names and order.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Gridmoor.Driver.Sweep;
using Gridmoor.Game.Backend.Client.Inventory.Entities;
using Gridmoor.Hosting.Content;
using Tidewheel.Protocol.Functional.Economy.V1;

namespace Gridmoor.Scenarios.Sweep;

/// <summary>
/// The sweep's walk and its tally, without a game: the walk finds every field that the JSON reader fills, the shipped content has no
/// key that it misses, a value goes into every element and value its path names, and the tally counts each case where it belongs.
/// </summary>
public sealed class SweepWalkCases
{
    /// <summary>
    /// The expected list follows the declaration order of Shelf, with each container named before
    /// what it holds, and a star stands for a list index or a map key. Adding, renaming or moving a
    /// field in Shelf, Price or Pack changes it.
    /// </summary>
    [Fact]
    public void Walks_into_list_elements_map_values_and_records_in_lists_and_finds_keys_it_misses()
    {
        var names = FieldWalk.OfDocument("Shelf", typeof(Shelf)).Select(field => $"{field.Name} {field.Kind}").ToList();

        Assert.Equal(
            ["Shelf.multipliers List", "Shelf.multipliers.* Whole32", "Shelf.prices Map", "Shelf.prices.* Record",
                "Shelf.prices.*.coins Whole32", "Shelf.prices.*.endDate DateText", "Shelf.packs List", "Shelf.packs.* Record",
                "Shelf.packs.*.id Text", "Shelf.packs.*.weight Whole64", "Shelf.isOn Switch"],
            names);
        // The stray key colour sits only in the second pack, so it is found only if the check goes
        // past the first element. It is reported with a star in place of the list index, while the
        // map's own key x is kept in prices.x.tax.
        var json = JsonNode.Parse("""{"packs": [{"id": "a"}, {"id": "b", "colour": 3}], "prices": {"x": {"coins": 5, "tax": 1}}}""");
        Assert.Equal(
            ["packs.*.colour", "prices.x.tax"], WalkCheck.Unwalked(FieldWalk.OfDocument("Shelf", typeof(Shelf)), json));
    }

    [Fact]
    public void Reaches_every_key_of_the_shipped_content()
    {
        Assert.Empty(WalkCheck.OfContent(new ContentHost(), new DateTimeOffset(2026, 6, 17, 10, 0, 0, TimeSpan.Zero)));
    }

    [Fact]
    public void Reaches_every_key_of_the_wallet_files_the_game_keeps()
    {
        // The list holds an element because an empty one would leave no key under items in the
        // JSON, and the check would then pass without looking at any of them.
        var line = new SeveralItem { itemId = "CO", amount = 20, performedAt = 1, transactionId = "1", source = "level", reason = "win" };
        var waiting = new InventoryTransactionDto
        {
            transactionId = "1",
            creationDate = 1,
            items = [line],
            isBatch = true,
            replaces = ["0"],
        };
        var balance = new KnownBalance("user", DateTime.UnixEpoch, new() { ["CO"] = 400 }, uploadUnanswered: true, upload: ["1"]);

        Assert.Empty(WalkCheck.Unwalked(
            FieldWalk.OfCache(CachePlanting.Transactions, typeof(InventoryTransactionDto)),
            JsonNode.Parse(JsonSerializer.Serialize(waiting))));
        Assert.Empty(WalkCheck.Unwalked(
            FieldWalk.OfCache(CachePlanting.Balance, typeof(KnownBalance)), JsonNode.Parse(JsonSerializer.Serialize(balance))));
        // The checks above show only that no key lacks a field. This one also holds the kind: an
        // amount is given the odd values of a 32-bit number.
        Assert.Contains(CachePlanting.Fields, field => field is { Name: "inventory.items.*.amount", Kind: FieldKind.Whole32 });
    }

    /// <summary>
    /// The device's keyed files, the protected ones opened as they are sealed: a preference is a text whatever it held when listed (an
    /// empty one, a fraction), and is given the odd values of every form its reader may parse it as; a property, null besides.
    /// </summary>
    [Fact]
    public void Walks_each_kept_key_of_the_device_files_with_every_form_its_value_can_be_read_as()
    {
        var folder = Directory.CreateTempSubdirectory("gridmoor-kept-");
        try
        {
            var plain = Path.Combine(folder.FullName, KeptKeys.Preferences + ".json");
            File.WriteAllText(plain, """{"Count": "7", "Shown": "", "Share": "0.25", "Id": "ab-12"}""");
            // The text "device" is given here and again to KeptKeys.Of below, which has to open
            // what is sealed here before it can list Install.
            new ProtectedPreferences(new Disk(), Path.Combine(folder.FullName, KeptKeys.Protected), "device").SetString("Install", "x");
            Directory.CreateDirectory(Path.Combine(folder.FullName, "reports"));
            File.WriteAllText(
                Path.Combine(folder.FullName, "reports", KeptKeys.UserProperties + ".json"),
                """{"share": 0.4, "is on": true, "install date": "2026-06-17", "segment": "default"}""");

            // ToDictionary throws on a repeated name, so a key listed twice fails here.
            var fields = KeptKeys.Of(folder.FullName, "device").ToDictionary(field => field.Name);

            // Within each file the names are sorted, not kept as written: the plain file has
            // Count, Shown, Share, Id, and the walk gives Count, Id, Share, Shown.
            Assert.Equal(
                ["preferences.Count", "preferences.Id", "preferences.Share", "preferences.Shown", "preferences.protected.Install",
                    "user-properties.install date", "user-properties.is on", "user-properties.segment", "user-properties.share"],
                fields.Keys);
            // The values are compared in order, so the order in which the text, number and date
            // forms are joined is checked too. A value offered twice by two forms would also fail.
            Assert.All(fields.Values.Where(field => field.Owner != KeptKeys.UserProperties), field => Assert.Equal(
                ["missing", "empty text", "unknown id", "0", "-1", "int max", "int min", "long max", "long min", "huge", "NaN",
                    "no such date", "far past", "far future"],
                field.Values.Select(value => value.Name)));
            // The file holds 0.4, a JSON number, so share gets the limits of numbers but no text
            // and no date.
            Assert.Equal(
                ["missing", "null", "0", "-1", "int max", "int min", "long max", "long min", "huge", "NaN"],
                fields["user-properties.share"].Values.Select(value => value.Name));
            // Neither true nor false is odd for a switch, which leaves only its absence and null.
            Assert.Equal(["missing", "null"], fields["user-properties.is on"].Values.Select(value => value.Name));
            Assert.Equal(
                ["missing", "null", "empty text", "unknown id"], fields["user-properties.segment"].Values.Select(value => value.Name));
            // The text 2026-06-17 brings in the values of a date, which the plain text "default"
            // of segment does not.
            Assert.Contains(OddValue.FarFuture, fields["user-properties.install date"].Values);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    /// <summary>Each odd value of a kept text is written as the game writes that form, so that its own parser reads it so.</summary>
    [Fact]
    public void Writes_each_odd_value_of_a_kept_text_in_the_form_that_its_reader_parses()
    {
        var texts = OddValue.OfText.ToDictionary(value => value.Name, KeptKeys.TextOf);

        // This comes first because the parsing below takes each text as not null, and a null there
        // would end in an exception that names no value.
        Assert.All(texts, pair => Assert.NotNull(pair.Value));
        Assert.Equal(("", OddValue.Unknown), (texts["empty text"], texts["unknown id"]));
        // All six are parsed as long, since the two long limits would overflow an int.
        Assert.Equal(
            [0, -1, int.MaxValue, int.MinValue, long.MaxValue, long.MinValue],
            new[] { "0", "-1", "int max", "int min", "long max", "long min" }
                .Select(name => long.Parse(texts[name]!, CultureInfo.InvariantCulture)));
        // The number must come back exactly: a text with too few digits would parse as another
        // float, and one beyond the range as infinity.
        Assert.Equal(float.MaxValue, float.Parse(texts["huge"]!, CultureInfo.InvariantCulture));
        Assert.True(float.IsNaN(float.Parse(texts["NaN"]!, CultureInfo.InvariantCulture)));
        Assert.Equal(
            [1, 9999],
            new[] { "far past", "far future" }.Select(name => DateTimeOffset.Parse(texts[name]!, CultureInfo.InvariantCulture).Year));
        Assert.False(DateTimeOffset.TryParse(texts["no such date"], CultureInfo.InvariantCulture, DateTimeStyles.None, out _));
    }

    /// <summary>
    /// Each row has a field, an odd value, the document before, and either the JSON expected after
    /// or the reason for planting nothing. In the weight row the second pack has no weight, so
    /// there is nothing to remove and it stays as it was. An unknown id planted into a map adds a
    /// key beside those it has.
    /// </summary>
    public static TheoryData<string, string, string, string> Plantings => new()
    {
        { "Shelf.multipliers.*", "-1", """{"multipliers":[1,2]}""", """{"multipliers":[-1,-1]}""" },
        { "Shelf.packs.*.weight", "missing", """{"packs":[{"weight":1},{"id":"b"}]}""", """{"packs":[{},{"id":"b"}]}""" },
        // A key that can hold null is both left out and written as null: its reader keeps a default for the one, not the other.
        { "Shelf.packs", "missing", """{"packs":[{"id":"a"}]}""", "{}" },
        { "Shelf.packs", "null", """{"packs":[{"id":"a"}]}""", """{"packs":null}""" },
        { "Shelf.packs.*.id", "null", """{"packs":[{"id":"a"}]}""", """{"packs":[{"id":null}]}""" },
        { "Shelf.prices.*.coins", "int max", """{"prices":{"a":{"coins":1}}}""", """{"prices":{"a":{"coins":2147483647}}}""" },
        { "Shelf.prices", "unknown id", """{"prices":{"a":{}}}""", """{"prices":{"a":{},"sweep-unknown":{}}}""" },
        { "Shelf.packs", "duplicate", """{"packs":[{"id":"a"}]}""", """{"packs":[{"id":"a"},{"id":"a"}]}""" },
        { "Shelf.packs", "duplicate", "{}", "packs is absent: there is no element to repeat" },
        { "Shelf.packs.*.id", "empty text", """{"packs":[]}""", "packs is empty" },
    };

    [Theory]
    [MemberData(nameof(Plantings))]
    public void Plants_into_every_place_its_path_names_or_says_why_not(string name, string value, string json, string expected)
    {
        // Single throws if the row names no field of Shelf, or, below, a value that the field's
        // kind does not offer, so a misspelt row fails rather than testing nothing.
        var field = FieldWalk.OfDocument("Shelf", typeof(Shelf)).Single(found => found.Name == name);
        var document = JsonNode.Parse(json)!;

        var planting = Planters.Plant(document, new SweepCase(field, field.Values.Single(odd => odd.Name == value)));

        // Plant changes the document in place, and its count picks what to compare. If it planted
        // something where a reason was expected, the JSON is held against that reason and the case
        // fails.
        Assert.Equal(expected, planting.Count > 0 ? document.ToJsonString() : planting.Why);
    }

    [Fact]
    public void Gives_a_list_that_is_empty_or_null_on_the_way_a_copy_of_a_real_element_or_a_record_as_its_type_makes_it()
    {
        var lives = FieldWalk.OfSection("Room", typeof(Room)).Single(field => field.Name == "Room.cells.*.lives");
        // Room is a struct, so it is boxed and passed by ref, and the planted value is read back
        // by unboxing the same variable. Its null list lies on the way to lives.
        object room = new Room { cells = null };
        // The source has no cells either, only other, a list of the same element type. The new
        // cell is copied from there: it keeps the id b, and its lives go from 2 to -1.
        var source = new Room { other = [new() { id = "b", lives = 2 }] };

        var planting = Planters.Plant(ref room, new SweepCase(lives, OddValue.MinusOne), new SoundElements([source], default));

        Assert.Equal([new Cell { id = "b", lives = -1 }], ((Room)room).cells ?? []);
        // The source must keep its 2, or a value planted once would be copied into later cases as
        // if it were sound.
        Assert.Equal(2, source.other[0].lives);
        Assert.Equal(["cells"], planting.Filled);
        // There is no element to copy here, so fill makes a new pack that holds only the key on
        // the path. Its weight is not written.
        var shelf = JsonNode.Parse("""{}""")!;
        var id = FieldWalk.OfDocument("Shelf", typeof(Shelf)).Single(field => field.Name == "Shelf.packs.*.id");
        Planters.Plant(shelf, new SweepCase(id, OddValue.UnknownId), fill: true);
        Assert.Equal("""{"packs":[{"id":"sweep-unknown"}]}""", shelf.ToJsonString());
    }

    [Fact]
    public void Makes_an_absent_message_and_gives_an_empty_list_of_an_answer_an_element_copied_where_the_answer_has_one()
    {
        // The first item has no tags and the second has one, so the tag given to the first has to
        // come from another item of the same answer.
        UserBalanceItem[] items = [new() { Item = new() }, new() { Item = new() { Tags = { "gold" } } }];
        var answer = new GetUserBalanceResponse { Balance = new() { Items = { items } } };
        var fields = FieldWalk.OfAnswer("GetUserBalanceResponse", GetUserBalanceResponse.Descriptor).ToList();
        SweepCase Case(string name, OddValue value) => new(fields.Single(field => field.Name == $"GetUserBalanceResponse.{name}"), value);

        // No item has any mechanics, so there is nothing to copy: the element and the messages
        // stock_limit and config inside it must all be made before the number can be set, in both
        // items.
        var limit = Case("balance.items.*.mechanics.*.stock_limit.config.max_stock_limit", OddValue.MinusOne);
        Planters.Plant(answer, limit, new([answer], default));
        // The first item's empty tag list is given a copy of gold, which is then repeated, hence
        // gold twice.
        Planters.Plant(answer, Case("balance.items.*.item.tags", OddValue.Duplicate), new([answer], default));

        Assert.All(answer.Balance.Items, item => Assert.Equal(-1, item.Mechanics.Single().StockLimit.Config.MaxStockLimit));
        Assert.Equal(["gold", "gold"], answer.Balance.Items[0].Item.Tags);
    }

    [Fact]
    public void Counts_each_case_per_owner_and_names_why_a_value_could_not_be_planted()
    {
        // Only the path and kind differ from weight, so both fields count towards the same owner,
        // Shelf.
        var weight = FieldWalk.OfDocument("Shelf", typeof(Shelf)).Single(field => field.Name == "Shelf.packs.*.weight");
        var id = weight with { Path = ["packs", "*", "id"], Kind = FieldKind.Text };
        var tally = new SweepTally();
        tally.Add(new SweepOutcome(new(weight, OddValue.Zero), 2, []) { TookEffect = true });
        tally.Add(new SweepOutcome(new(weight, OddValue.MinusOne), 2, ["level: waited 40 s in vain"]) { TookEffect = true });
        tally.Add(new SweepOutcome(new(weight, OddValue.IntMax), 1, [], ["told as an error: weight"]));
        tally.Add(SweepOutcome.NotPlanted(new(id, OddValue.EmptyText), "packs is empty"));
        tally.Add(SweepOutcome.NotPlanted(new(id, OddValue.UnknownId), "packs is empty"));
        // This outcome has no planted place and gives a reason, as one not planted does, yet being
        // known keeps it out of the list that NotPlanted gives.
        tally.Add(new SweepOutcome(new(weight, OddValue.LongMax), 0, []) { IsKnown = true, Why = "a known fault" });
        var other = new SweepField(SweepArea.Section, "UserData", ["coins"], FieldKind.Whole32, CanBeMissing: false);
        tally.Add(new SweepOutcome(new(other, OddValue.Zero), 1, []));

        // Shelf has 2 fields and 6 cases: 3 planted, 2 not planted and 1 known, which is counted
        // in neither. One case has a problem and one has a note. UserData was added last but comes
        // first, so the rows do not follow the order of adding.
        Assert.Equal(
            [new("Section", "UserData", 1, 1, 1, 0, 0, 0, 0), new("Document", "Shelf", 2, 6, 3, 2, 1, 1, 1),
                new SweepTallyRow("all", "", 3, 7, 4, 2, 1, 1, 1)],
            tally.Rows());
        // Two cases with the same owner and reason are folded into one line with their count, and
        // the first one added is its example.
        Assert.Equal([("document Shelf: packs is empty", 2, "document Shelf.packs.*.id = empty text")], tally.NotPlanted());
    }

    /// <summary>
    /// The fields have no initial value, so a list that a test does not set is null.
    /// </summary>
    private struct Room
    {
        public Cell[]? cells;
        public Cell[]? other;
    }

    /// <summary>
    /// A record struct compares by value, which lets the test hold a planted cell against a newly
    /// made one.
    /// </summary>
    private record struct Cell
    {
        public string? id;
        public int lives;
    }

    /// <summary>A document of each kind of field, its values made up for the test.</summary>
    private sealed class Shelf
    {
        public int[] multipliers = [];
        public Dictionary<string, Price> prices = [];
        public Pack[] packs = [];
        public bool isOn = true;
    }

    private sealed class Price
    {
        public int coins = 1;
        /// <summary>
        /// This is walked as DateText while Pack.id, a string with the same default, is walked as
        /// Text. The type alone does not decide the kind, so take care when renaming it.
        /// </summary>
        public string endDate = "";
    }

    private sealed class Pack
    {
        public string id = "";
        public long weight = 1;
    }
}
