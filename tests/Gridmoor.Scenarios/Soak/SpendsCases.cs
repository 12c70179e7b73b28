using Gridmoor.Driver.Soak;

namespace Gridmoor.Scenarios.Soak;

/// <summary>The soak's book of the booster bar: a use costs the booster held, or its price when none is, once.</summary>
public sealed class SpendsCases
{
    private const string Swap = "booster/swap";
    private const string Coins = "CO";

    public static TheoryData<string, (string Item, long Change)[], string?> Cases => new()
    {
        { "bought and used", [(Coins, -80), (Swap, 1), (Swap, -1)], null },
        { "charged twice", [(Coins, -80), (Coins, -80), (Swap, 1), (Swap, -1)], "made -160 CO, but -80 CO was due" },
        { "used for nothing", [(Swap, 1), (Swap, -1)], "made no change, but -80 CO was due" },
        { "bought and kept", [(Coins, -80), (Swap, 1)], "made -80 CO, +1 booster/swap" },
        { "a held one spent as well", [(Coins, -80), (Swap, -1)], "-1 booster/swap" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Holds_a_use_to_its_price_once(string what, (string Item, long Change)[] made, string? fault)
    {
        var spends = new Spends();
        spends.Made(Coins, -500);
        spends.Begin("bought and used a swap", Coins, -80);
        foreach (var (item, change) in made)
        {
            spends.Made(item, change);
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
