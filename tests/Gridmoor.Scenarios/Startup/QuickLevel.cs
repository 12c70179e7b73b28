using Gridmoor.Driver;
using Gridmoor.Game.Config.Content.Entities;
using Gridmoor.Game.Gameplay.JourneyShape.Level.Entities;
using Gridmoor.Hosting.Content;
using Gridmoor.Platform.Ads;
using Gridmoor.Scenarios.Gameplay;

namespace Gridmoor.Scenarios.Startup;

/// <summary>A journey level that a few moves win, opened by a player past the tutorials.</summary>
internal static class QuickLevel
{
    /// <summary>The journey step these games play unless they name another.</summary>
    public const int Level = 4;

    /// <summary>The level opened on the quick recipe, with no difficulty of its own and the ads' switches all off.</summary>
    /// <param name="quick">False leaves the step playing what it publishes, as a shape level must, which plays no recipe.</param>
    /// <param name="multipliers">The step's multipliers, or else those it publishes.</param>
    /// <param name="reward">The coins of its first reward, or else those it publishes.</param>
    /// <param name="content">More of the content, edited before the step.</param>
    /// <param name="host">The content the game reads, for a scenario that edits it again while the game is closed.</param>
    /// <param name="lobby">What is done in the lobby before the level opens.</param>
    public static TestGame Start(
        int level = Level,
        bool quick = true,
        float[]? multipliers = null,
        int? reward = null,
        bool hasBrain = false,
        Action<ContentHost>? content = null,
        ContentHost? host = null,
        Action<TestGame>? lobby = null)
    {
        // The mix recipe that a few moves win; its tutorial is taken away.
        const int quickRecipe = 2;
        var game = GameSetup.Start(
            hasBrain: hasBrain,
            bind: bind => bind.Instance(new AdFaults()),
            host: host,
            content: edited =>
            {
                content?.Invoke(edited);
                edited
                    .Edit<MixLevelsCollection>(recipes => recipes.GetRecipe(quickRecipe)!.tutorial = "")
                    .Edit<JourneyLevelsCollection>(steps =>
                    {
                        var step = steps.Items[level - 1];
                        step.levelId = quick ? [quickRecipe] : step.levelId;
                        step.difficulty = "";
                        step.multipliersArray = multipliers ?? step.multipliersArray;
                        step.levelRewards[0].amount = reward ?? step.levelRewards[0].amount;
                    });
            });
        lobby?.Invoke(game);
        return game.OpenLevel(level);
    }
}
