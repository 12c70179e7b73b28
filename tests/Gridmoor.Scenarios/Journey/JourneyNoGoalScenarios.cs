/*
 * Spoils one recipe in several ways and checks what the game does with the step that uses it. The
 * current journey step is first pointed at that recipe, so the spoiled content is sure to matter.
 * The game reads content again on a restart, so the scenarios restart it, open the level and look
 * at the goals, the count of wins and the warnings in the log. A level that is already in play is
 * covered as well: it has to keep the goals it was started with.
 */
using Gridmoor.Driver;
using Gridmoor.Game.Config.Content.Entities;
using Gridmoor.Game.Gameplay.Core.State.Entities;
using Gridmoor.Game.Gameplay.JourneyShape.Level.Entities;
using Gridmoor.Hosting.Content;

namespace Gridmoor.Scenarios.Journey;

/// <summary>A journey recipe that leaves its level no goal to play is no level: it is left out, and the step plays another.</summary>
public sealed class JourneyNoGoalScenarios
{
    /// <summary>
    /// Both the recipe the current step is pointed at and the one Spoil changes, so the two edits
    /// must use the same id.
    /// </summary>
    private const int GemRecipe = 3;
    private const string LeftOut = "item 3 gives no goal";

    /// <summary>How the current step's recipe is spoiled, and whether the game leaves it out for that.</summary>
    [Theory]
    [InlineData("no goal types", true)]
    [InlineData("goals of unknown types", true)]
    [InlineData("skin goals without a gem to draw", true)]
    [InlineData("goal counts 0", false)]
    public void A_recipe_that_leaves_no_goal_is_left_out_and_the_level_is_played_before_it_is_won(string spoiled, bool isLeftOut)
    {
        // The step gets this recipe as its only choice, so no other recipe can be drawn by chance
        // and hide the effect.
        var content = new ContentHost()
            .Edit<JourneyLevelsCollection>(steps => steps.GetLevelByOrder(Preset.AllUnlocked.Level)!.levelId = [GemRecipe])
            .Edit<MixLevelsCollection>(recipes => Spoil(recipes, spoiled));
        using var game = TestGame.Start(Preset.AllUnlocked, new() { Content = content });
        // Taken after the first start, which may log the same warning. Skipping these lines leaves
        // the ones from the restart, where exactly one is expected.
        var (won, before) = (game.Journey().JourneyProgress.numberOfCompletedJourneys, game.Log.Count);

        game.Restart().OpenLevel().Wait(5);

        Assert.Equal(GameplayState.GameActive, game.State);
        // A level without goals could count as won as soon as it opens. The unchanged count and
        // the active state show that it has not.
        Assert.Equal(won, game.Journey().JourneyProgress.numberOfCompletedJourneys);
        var goals = game.Get<MixModeModel>().GemDatas.Value!;
        Assert.NotEmpty(goals);
        // This also covers the recipe whose goal counts are 0: it is not left out, yet each of its
        // goals must ask for at least 1.
        Assert.All(goals, goal => Assert.True(goal.amount >= 1, $"{goal.id} asks for {goal.amount}"));
        var told = game.Log.Skip(before).Count(line => line.Level == LogLevel.Warning && line.Message.Contains(LeftOut));
        Assert.Equal(isLeftOut ? 1 : 0, told);
        Assert.Empty(game.UnexpectedErrors);
    }

    [Fact]
    public void A_level_in_play_keeps_its_goals_when_its_recipe_is_later_left_out()
    {
        var content = new ContentHost()
            .Edit<JourneyLevelsCollection>(steps => steps.GetLevelByOrder(Preset.AllUnlocked.Level)!.levelId = [GemRecipe]);
        // The recipe is still whole here. Two moves put the level in play, so the restart has a
        // saved level to return to.
        using var game = TestGame.Start(Preset.AllUnlocked, new() { Content = content }).OpenLevel().Bot.Play(moves: 2).Wait(2);
        var goals = Goals(game);

        // The edit reaches the running game's content host, but the level is only opened against
        // it after the restart.
        content.Edit<MixLevelsCollection>(recipes => Spoil(recipes, "no goal types"));
        game.Restart().OpenLevel().Wait(2);

        Assert.Equal(GameplayState.GameActive, game.State);
        Assert.Equal(goals, Goals(game));
        Assert.Contains(game.Log, line => line.Level == LogLevel.Warning && line.Message.Contains(LeftOut));
        Assert.Empty(game.UnexpectedErrors);
    }

    /// <summary>
    /// Writes the goals as text such as "b:5 score:20", so that ids, amounts and order are compared
    /// at once.
    /// </summary>
    private static string Goals(TestGame game) =>
        string.Join(' ', game.Get<MixModeModel>().GemDatas.Value!.Select(goal => $"{goal.id}:{goal.amount}"));

    /// <summary>
    /// Changes the recipe in place. A name that matches no case changes nothing, so a new case in
    /// the theory also needs one here.
    /// </summary>
    private static void Spoil(MixLevelsCollection recipes, string spoiled)
    {
        var recipe = recipes.GetRecipe(GemRecipe)!;
        switch (spoiled)
        {
            case "no goal types":
                (recipe.goalType1, recipe.goalType2) = ("", "");
                break;
            case "goals of unknown types":
                (recipe.goalType1, recipe.goalType2) = ("sweep-unknown", "b");
                break;
            // The goal types stay as they are. Only the gems that a skin goal could be drawn from
            // are replaced.
            case "skin goals without a gem to draw":
                recipe.skinsArray = ["b", "sweep-unknown"];
                break;
            // Both ends of both ranges must be 0, or a count above 0 could still be drawn.
            case "goal counts 0":
                (recipe.goalMin1, recipe.goalMax1, recipe.goalMin2, recipe.goalMax2) = (0, 0, 0, 0);
                break;
        }
    }
}
