using Gridmoor.Driver.Sweep;
using Gridmoor.Game.Profile.Entities;

namespace Gridmoor.Scenarios.Sweep;

/// <summary>
/// The sweep's cases in use, without a game: a whole number or a date beside switches that are off in the player is also planted with
/// them set, in the same write, under a name of its own.
/// </summary>
public sealed class InUseCases
{
    private static readonly IReadOnlyList<GatedField> Gates = [.. InUse.GatesOf(FieldWalk.OfSection("Purse", typeof(Purse)))];

    private static readonly DateTimeOffset Now = new(2026, 6, 17, 10, 0, 0, TimeSpan.Zero);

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
        purse = InUse.Set(purse, amount, Now);
        Planters.Plant(ref purse, count);
        purse = InUse.Set(purse, count, Now);
        var planted = (Purse)purse;

        Assert.Equal("section Purse.owed.amount = int max (in use)", amount.ToString());
        Assert.Equal((int.MaxValue, true, true), (planted.owed.amount, planted.owed.isPending, planted.owed.isShown));
        Assert.All(planted.gifts!, gift => Assert.Equal((int.MaxValue, true), (gift.count, gift.isOwed)));

        // The same value as a plain case leaves the switches as the player had them.
        object plain = new Purse();
        var once = amount with { InUse = false };
        Planters.Plant(ref plain, once);
        Assert.Equal("section Purse.owed.amount = int max", once.ToString());
        Assert.Equal((int.MaxValue, false), (((Purse)InUse.Set(plain, once, Now)).owed.amount, ((Purse)plain).owed.isPending));
    }

    /// <summary>
    /// A card's start is read only while the card is claimed and, above it, the cards' timer runs: a player whose card is claimed but
    /// whose timer is stopped has it planted in use as well, with the timer switched on, started now where it never was, and a start
    /// it holds kept.
    /// </summary>
    [Theory]
    [InlineData(0L, 0L)]
    [InlineData(5L, 5L)]
    public void Sets_the_switches_of_the_records_above_that_gate_the_list_it_plants_in(long started, long held)
    {
        var gates = InUse.GatesOf(FieldWalk.OfSection("Cards", typeof(Cards))).ToList();
        var player = new Dictionary<string, string> { ["Cards"] = """{"timer":{"isRunning":false,"cards":[{"isClaimed":true}]}}""" };
        var since = InUse.Cases(gates, player).First(entry => entry.Field.Name == "Cards.timer.cards.*.since");
        object cards = new Cards { timer = new() { started = new(started, DateTimeKind.Utc), cards = [new()] } };

        Planters.Plant(ref cards, since);
        var planted = (Cards)InUse.Set(cards, since, Now);

        Assert.Equal((true, true), (planted.timer.isRunning, planted.timer.cards![0].isClaimed));
        Assert.Equal(held == 0 ? Now.UtcDateTime : new DateTime(held, DateTimeKind.Utc), planted.timer.started);
        // With the timer running too, nothing is off: the plain case tries it.
        player["Cards"] = """{"timer":{"isRunning":true,"cards":[{"isClaimed":true}]}}""";
        Assert.DoesNotContain(InUse.Cases(gates, player), entry => entry.Field.Name == since.Field.Name);
    }

    /// <summary>
    /// A tournament is running, waiting for a win or cooling down, one at a time: its end is read while it runs, which the player's
    /// tournament does, so it has no case in use; its cooldown's end is planted with the cooldown alone set, and the others cleared.
    /// </summary>
    [Fact]
    public void Sets_one_of_the_states_that_exclude_each_other_and_clears_the_others()
    {
        var gates = InUse.GatesOf(FieldWalk.OfSection(nameof(TourneyData), typeof(TourneyData))).ToList();
        var player = new Dictionary<string, string>
        {
            [nameof(TourneyData)] = """{"lastRunningTournament":{"isActiveCooldown":false,"isWinToStart":false,"wasLaunched":true}}""",
        };
        var cases = InUse.Cases(gates, player).ToList();
        Assert.DoesNotContain(cases, entry => entry.Field.Name == "TourneyData.lastRunningTournament.endTime");
        var cooldown = cases.First(entry => entry.Field.Name == "TourneyData.lastRunningTournament.endTimeCooldown");
        object tourney = TourneyData.Default with { lastRunningTournament = new() { wasLaunched = true, isWinToStart = true } };

        Planters.Plant(ref tourney, cooldown);
        var planted = ((TourneyData)InUse.Set(tourney, cooldown, Now)).lastRunningTournament;

        Assert.Equal((true, false, false), (planted.isActiveCooldown, planted.isWinToStart, planted.wasLaunched));
    }

    private struct Cards()
    {
        public Timer timer = new();
    }

    private struct Timer()
    {
        public DateTime started = default;
        public bool isRunning = false;
        public Card[]? cards = null;
    }

    private sealed class Card
    {
        public DateTime since = default;
        public bool isClaimed = false;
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
