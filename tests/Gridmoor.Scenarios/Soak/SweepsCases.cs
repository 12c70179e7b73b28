using Gridmoor.Driver.Soak;
using Gridmoor.Game.Backend.Client.Inventory.Entities;
using Gridmoor.Game.Profile.Entities;

namespace Gridmoor.Scenarios.Soak;

/// <summary>
/// The soak holds every sweep of the cleaner to one cleaner spent at the offer, however it came (held, bought at its price, earned by
/// the offer's ad), and the tutorial's sweep to none: a sweep that takes nothing is named like one that takes two.
/// </summary>
public sealed class SweepsCases
{
    private const string Coins = "CO";
    private const string Cleaner = "booster/cleaner";

    // Not items: a sweep launched, paid or the tutorial's, and a rewarded ad shown at the offer.
    private const string Paid = "a paid sweep";
    private const string Free = "the tutorial's sweep";
    private const string Ad = "an ad shown at the offer";

    public static TheoryData<string, (string What, long Amount)[], string?> Cases => new()
    {
        { "a held cleaner spent on its sweep", [(Paid, 0), (Cleaner, -1)], null },
        { "bought at its price and used", [(Coins, -100), (Cleaner, 1), (Paid, 0), (Cleaner, -1)], null },
        { "a cleaner earned by the ad and used", [(Ad, 0), (Cleaner, 1), (Paid, 0), (Cleaner, -1)], null },
        { "the tutorial's sweep, free", [(Free, 0)], null },
        { "two sweeps, two cleaners", [(Paid, 0), (Cleaner, -1), (Paid, 0), (Cleaner, -1)], null },
        { "a sweep that took nothing", [(Paid, 0)], "cost one each: 1; spent: 0 booster/cleaner" },
        { "a bought cleaner kept, its sweep free", [(Coins, -100), (Cleaner, 1), (Paid, 0)], "each: 1; spent: 0 booster/cleaner" },
        { "an ad's cleaner kept and its sweep free", [(Ad, 0), (Cleaner, 1), (Paid, 0)], "cost one each: 1; spent: 0 booster/cleaner" },
        { "a sweep paid twice", [(Paid, 0), (Cleaner, -1), (Cleaner, -1)], "cost one each: 1; spent: 2 booster/cleaner" },
        { "the tutorial's sweep charged", [(Free, 0), (Cleaner, -1)], "each: 0, and 1 free; spent: 1 booster/cleaner" },
        { "a cleaner spent with no sweep", [(Cleaner, -1)], "cost one each: 0; spent: 1 booster/cleaner" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Holds_each_sweep_to_one_cleaner_spent(string what, (string What, long Amount)[] events, string? fault)
    {
        var ledger = new Ledger();
        ledger.CleanerOffer.PriceOf = id => id == Cleaner ? 100 : null;
        ledger.CleanerOffer.AdRewardOf = id => id == Cleaner ? 1 : null;
        foreach (var (item, amount) in events)
        {
            switch (item)
            {
                case Paid or Free:
                    ledger.CleanerUses.Swept(isFree: item == Free);
                    break;
                case Ad:
                    ledger.CleanerOffer.AdShown();
                    break;
                default:
                    ledger.Take(new SeveralItem
                    {
                        itemId = item,
                        amount = (int)amount,
                        source = BalanceChangeSource.PreFailLosePopup,
                        reason = BalanceChangeReason.Default,
                    });
                    break;
            }
        }

        // What the offer's own lines do is the offer's book: here they are all sound, so that only the sweeps can disagree.
        Assert.Null(ledger.CleanerOffer.Disagreement());
        var disagreement = ledger.CleanerUses.Disagreement();
        if (fault is null)
        {
            Assert.True(disagreement is null, $"{what}: {disagreement}");
        }
        else
        {
            Assert.Contains(fault, disagreement);
        }

        ledger.CleanerUses.Clear();
        Assert.Null(ledger.CleanerUses.Disagreement());
    }
}
