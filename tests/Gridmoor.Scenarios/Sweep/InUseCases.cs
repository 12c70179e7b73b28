using Gridmoor.Driver.Sweep;

namespace Gridmoor.Scenarios.Sweep;

/// <summary>
/// The sweep's cases in use, without a game: a whole number or a date beside switches that are off in the player is also planted with
/// them set, in the same write, under a name of its own.
/// </summary>
public sealed class InUseCases
{
    private static readonly IReadOnlyList<GatedField> Gates = [.. InUse.GatesOf(FieldWalk.OfSection("Purse", typeof(Purse)))];

    [Fact]
    public void Lists_each_field_of_a_record_with_switches_with_those_switches()
    {
        Assert.Equal(
            ["Purse.owed.amount (Whole32): isPending, isShown", "Purse.owed.since (Instant): isPending, isShown",
                "Purse.gifts.*.count (Whole32): isOwed"],
            Gates.Select(gate => gate.ToString()));
    }

    [Theory]
    [InlineData("""{"owed":{"isPending":false,"isShown":true},"gifts":[{"isOwed":true}]}""", "Purse.owed.amount Purse.owed.since")]
    [InlineData("""{"owed":{"isPending":true,"isShown":true},"gifts":[{"isOwed":true},{"isOwed":false}]}""", "Purse.gifts.*.count")]
    [InlineData("""{"owed":{"isPending":true,"isShown":true},"gifts":[]}""", "Purse.gifts.*.count")]
    [InlineData("""{"owed":{"isPending":true,"isShown":true},"gifts":[{"isOwed":true}]}""", "")]
    public void Plants_the_case_in_use_only_where_the_player_holds_a_switch_off(string player, string fields)
    {
        var cases = InUse.Cases(Gates, new Dictionary<string, string> { ["Purse"] = player }).ToList();

        Assert.Equal(fields, string.Join(' ', cases.Select(entry => entry.Field.Name).Distinct()));
        // Only the whole numbers' and dates' values, but missing: a text, a list and a fraction have none in use.
        Assert.All(cases, entry => Assert.NotEqual(OddValue.Missing, entry.Value));
    }

    [Fact]
    public void Sets_the_switches_of_the_record_it_plants_in_and_says_so_in_the_name()
    {
        var amount = InUse.Cases(Gates, new Dictionary<string, string> { ["Purse"] = "{}" })
            .Single(entry => entry is { Field.Name: "Purse.owed.amount" } && entry.Value == OddValue.IntMax);
        var count = amount with { Field = Gates.Single(gate => gate.Field.Name == "Purse.gifts.*.count").Field };
        object purse = new Purse { gifts = [new(), new() { isOwed = true }] };

        Planters.Plant(ref purse, amount);
        purse = InUse.Set(purse, amount);
        Planters.Plant(ref purse, count);
        purse = InUse.Set(purse, count);
        var planted = (Purse)purse;

        Assert.Equal("section Purse.owed.amount = int max (in use)", amount.ToString());
        Assert.Equal((int.MaxValue, true, true), (planted.owed.amount, planted.owed.isPending, planted.owed.isShown));
        Assert.All(planted.gifts!, gift => Assert.Equal((int.MaxValue, true), (gift.count, gift.isOwed)));

        // The same value as a plain case leaves the switches as the player had them.
        object plain = new Purse();
        var once = amount with { InUse = false };
        Planters.Plant(ref plain, once);
        Assert.Equal("section Purse.owed.amount = int max", once.ToString());
        Assert.Equal((int.MaxValue, false), (((Purse)InUse.Set(plain, once)).owed.amount, ((Purse)plain).owed.isPending));
    }

    private struct Purse()
    {
        public Owed owed = new();
        public Gift[]? gifts = null;
        public string? name = null;
    }

    private struct Owed()
    {
        public int amount = 0;
        public DateTime since = default;
        public bool isPending = false;
        public bool isShown = false;
    }

    private sealed class Gift
    {
        public int count = 0;
        public bool isOwed;
    }
}
