/*
 * Replays lines of balance changes into a fresh `Ledger` and checks what its books then say
 * against the text that the row expects. The first theory sets debts and prices, feeds the lines
 * in order, and joins the answers of the books they concern. The second opens the ledger on a
 * wallet, counts changes, then overwrites the wallet with the row's numbers, so that the opening
 * is the book's start. The last test shows that an unexplained line is handed out once. In both
 * tables a null fault means that the books must agree.
 */
using Gridmoor.Driver.Soak;
using Gridmoor.Game.Backend.Client.Inventory.Entities;
using Gridmoor.Game.Profile.Entities;

namespace Gridmoor.Scenarios.Soak;

/// <summary>
/// The soak's ledger puts every line of coins and boosters to the book of its kind; a line of no kind that the soak plays, or one that
/// its book's rule does not explain, is named.
/// </summary>
public sealed class LedgerCases
{
    /// <summary>
    /// Disagreements over lines call this item "coins", as in "500 coins came from store_popup",
    /// while the balance's message prints the id itself, as in "CO: 1360".
    /// </summary>
    private const string Coins = "CO";
    private const string Swap = "booster/swap";
    private const string Cleaner = "booster/cleaner";

    // Not an item: a rewarded ad shown at the cleaner's offer.
    private const string AdAtTheOffer = "an ad shown at the offer";

    private static (string, long, string, string) Line(string item, long amount, string source,
        string reason = BalanceChangeReason.Default) =>
        (item, amount, source, reason);

