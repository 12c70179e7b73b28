/*
 * Checks how the goal slots of a level recipe, written here as "name number number", become the
 * goals of a level.
 */
using System.Globalization;
using Gridmoor.Game.Config.Content.Entities;
using Gridmoor.Game.Gameplay.JourneyShape.Goals.Services;

namespace Gridmoor.Game.Tests.Gameplay.JourneyShape;

public sealed class GoalConfigurationTests
{
    /// <summary>
    /// Amounts are capped, 1500 blocks at 999 and 150 gems at 99, and a repeated gem keeps its
    /// first amount. Names that are not known exactly, even by case, give no goal. In the last case
    /// red_gem is taken and "b" is no gem, so two skin slots yield one blue_gem, with red_gem's 3
    /// instead of 8.
    /// </summary>
    [Theory]
    [InlineData("score 12 0", "score:15")]
    [InlineData("score 999 0", "score:1000")]
    [InlineData("block 1500 0", "b:999")]
    [InlineData("block 7 8", "b:7")]
    [InlineData("red_gem 150 0", "red_gem:99")]
    [InlineData("red_gem 3 0, red_gem 4 0", "red_gem:3")]
    [InlineData("gold 3 0, b 3 0, Red_gem 3 0", "")]
    [InlineData("block 9 0, red_gem 3 0, skin 8 0, skin 8 0", "b:9 red_gem:3 blue_gem:3")]
    public void Slots_become_goals(string slots, string expected)
    {
        using var loop = new GameLoop();
        var recipe = new MixLevel
        {
            equalGeneration = true,
            skinsArray = ["red_gem", "b", "blue_gem"],
            GoalConfigurations = [.. slots.Split(", ").Select(slot => Slot(slot.Split(' ')))],
        };

        var goals = new GoalConfigurationService(new GoalLimitsService(), new Random(1)).GetProcessedGoalsData(recipe);

        Assert.Equal(expected, string.Join(' ', goals.Select(goal => $"{goal.id}:{goal.amount}")));

        static GoalConfiguration Slot(string[] words) => new(words[0], Number(words[1]), Number(words[2]));

        static int Number(string text) => int.Parse(text, CultureInfo.InvariantCulture);
    }
}
