/*
 * Publishes extreme piece weights, opens a mode and counts the tray holders that received blocks.
 * Fill sets the weights of the classic and challenge tables by reflection, from a function of the
 * item's position, while the level tables keep theirs in arrays that are filled directly. The
 * edits are handed to the game's start, so they come before the mode is opened and the hand is
 * dealt.
 */
using Gridmoor.Game.Config.Content.Entities;
using Gridmoor.Game.Framework.Vocabulary;
using Gridmoor.Game.Gameplay.Core.State.Entities;
using Gridmoor.Game.Gameplay.Core.Tray.Entities;
using Gridmoor.Hosting.Content;

namespace Gridmoor.Scenarios.Gameplay;

/// <summary>Published piece weights at the end of what a weight can hold still deal a hand.</summary>
public sealed class PieceWeightScenarios
{
    [Theory]
    [InlineData(GameMode.Classic)]
    [InlineData(GameMode.Challenge)]
    [InlineData(GameMode.Mix)]
    public void Every_weight_at_its_limit_deals_a_full_hand(GameMode mode)
    {
        using var game = GameSetup.Start(content: AllWeightsAtTheLimit).OpenGame(mode);

        game.UntilState(GameplayState.GameActive).Wait(1);

        Assert.Equal(3, game.Find<PolyominoesBarView>().PolyominoHolders.Count(holder => holder.Layout.Any()));
    }

    /// <summary>Every other piece, the first among them, weighs far below 0: their sum took the table below 0.</summary>
    [Theory]
    [InlineData(GameMode.Classic)]
    [InlineData(GameMode.Challenge)]
    public void A_weight_below_0_is_none_and_the_hand_comes_of_the_pieces_that_weigh(GameMode mode)
    {
        using var game = GameSetup.Start(content: content => content
                .Edit<ClassicPolyominoesCollection>(table => Fill(table.Items, NegativeEveryOther))
                .Edit<ChallengePolyominoesCollection>(table => Fill(table.Items, NegativeEveryOther)))
            .OpenGame(mode);

        game.UntilState(GameplayState.GameActive).Wait(1);

        Assert.Equal(3, game.Find<PolyominoesBarView>().PolyominoHolders.Count(holder => holder.Layout.Any()));
        Assert.DoesNotContain(game.Log, line => line.Level == LogLevel.Error);
        // Half the items are negative, in two tables, yet exactly one warning is allowed: a line
        // for each weight would fail, and so would silence.
        Assert.Single(game.Log, line => line.Level == LogLevel.Warning && line.Message.Contains("reads as 0", StringComparison.Ordinal));
    }

    /// <summary>
    /// Positions 0, 1, 2 give -1000000, 10, -1000000. Added as they stand, they would keep the
    /// running sum below 0 from the first item on.
    /// </summary>
    private static int NegativeEveryOther(int index) => index % 2 == 0 ? -1_000_000 : 10;

    /// <summary>
    /// Two such weights added in an int would wrap to -2, so a plain int total fails from the
    /// second piece.
    /// </summary>
    private static void AllWeightsAtTheLimit(ContentHost content) => content
        .Edit<ClassicPolyominoesCollection>(table => Fill(table.Items, _ => int.MaxValue))
        .Edit<ChallengePolyominoesCollection>(table => Fill(table.Items, _ => int.MaxValue))
        .Edit<LevelsGenerationCollection>(tables =>
        {
            foreach (var table in tables.Items)
            {
                foreach (var weights in table.AllPolyominoes.Values)
                {
                    Array.Fill(weights, int.MaxValue);
                }
            }
        });

    private static void Fill<T>(IEnumerable<BasePolyominoItem<T>> items, Func<int, int> weightAt)
        where T : BasePolyominoItem<T>
    {
        // GetFields returns public fields only, and they are picked by the prefix of their name.
        // If none matched, nothing would be written and the scenario would run on unchanged
        // weights. Every matching field of an item gets the same value.
        var fields = typeof(BasePolyominoItem<T>).GetFields().Where(field => field.Name.StartsWith("weight", StringComparison.Ordinal));
        foreach (var (index, item) in items.Index())
        {
            foreach (var field in fields)
            {
                field.SetValue(item, weightAt(index));
            }
        }
    }
}
