using Gridmoor.Driver.Crash;
using Gridmoor.Game.Store.Entities;

namespace Gridmoor.Scenarios.Crash;

/// <summary>After a kill the player holds exactly what was committed, or that with the step under way done once.</summary>
public sealed class CrashVerdictCases
{
    private static readonly Holdings Committed = new(6, [1900, 1, 0, 2, 0], Streak: 2);

    /// <summary>A win of 20 coins under way, which may also have been taken through an ad at three times.</summary>
    private static readonly Holdings[] Win = [Committed.Won(20), Committed.Won(60), Committed.Lost()];

    public static TheoryData<string, Holdings, string?> Cases => new()
    {
        { "nothing happened", Committed, null },
        { "the win, plainly", Committed.Won(20), null },
        { "the win, through the ad", Committed.Won(60), null },
        { "the loss", Committed.Lost(), null },
        { "the win paid twice", Committed.Won(40), "a payment was made twice" },
        { "the win paid, its level not counted", Committed with { Items = [1920, 1, 0, 2, 0], Streak = 3 }, "coins were paid while its level is still to win" },
        { "the level counted, its coins dropped", Committed.Won(0), "CO -20" },
        { "one coin short", Committed.Won(19), "CO -1" },
        { "a booster gone", Committed with { Items = [1900, 0, 0, 2, 0] }, "booster/cleaner -1" },
        { "the streak lost", Committed with { Streak = 0, Items = [1920, 1, 0, 2, 0], Level = 7 }, "streak -3" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Holds_the_restart_to_the_committed_state_amount_by_amount(string what, Holdings now, string? fault)
    {
        var verdict = CrashVerdict.Judge(Committed, Win, now);

        if (fault is null)
        {
            Assert.True(verdict is null, $"{what}: {verdict}");
        }
        else
        {
            Assert.Contains(fault, verdict);
        }
    }

    [Fact]
    public void Nothing_under_way_allows_only_the_committed_state_and_its_owed_coins_paid_once()
    {
        var owing = Committed with { Owed = 25 };

        Assert.Null(CrashVerdict.Judge(Committed, [], Committed));
        Assert.Contains("nothing was under way", CrashVerdict.Judge(Committed, [], Committed.Won(20)));
        Assert.Null(CrashVerdict.Judge(owing, [], Committed.Bought(25)));
        Assert.Contains("CO +25", CrashVerdict.Judge(owing, [], Committed.Bought(50)));
    }

    /// <summary>
    /// A kill just after a daily card's claim was saved leaves its coins owed, and the restart pays them: the card's outcome, which the
    /// child says before its tap, is what makes that sound.
    /// </summary>
    [Fact]
    public void A_daily_card_claimed_as_the_kill_came_is_paid_once()
    {
        var claiming = new[] { Committed.Plus(CurrencyItemConstants.CoinItemId, 25) };

        Assert.Null(CrashVerdict.Judge(Committed, claiming, Committed.Bought(25)));
        Assert.Null(CrashVerdict.Judge(Committed, claiming, Committed));
        Assert.Contains("a payment was made twice", CrashVerdict.Judge(Committed, claiming, Committed.Bought(50)));
        Assert.Contains("nothing was under way; against the committed: CO +25", CrashVerdict.Judge(Committed, [], Committed.Bought(25)));
    }

    [Fact]
    public void A_purchase_under_way_is_held_to_its_coins_and_one_new_invoice()
    {
        var paid = Committed with { Invoices = ["invoice-1"] };
        var buying = new[] { paid.Purchased(500) };

        Assert.Null(CrashVerdict.Judge(paid, buying, paid.Bought(500) with { Invoices = ["invoice-1", "invoice-2"] }));
        Assert.Null(CrashVerdict.Judge(paid, buying, paid));
        Assert.Contains("invoices invoice-1, not invoice-1, a new invoice", CrashVerdict.Judge(paid, buying, paid.Bought(500)));
        Assert.Contains("CO +500", CrashVerdict.Judge(paid, buying, paid.Bought(1000) with { Invoices = ["invoice-1", "invoice-2"] }));
        Assert.Contains("invoices invoice-2", CrashVerdict.Judge(paid, buying, paid.Bought(500) with { Invoices = ["invoice-2", "invoice-3"] }));
    }

    [Fact]
    public void Damage_may_lose_but_never_gain()
    {
        Assert.Null(CrashVerdict.Gains(Committed, Committed with { Items = [0, 0, 0, 0, 0] }));
        Assert.Equal("20 CO, 1 levels", CrashVerdict.Gains(Committed, Committed.Won(20)));
    }
}
