using Gridmoor.Driver.Crash;
using Gridmoor.Game.Store.Entities;

namespace Gridmoor.Scenarios.Crash;

/// <summary>After a kill the daily cards are as committed, or with the claim under way whole: paid, the next ready, waiting.</summary>
public sealed class CrashCardsCases
{
    private const string Fresh = "reward_1 ready; reward_2 locked";
    private const string Claimed = "reward_1 claimed and waiting; reward_2 ready";

    private static readonly DateTime Start = new(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc);

    private static readonly Holdings Committed =
        new(6, new Dictionary<string, long> { [CurrencyItemConstants.CoinItemId] = 300 }) { Cards = Fresh, At = Start };

    /// <summary>The free card's claim of 25 coins under way, which starts the cycle that ends a day later.</summary>
    private static readonly Holdings Claim =
        Committed.Bought(25) with { Cards = Claimed, CardsResetAt = Start.AddDays(1) };

    public static TheoryData<string, Holdings, string?> Cases => new()
    {
        { "nothing claimed", Committed, null },
        { "the claim, whole", Claim, null },
        { "paid, with no next card", Claim with { Cards = "reward_1 claimed and waiting; reward_2 locked" }, "daily cards" },
        { "paid, with no wait", Claim with { Cards = "reward_1 claimed; reward_2 ready" }, "daily cards" },
        { "paid, not claimed", Committed.Bought(25), $"daily cards {Fresh}, not {Claimed}" },
        { "started over once the day is out", Claim with { Cards = Fresh, At = Start.AddDays(1) }, null },
        { "started over before the day is out", Claim with { Cards = Fresh, At = Start.AddHours(23) }, "daily cards" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Holds_the_cards_to_the_committed_state_or_the_claim_whole(string what, Holdings now, string? fault)
    {
        var verdict = CrashVerdict.Judge(Committed, [Claim], now);

        if (fault is null)
        {
            Assert.True(verdict is null, $"{what}: {verdict}");
        }
        else
        {
            Assert.Contains(fault, verdict);
        }
    }
}
