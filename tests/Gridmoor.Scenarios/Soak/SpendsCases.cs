using Gridmoor.Driver.Soak;

namespace Gridmoor.Scenarios.Soak;

/// <summary>
/// The soak's book of the booster bar: a use that acted costs the booster held, or its price when none is, once; one that never
/// acted costs nothing, or keeps what it bought.
/// </summary>
public sealed class SpendsCases
{
    private const string Swap = "booster/swap";
    private const string Coins = "CO";

    public static TheoryData<string, bool, (string Item, long Change)[], string?> Cases => new()
    {
        { "bought and used", true, [(Coins, -80), (Swap, 1), (Swap, -1)], null },
        { "charged twice", true, [(Coins, -80), (Coins, -80), (Swap, 1), (Swap, -1)], "made -160 CO, but -80 CO was due" },
        { "used for nothing", true, [(Swap, 1), (Swap, -1)], "made no change, but -80 CO was due" },
        { "bought and kept", true, [(Coins, -80), (Swap, 1)], "made -80 CO, +1 booster/swap" },
        { "a held one spent as well", true, [(Coins, -80), (Swap, -1)], "-1 booster/swap" },

        // The button never took the tap (the row made way for the brain's bubbles): nothing happened, and nothing is due.
        { "a tap the button never took", false, [], null },
        { "bought, but its popup never opened", false, [(Coins, -80), (Swap, 1)], null },
        { "charged without acting", false, [(Coins, -80), (Swap, 1), (Swap, -1)], "did not act, yet made -80 CO" },
        { "bought twice without acting", false, [(Coins, -160), (Swap, 1)], "did not act, yet made -160 CO, +1 booster/swap" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Holds_a_use_to_its_price_once(string what, bool hasActed, (string Item, long Change)[] made, string? fault)
    {
        var spends = new Spends();
        spends.Made(Coins, -500);
        spends.Acted();
        spends.Begin("bought and used a swap", Swap, Coins, -80);
        foreach (var (item, change) in made)
        {
            spends.Made(item, change);
        }

        if (hasActed)
        {
            spends.Acted();
        }

        var disagreement = spends.End();

        if (fault is null)
        {
            Assert.True(disagreement is null, $"{what}: {disagreement}");
        }
        else
        {
            Assert.Contains(fault, disagreement);
        }

        Assert.Null(spends.End());
    }
}
