/*
 * Checks the journey's content against rules the game relies on, by running the game's own
 * services on it and not by playing. One scenario generates start fields from the mix recipes,
 * another lays out the pieces of the shape pictures, and the last replaces the difficulty table
 * with a small one and asks which balance it picks. Each scenario starts its own game and disposes
 * it at the end, so they share no state.
 */
using System.Globalization;
using Gridmoor.Game.Config.Content.Entities;
using Gridmoor.Game.Framework.Vocabulary;
using Gridmoor.Game.Gameplay.Core.Board.Entities;
using Gridmoor.Game.Gameplay.JourneyShape.Difficulty.Interfaces;
using Gridmoor.Game.Gameplay.JourneyShape.Goals.Entities;
using Gridmoor.Game.Gameplay.JourneyShape.Level.Entities;
using Gridmoor.Game.Gameplay.JourneyShape.Level.Interfaces;
using Gridmoor.Game.Gameplay.JourneyShape.Shape.Catalogue.Interfaces;
using Gridmoor.Game.Lobby.Shell.Statistics.Interfaces;
using Gridmoor.Hosting.Content;
using Gridmoor.Scenarios.Gameplay;

namespace Gridmoor.Scenarios.Journey;

public sealed class JourneyContentScenarios
{
    [Fact]
    public void Every_recipe_gives_a_start_field_with_all_that_it_asks_for_and_goals_that_can_be_met()
    {
        using var game = GameSetup.Start();
        // The 27 lines of a nine by nine board, in one list: rows, columns and boxes, each held as
        // the board indexes of its cells.
        var lines = BoardGeometry.HorizontalLines.Concat(BoardGeometry.VerticalLines).Concat(BoardGeometry.Boxes).ToList();

        // Ten levels are generated per recipe, so a rule that only some draws would break has more
        // chances to show.
        Assert.All(game.Get<MixLevelsCollection>().SelectMany(recipe => Enumerable.Repeat(recipe, 10)), recipe =>
        {
            var level = game.Get<IMixLevelGenerator>().Generate(int.Parse(recipe.id, CultureInfo.InvariantCulture), default)!.Value;
            var cells = level.blockCells!.Select(cell => cell.BoardIndex()).ToList();

            Assert.Distinct(cells);
            // A line already full at the start would leave the player something that should have
            // been cleared, so a start field may hold none.
            Assert.DoesNotContain(lines, line => line.All(cells.Contains));
            Assert.Equal(recipe.GoalConfigurations.Count(slot => slot.goalType.Length > 0), level.goalData!.Length);
            Assert.NotEmpty(level.goalData);
            // Zip pairs each block id with the count at the same position. The field may hold more
            // of a kind than asked, but not fewer.
            Assert.All(recipe.blockId.Zip(recipe.countOfBlocks), kind => Assert.True(CountOf(kind.First) >= kind.Second));
            // A skin goal can be met in two ways: from gems still to come on the dealt pieces, or
            // from enough blocks of that id on the field. With no pull count, a goal of 6 needs at
            // least 6 such blocks.
            Assert.All(
                level.goalData.Where(goal => GoalTypeResolver.IsSkin(goal.id)),
                goal => Assert.True(level.skinsPolyominoesPullCount > 0 || CountOf(goal.id) >= goal.amount));

            int CountOf(string id) => level.blockCells!.Count(cell => cell.id == id);
        });
    }

    [Fact]
    public void The_pieces_of_every_picture_share_no_cell_and_are_drawn_at_half_size()
    {
        using var game = GameSetup.Start();

        Assert.All(game.Get<ShapeLevelsCollection>(), level =>
        {
            var pieces = game.Get<IIntactShapesResourceService>()
                .GetPiecesIds(level.pictureId)!.Select(game.Get<IShapePieceCreator>().GetShapePieceResource);
            var cells = pieces.SelectMany(
                piece => piece!.layout.Select(cell => BoardGeometry.Neighbor(piece.topLeftAnchorPoint, (int)cell.X, (int)cell.Y)));

            // The added -1 turns any cell of index -1 into a duplicate, so one check covers both
            // overlaps and that index.
            Assert.Distinct(cells.Append(-1));
            // The largest X and Y in a layout, plus one, give its extent in cells. A layout whose
            // largest values are 2 and 1 spans 3 by 2 cells, so its picture must measure 1.5 by 1
            // pitches.
            Assert.All(
                pieces,
                piece => Assert.Equal(
                    (piece!.layout.Aggregate(Vector2.Max) + Vector2.One) * BoardGeometry.Pitch / 2,
                    Picture.Load(piece.main).Size));
        });
    }

    [Theory]
    [InlineData(2, "0000000000", "gentle")]
    [InlineData(9, "1111100111", "even")]
    [InlineData(9, "1111100000", "low")]
    [InlineData(10, "1111100000", "late")]
    [InlineData(10, "000000000", "gentle")]
    public void The_weight_table_follows_the_recent_win_rate(int launches, string results, string expected)
    {
        // Rows a and b give their bounds in descending order, and c has a single attempt bound.
        // After 9 launches, 8 wins of 10 suit only a. With 1111100000 the rate is 0.5 over ten and
        // 0 over the last five, so a and b both fit and b wins by priority. After 10 launches only
        // c is left, and nine results do not fill its window of ten.
        static void Configure(ContentHost content) => content
            .Override(nameof(DynamicDifficultyCollection), """
                [
                  { "id": "a", "mixLevelsAttempts": [9, 3], "priority": 1, "winrateWindow": 10, "winrate": [0.8, 0.4], "balance": "even" },
                  { "id": "b", "mixLevelsAttempts": [9, 3], "priority": 5, "winrateWindow": 5, "winrate": [0, 0.2], "balance": "low" },
                  { "id": "c", "mixLevelsAttempts": [5], "priority": 9, "winrateWindow": 10, "winrate": [0, 1], "balance": "late" }
                ]
                """);

        using var game = GameSetup.Start(content: Configure);
        game.Get<MixModeModel>().CheckAndGenerateLevelIfNeeded();
        game.Get<IJourneyWinRateService>().IncreaseNumberOfLaunches(GameMode.Mix);
        // The results are saved from left to right, so the last character is the most recent game.
        foreach (var result in results)
        {
            game.Get<IJourneyWinRateService>().SaveGameResultsHistory(result == '1', GameMode.Mix);
        }

        Assert.Equal(expected, game.Get<IWinRateLevelBalanceService>().GetBalanceId(launches));
    }
}
