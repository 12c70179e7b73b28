using Gridmoor.Driver.Soak;

namespace Gridmoor.Scenarios.Soak;

/// <summary>The soak's book of level rewards: each win's coins from the content times the multiplier taken, paid once.</summary>
public sealed class PaymentsCases
{
    public static TheoryData<string, long[], string?> Cases => new()
    {
        { "each paid once", [20, 60], null },
        { "two owed paid together at the next win", [80], null },
        { "a payment made twice", [20, 20, 60], "100 coins were paid for won levels (20 + 20 + 60), but 80 were earned" },
        { "a payment dropped", [60], "60 coins were paid" },
        { "the multiplier ignored", [20, 20], "40 coins were paid" },
        { "nothing paid", [], "0 coins were paid" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Holds_each_win_to_its_coins_times_the_multiplier(string what, long[] paid, string? fault)
    {
        var payments = new Payments();
        payments.Won(4, 20);
        payments.Won(5, 20);
        payments.Multiplied(3);
        foreach (var coins in paid)
        {
            payments.Paid(coins);
        }

        var disagreement = payments.Disagreement();

        if (fault is null)
        {
            Assert.True(disagreement is null, $"{what}: {disagreement}");
        }
        else
        {
            Assert.Contains(fault, disagreement);
        }
    }

    [Fact]
    public void A_payment_with_no_win_is_caught_and_a_cleared_book_starts_over()
    {
        var payments = new Payments();
        payments.Paid(20);
        Assert.Contains("nothing was earned", payments.Disagreement());

        payments.Clear();
        Assert.Null(payments.Disagreement());
    }

    [Fact]
    public void A_daily_card_is_owed_once_as_its_claim_is_first_seen()
    {
        var claims = new DailyClaims();
        Assert.Empty(claims.Newly(["reward_1"]));

        // A claim that no tap the soak made or saw, such as a stray double tap on the card, is owed all the same, once.
        Assert.Equal(["reward_2"], claims.Newly(["reward_1", "reward_2"]));
        Assert.Empty(claims.Newly(["reward_2", "reward_1"]));

        // The cycle's reset takes the claims back: the same card claimed again is owed again.
        Assert.Empty(claims.Newly([]));
        Assert.Equal(["reward_1"], claims.Newly(["reward_1"]));

        claims.Forget();
        Assert.Empty(claims.Newly(["reward_1", "reward_2"]));
    }
}
