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

    private static void AllWeightsAtTheLimit(ContentHost content) => content
        .Edit<ClassicPolyominoesCollection>(table => Fill(table.Items))
        .Edit<ChallengePolyominoesCollection>(table => Fill(table.Items))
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

    private static void Fill<T>(IEnumerable<BasePolyominoItem<T>> items)
        where T : BasePolyominoItem<T>
    {
        var fields = typeof(BasePolyominoItem<T>).GetFields().Where(field => field.Name.StartsWith("weight", StringComparison.Ordinal));
        foreach (var item in items)
        {
            foreach (var field in fields)
            {
                field.SetValue(item, int.MaxValue);
            }
        }
    }
}