    /// <summary>
    /// The debts are the same for every row: 20 coins for a win, 25 coins and one swap for daily
    /// cards, 300 coins and two swaps as gifts. A row that expects null must settle all that its
    /// books owe, which is why the first pays both the 25 coins and the swap. A fault need only be
    /// part of the message: the row of 25 coins paid twice leaves the daily swap unpaid too, and
    /// looks just for the 50 coins.
    /// </summary>
    public static TheoryData<string, (string Item, long Amount, string Source, string Reason)[], string?> Cases => new()
    {
        {
            "each line what its book owes",
            [
                Line(Coins, 20, BalanceChangeSource.WinPopup), Line(Coins, 25, BalanceChangeSource.DailyRewardPopup),
                Line(Swap, 1, BalanceChangeSource.DailyRewardPopup), Line(Coins, 300, BalanceChangeSource.Initialization),
                Line(Swap, 2, BalanceChangeSource.TutorialPopup),
            ],
            null
        },
        { "the win's coins paid in the lobby", [Line(Coins, 20, BalanceChangeSource.LobbyPopup)], null },
        { "coins under a source that no grant uses", [Line(Coins, 12, "doubled", "bonus")],
            "12 coins came from doubled, bonus, which nothing earned" },
        { "a cheat", [Line(Coins, 500, BalanceChangeSource.DebugPanel, BalanceChangeReason.Cheat)],
            "500 coins came from debug_panel, cheat" },
        { "coins spent on nothing", [Line(Coins, -10, BalanceChangeSource.LostPopup)],
            "10 coins went to lost_popup, default, which nothing bought" },
        { "a purchase's coins given by the device too", [Line(Coins, 500, BalanceChangeSource.StorePopup, BalanceChangeReason.StoreReward)],
            "500 coins came from store_popup" },
        { "a booster with a win's coins", [Line(Swap, 1, BalanceChangeSource.WinPopup)], "1 booster/swap came from win_popup" },
        { "a booster with the starter coins", [Line(Swap, 1, BalanceChangeSource.Initialization)],
            "1 booster/swap came from initialization" },
        { "a daily card's coins paid twice",
            [Line(Coins, 25, BalanceChangeSource.DailyRewardPopup),
            Line(Coins, 25, BalanceChangeSource.DailyRewardPopup)], "50 coins were paid for daily cards" },
        { "a daily card's booster given twice",
            [Line(Swap, 1, BalanceChangeSource.DailyRewardPopup),
            Line(Swap, 1, BalanceChangeSource.DailyRewardPopup)], "2 booster/swap were given (1 + 1), but 1 were owed" },

        // Taps that the soak did not make, on the booster bar and at the cleaner's offer.
        { "a swap bought and used at the bar",
            [Line(Coins, -80, BalanceChangeSource.MainGameplayPopup), Line(Swap, 1, BalanceChangeSource.MainGameplayPopup),
            Line(Swap, -1, BalanceChangeSource.MainGameplayPopup)], null },
        { "a swap sold cheap",
            [Line(Coins, -60, BalanceChangeSource.MainGameplayPopup),
            Line(Swap, 1,
            BalanceChangeSource.MainGameplayPopup)], "60 coins were spent at the booster bar on 1 booster/swap, whose price is 80 coins" },
        { "coins added at the bar", [Line(Coins, 12, BalanceChangeSource.MainGameplayPopup)],
            "12 coins came from the booster bar, which no tap there makes" },
        { "coins spent at the bar for nothing", [Line(Coins, -80, BalanceChangeSource.MainGameplayPopup)],
            "80 coins were spent at the booster bar, and bought nothing" },
        { "two swaps for one price",
            [Line(Coins, -80, BalanceChangeSource.MainGameplayPopup),
            Line(Swap, 2, BalanceChangeSource.MainGameplayPopup)], "2 booster/swap came from the booster bar" },
        { "a cleaner bought at its price and used",
            [Line(Coins, -100, BalanceChangeSource.PreFailLosePopup), Line(Cleaner, 1, BalanceChangeSource.PreFailLosePopup),
            Line(Cleaner, -1, BalanceChangeSource.PreFailLosePopup)], null },
        { "a cleaner earned by an ad",
            [Line(AdAtTheOffer, 1, BalanceChangeSource.PreFailLosePopup), Line(Cleaner, 1, BalanceChangeSource.PreFailLosePopup)], null },
        { "a cleaner given with no ad and no coins", [Line(Cleaner, 1, BalanceChangeSource.PreFailLosePopup)],
            "1 booster/cleaner came from the cleaner's offer" },
        {
            "two ads' cleaners for one ad",
            [Line(AdAtTheOffer, 1, BalanceChangeSource.PreFailLosePopup), Line(Cleaner, 1, BalanceChangeSource.PreFailLosePopup),
                Line(Cleaner, 1, BalanceChangeSource.PreFailLosePopup)],
            "1 booster/cleaner came from the cleaner's offer"
        },
        { "two cleaners for one ad",
            [Line(AdAtTheOffer, 1, BalanceChangeSource.PreFailLosePopup),
            Line(Cleaner, 2, BalanceChangeSource.PreFailLosePopup)], "2 booster/cleaner came from the cleaner's offer" },
        { "a swap at the cleaner's offer", [Line(Swap, 1, BalanceChangeSource.PreFailLosePopup)],
            "1 booster/swap came from prefail_lose_popup" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Holds_each_line_to_the_rule_of_its_kind(string what,
        (string Item, long Amount, string Source, string Reason)[] lines, string? fault)
    {
        var ledger = new Ledger();
        // No multiplier is taken for this win, so 20 coins settle it, whether the line comes from
        // the win popup or from the lobby.
        ledger.Payments.Won(4, 20);
        ledger.DailyCoins.Owe("reward_1", 25);
        ledger.DailyBoosters.Owe("reward_5", Swap, 1);
        ledger.Gifts.Owe("the starter balance", Coins, 300);
        ledger.Gifts.Owe("the swap's introduction", Swap, 2);
        // At 80 coins a swap, a spend of 80 with one swap gained balances; 60 for one swap is
        // named with the price, and two swaps for 80 are named as a gain.
        ledger.StrayBar.PriceOf = id => id == Swap ? 80 : null;
        ledger.CleanerOffer.PriceOf = id => id == Cleaner ? 100 : null;
        // A cleaner can be accounted for in two ways, by 100 coins or by one ad worth one cleaner.
        // One ad followed by two lines of one cleaner therefore leaves one unexplained, and a
        // single line of two is named whole.
        ledger.CleanerOffer.AdRewardOf = id => id == Cleaner ? 1 : null;
        foreach (var (item, amount, source, reason) in lines)
        {
            // The marker must not reach `Take`, being no item: it is told to the offer's book
            // instead, at its place among the lines, and its amount is not read.
            if (item == AdAtTheOffer)
            {
                ledger.CleanerOffer.AdShown();
            }
            else
            {
                ledger.Take(new SeveralItem { itemId = item, amount = (int)amount, source = source, reason = reason });
            }
        }

        // A case holds the books that it makes lines for; those it leaves alone owe what nobody paid.
        string?[] found =
        [
            ledger.Unexplained(), ledger.StrayBar.Disagreement(), ledger.CleanerOffer.Disagreement(),
            .. lines.Any(line => line.Source is BalanceChangeSource.WinPopup or BalanceChangeSource.LobbyPopup)
                ? [ledger.Payments.Disagreement()] : (string?[])[],
            .. lines.Any(line => line.Source == BalanceChangeSource.DailyRewardPopup)
                ? [ledger.DailyCoins.Disagreement(), ledger.DailyBoosters.Disagreement()] : (string?[])[],
            .. lines.Any(line => line.Source is BalanceChangeSource.Initialization or BalanceChangeSource.TutorialPopup)
                ? [ledger.Gifts.Disagreement()] : (string?[])[],
        ];
        // Books that agree answer null and drop out here, so an empty string means that all those
        // asked agree; several faults stand side by side, and the row's text is looked for among
        // them.
        var disagreement = string.Join("; ", found.OfType<string>());

        if (fault is null)
        {
            Assert.True(disagreement.Length == 0, $"{what}: {disagreement}");
        }
        else
        {
            Assert.Contains(fault, disagreement);
        }
    }

    /// <summary>
    /// The balance against the book: the opening, the lines the inventory accepted and the purchase settled on the server, which comes
    /// with no line. A payment made twice or dropped, by the device or the server, leaves the wallet off by exactly that amount.
    /// </summary>
    public static TheoryData<string, long, long, string?> Balances => new()
    {
        { "every change where it landed", 860, 3, null },
        { "a purchase settled twice", 1360, 3, "CO: 1360, but 860 was earned and spent" },
        { "a purchase dropped", 360, 3, "CO: 360, but 860 was earned and spent" },
        { "a win's coins paid twice", 880, 3, "CO: 880, but 860 was earned and spent" },
        { "a win's coins accepted but never paid", 840, 3, "CO: 840, but 860 was earned and spent" },
        { "a booster spent and still held", 860, 4, "booster/swap: 4, but 3 was earned and spent" },
    };

    [Theory]
    [MemberData(nameof(Balances))]
    public void Holds_the_balance_to_the_opening_and_every_change(string what, long coins, long swaps, string? fault)
    {
        // Worked through, the book expects 300 + 20 + 40 + 500 = 860 coins and 4 - 1 = 3 swaps,
        // the amounts that the agreeing row holds.
        var held = new Dictionary<string, long> { [Coins] = 300, [Swap] = 4 };
        // Reads the dictionary at each call, so the same function gives `Open` the opening and
        // `Disagreement` the changed wallet; an item not held counts as zero.
        long Count(string item) => held.GetValueOrDefault(item);
        var ledger = new Ledger();
        ledger.Open(Count);
        ledger.Count(Coins, 20, "win_popup, default");
        ledger.Count(Coins, 40, "daily_reward_popup, default");
        ledger.Count(Swap, -1, "main_gameplay_popup, default");
        // Counted without a label, yet it weighs in the sum like the others: left out, the book
        // would expect 360 coins.
        ledger.Count(Coins, 500);

        (held[Coins], held[Swap]) = (coins, swaps);
        var disagreement = ledger.Disagreement(Count);

        // Compared whole, unlike the lines' table, so a second item named beside the expected one
        // fails the row.
        Assert.True(fault is null ? disagreement is null : disagreement == fault, $"{what}: {disagreement}");

        // Opened again on what is held, the book starts over; closed, it holds nothing to account until it is opened.
        ledger.Open(Count);
        Assert.Null(ledger.Disagreement(Count));
        ledger.Close();
        // This coin matches no counted change, so an open book would be off by one; the closed one
        // must still answer null.
        held[Coins] += 1;
        Assert.Null(ledger.Disagreement(Count));
    }

    [Fact]
    public void A_line_of_no_kind_is_named_once_and_an_item_not_held_to_account_is_left_alone()
    {
        var ledger = new Ledger();
        ledger.Take(new SeveralItem { itemId = Coins, amount = 12, source = "doubled", reason = "bonus" });
        // Same source and reason as the coins above, so only the item's id can keep this line out
        // of the report.
        ledger.Take(new SeveralItem { itemId = "skin/owl", amount = 1, source = "doubled", reason = "bonus" });

        Assert.Equal("12 coins came from doubled, bonus, which nothing earned", ledger.Unexplained());
        // Asking hands the finding over and forgets it: a caller that needs the text twice must
        // keep it.
        Assert.Null(ledger.Unexplained());
    }
}
