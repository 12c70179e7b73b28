using Gridmoor.Driver.Soak;

namespace Gridmoor.Scenarios.Soak;

/// <summary>
/// The soak's book of gifts given once in a profile's life: the starter coins and the tutorials' boosters, from the content.
/// </summary>
public sealed class GiftsCases
{
    private const string Coins = "CO";
    private const string Swap = "booster/swap";
    private const string Cleaner = "booster/cleaner";

    public static TheoryData<string, (string Item, long Amount)[], string?> Cases => new()
    {
        { "each given once", [(Coins, 300), (Swap, 2)], null },
        { "the starter balance given twice", [(Coins, 300), (Swap, 2), (Coins, 300)],
            "600 CO were given (300 + 300), but 300 were owed (the starter balance: 300)" },
        { "an introduction's gift dropped", [(Coins, 300)],
            "0 booster/swap were given (none), but 2 were owed (the booster/swap introduction: 2)" },
        { "a gift short of the content", [(Coins, 300), (Swap, 1)], "1 booster/swap were given (1), but 2 were owed" },
        { "a gift with no moment for it", [(Coins, 300), (Swap, 2), (Cleaner, 1)],
            "1 booster/cleaner were given (1), but 0 were owed (nothing was owed)" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Holds_each_gift_to_its_amount_in_the_content_given_once(string what, (string Item, long Amount)[] given, string? fault)
    {
        var gifts = new Gifts();
        gifts.Owe("the starter balance", Coins, 300);
        gifts.Owe("the booster/swap introduction", Swap, 2);
        foreach (var (item, amount) in given)
        {
            gifts.Given(item, amount);
        }

        var disagreement = gifts.Disagreement();

        if (fault is null)
        {
            Assert.True(disagreement is null, $"{what}: {disagreement}");
        }
        else
        {
            Assert.Contains(fault, disagreement);
        }
    }

    /// <summary>
    /// A popup that comes again, as after a lost flag, owes nothing more: its second gift is caught, in a later book too.
    /// </summary>
    [Fact]
    public void A_moment_owes_its_gift_once_for_the_profile()
    {
        var gifts = new Gifts();
        gifts.Owe("the booster/swap introduction", Swap, 2);
        gifts.Owe("the booster/swap introduction", Swap, 2);
        gifts.Given(Swap, 2);
        Assert.Null(gifts.Disagreement());

        gifts.Clear();
        gifts.Owe("the booster/swap introduction", Swap, 2);
        gifts.Given(Swap, 2);
        Assert.Contains("2 booster/swap were given (2), but 0 were owed", gifts.Disagreement());
    }
}
