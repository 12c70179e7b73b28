/*
 * Publishes a brain notice whose placeholder cannot be filled, then earns a new level to show that
 * the game logs the misfit, displays the raw text and still changes level.
 */
using Gridmoor.Driver;
using Gridmoor.Game.Config.Content.Entities;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Framework.Vocabulary;
using Gridmoor.Game.Gameplay.ClassicChallenge.Brain.Entities;

namespace Gridmoor.Scenarios.Gameplay;

public sealed class BrainTextScenarios
{
    private const string LevelUp = "Gameplay_main_popup/brain_widget_tooltip";

    /// <summary>The brain's notice of a new level names it: here published with a placeholder past its one name.</summary>
    [Fact]
    public void A_published_brain_notice_that_does_not_fit_its_level_is_told_and_the_game_plays_on()
    {
        // Placeholders count from zero, so a single name fills {0} and leaves {1} without a value.
        // The error this logs is expected, hence AllowErrors.
        using var game = GameSetup.Start(
                hasBrain: true, content: host => host.Edit<LocalizationCollection>(texts => texts.GetItemById(LevelUp)!.en = "Brain {1}!"))
            .AllowErrors($"[Localization] The text {LevelUp} in en");

        game.OpenGame(GameMode.Classic).Until(NavigationRoutes.GameplayScene).Wait(2);
        // Starts five points below the first quarter, so the three moves bring the Smart level and
        // with it the notice.
        game.Brain.Score.Value = (game.Brain.DayProgress.maxScore / 4) - 5;
        game.Bot.Play(3).Until(() => game.Brain.BrainStatus.Value == BrainStatus.Default).Wait(1);

        Assert.Equal(BrainLevel.Smart, game.Brain.BrainLevel.Value);
        Assert.Contains("Brain {1}!", Selector.TextsIn(game.Find<GameplayBrainWidgetView>()));
        Assert.Contains(game.Log, line => line.Message.StartsWith($"[Localization] The text {LevelUp} in en", StringComparison.Ordinal));
    }
}
