/*
 * Runs LevelEnd.Judge on the fixed Committed holdings and on holdings that could be found after
 * them, and compares the verdict with the one expected. The rows of Cases are built from
 * Committed, by Won, by Lost or by replacing End, and the theory takes them one at a time. No game
 * is launched, so only the judging and the JSON form of Holdings are exercised.
 */
using Gridmoor.Driver.Crash;
using Gridmoor.Game.Store.Entities;

namespace Gridmoor.Scenarios.Crash;

/// <summary>After a kill a level's end is whole or not begun, beyond the amounts it pays.</summary>
public sealed class LevelEndCases
{
    private static readonly LevelEnd Played = new(Continues: false, LevelWon: true);

    /// <summary>
    /// The level 6 and the streak of 2 are quoted in expected messages below, so a change here must
    /// be made there too.
    /// </summary>
    private static readonly Holdings Committed =
        new(6, new Dictionary<string, long> { [CurrencyItemConstants.CoinItemId] = 300 }, Streak: 2) { End = Played };

    /// <summary>
    /// A null fault means that Judge must find nothing wrong. Continues = true is accepted while
    /// the holdings are still Committed, but is a fault once Won or Lost has been applied. A skin
    /// that is neither owned nor worn is reported as not owned.
    /// </summary>
    public static TheoryData<string, Holdings, string?> Cases => new()
    {
        { "nothing happened", Committed, null },
        { "the loss not begun, its last chance left to continue", Committed with { End = Played with { Continues = true } }, null },
        { "the win, whole", Committed.Won(20), null },
        { "the win, its board left to continue", Committed.Won(20) with { End = Played with { Continues = true } },
            "level 6 counts, but its board is left to continue" },
        { "the win, its generated level not marked won", Committed.Won(20) with { End = Played with { LevelWon = false } },
            "its generated level is not marked won" },
        { "the loss, whole", Committed.Lost(), null },
        { "the loss, its board left to continue", Committed.Lost() with { End = Played with { Continues = true } },
            "the streak of 2 was reset by a loss, but the lost level 6 is left to continue" },
        { "a skin's level, whole", Committed.Won(20) with { End = Played with { Skin = "fox", SkinOwned = true, SkinWorn = true } }, null },
        { "a skin's level, its skin not owned", Committed.Won(20) with { End = Played with { Skin = "fox" } },
            "its skin fox is not owned" },
        { "a skin's level, its skin not worn", Committed.Won(20) with { End = Played with { Skin = "fox", SkinOwned = true } },
            "its skin fox is owned and not worn" },
        { "a skin worn before the level is left to the player", Committed with { End = Played with { Skin = "fox" } }, null },
        { "said by an older child, without its end", Committed.Won(20) with { End = null }, null },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Holds_a_level_s_end_whole(string what, Holdings now, string? fault)
    {
        // The trip through JSON makes the verdict rest on what ToJson and Parse carry, a null End
        // included.
        var verdict = LevelEnd.Judge(Committed, Holdings.Parse(now.ToJson()));

        if (fault is null)
        {
            Assert.True(verdict is null, $"{what}: {verdict}");
        }
        else
        {
            // Looks for a part of the verdict, and fails as well when the verdict is null.
            Assert.Contains(fault, verdict);
        }
    }
}
