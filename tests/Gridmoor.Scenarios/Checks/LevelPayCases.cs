using Gridmoor.Driver.Checks;

namespace Gridmoor.Scenarios.Checks;

/// <summary>A level's end held to its content's coins, without a game.</summary>
public sealed class LevelPayCases
{
    public static TheoryData<string, int, long, string?> Cases => new()
    {
        { "a win paid once", 11, 120, null },
        { "a loss, which pays nothing", 10, 100, null },
        { "a win paid twice", 11, 140, "its win paid 40 coins, its content gives 20" },
        { "a win dropped", 11, 100, "its win paid 0 coins, its content gives 20" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_won_level_pays_its_content_s_coins_once(string what, int levelLeft, long heldLeft, string? fault)
    {
        var found = LevelPay.Of((10, 100), (levelLeft, heldLeft), coins: 20);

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
    }
}
