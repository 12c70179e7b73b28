using Gridmoor.Driver.Checks;

namespace Gridmoor.Scenarios.Checks;

/// <summary>A level's end held to its content's coins, without a game.</summary>
public sealed class LevelPayCases
{
    public static TheoryData<string, int, long, decimal, string?> Cases => new()
    {
        { "a win paid once", 11, 120, 1, null },
        { "a loss, which pays nothing", 10, 100, 1, null },
        { "a win paid twice", 11, 140, 1, "its win paid 40 coins, its content gives 20" },
        { "a win dropped", 11, 100, 1, "its win paid 0 coins, its content gives 20" },
        { "a win multiplied by the ad, paid once", 11, 160, 3, null },
        { "a multiple that is not whole, rounded up", 11, 125, 1.22m, null },
        { "a tenth, which adds no coin", 11, 124, 1.2m, null },
        { "a tenth paid a coin over", 11, 125, 1.2m, "its win paid 25 coins, its content gives 20 × 1.2 by the win screen's ad" },
        { "a multiplied win paid plainly", 11, 120, 3, "its win paid 20 coins, its content gives 20 × 3 by the win screen's ad" },
        { "a multiplied win paid twice", 11, 220, 3, "its win paid 120 coins, its content gives 20 × 3 by the win screen's ad" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_won_level_pays_its_content_s_coins_once(string what, int levelLeft, long heldLeft, decimal multiplier, string? fault)
    {
        var found = LevelPay.Of((10, 100), (levelLeft, heldLeft), coins: 20, multiplier);

        if (fault is null)
        {
            Assert.True(found is null, $"{what}: {found}");
        }
        else
        {
            Assert.True(found?.Contains(fault, StringComparison.Ordinal) == true, $"{what}: {found}");
        }
    }

    /// <summary>A wallet at or near the most a count holds takes the win up to that most, and no less.</summary>
    [Fact]
    public void A_win_into_a_wallet_near_its_most_pays_up_to_that_most()
    {
        Assert.Null(LevelPay.Of((10, int.MaxValue), (11, int.MaxValue), coins: 20));
        Assert.Null(LevelPay.Of((10, int.MaxValue - 5), (11, int.MaxValue), coins: 20));
        Assert.NotNull(LevelPay.Of((10, int.MaxValue - 5), (11, int.MaxValue - 5), coins: 20));
        Assert.NotNull(LevelPay.Of((10, int.MaxValue - 5), (11, int.MaxValue - 1), coins: 20));
        Assert.Null(LevelPay.Of((10, int.MaxValue - 50), (11, int.MaxValue), coins: 20, multiplier: 3));
    }

    /// <summary>A full wallet's coins still owed are held as what it takes of them once they are paid in: none.</summary>
    [Fact]
    public void Holds_a_wallet_with_coins_owed_as_it_holds_them_once_paid()
    {
        Assert.Equal(
            (120L, (long)int.MaxValue, (long)int.MaxValue),
            (LevelPay.Held(100, 20), LevelPay.Held(int.MaxValue, 60), LevelPay.Held(int.MaxValue - 5, 60)));
    }

    private const int Most = int.MaxValue;

    public static TheoryData<string, (int, int), (int, int), long?, string?> Homecomings => new()
    {
        { "owed coins paid in the lobby", (100, 60), (160, 0), 160, null },
        { "nothing owed, the lobby's coins given since", (120, 0), (150, 0), 120, null },
        { "a reward left owed, never paid", (100, 60), (100, 60), 100, "60 coins of its win still owed in the lobby" },
        { "a full wallet still owing", (Most, 60), (Most, 60), Most, null },
        { "a wallet near its most owing what it can take", (Most - 5, 60), (Most - 5, 60), null, "60 coins of its win still owed" },
        { "a wallet near its most paid up to it", (Most - 5, 60), (Most, 0), Most, null },
        { "the debt cleared, nothing paid", (100, 60), (100, 0), 100, "the 60 coins owed as it was left paid 0" },
        { "the debt paid twice", (100, 60), (220, 0), 220, "the 60 coins owed as it was left paid 120" },
        { "paid on the device alone", (100, 60), (160, 0), 100, "device and server differ on its coins once home: device 160" },
        { "offline, the server not held", (100, 60), (160, 0), null, null },
    };

    /// <summary>
    /// Coins owed as the level was left are paid by the lobby, once and on both sides; a reward that stays owed passed the ledger of
    /// the win, which counts it as held, and is told here.
    /// </summary>
    [Theory]
    [MemberData(nameof(Homecomings))]
    public void Coins_owed_as_the_level_is_left_are_paid_once_home(
        string what, (int Count, int Owed) left, (int Count, int Owed) home, long? server, string? fault)
    {
        var found = LevelPay.Settled(left, home, server);

        if (fault is null)
        {
            Assert.True(found is null, $"{what}: {found}");
        }
        else
        {
            Assert.True(found?.Contains(fault, StringComparison.Ordinal) == true, $"{what}: {found}");
        }
    }

    /// <summary>The win's ledger counts a reward still owed as held, so one never paid passes it: the check once home tells it.</summary>
    [Fact]
    public void A_reward_left_owed_passes_the_win_s_ledger_and_fails_once_home()
    {
        var (opened, left) = ((10, LevelPay.Held(100, 0)), (11, LevelPay.Held(100, 60)));

        Assert.Null(LevelPay.Of(opened, left, coins: 20, multiplier: 3));
        Assert.NotNull(LevelPay.Settled((100, 60), (100, 60)));
    }
}
