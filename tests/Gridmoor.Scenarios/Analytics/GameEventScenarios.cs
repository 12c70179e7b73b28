using System.Text.Json.Nodes;
using Gridmoor.Game.Analytics.Entities;
using Gridmoor.Game.Config.Content.Entities;
using Gridmoor.Game.Framework.Vocabulary;
using Gridmoor.Platform.Reporting;
using Gridmoor.Scenarios.Gameplay;

namespace Gridmoor.Scenarios.Analytics;

public sealed class GameEventScenarios
{
    [Theory]
    [InlineData(GameMode.Classic, AnalyticsEvents.ClassicGameStarted, AnalyticsEvents.ClassicGameOver)]
    [InlineData(GameMode.Challenge, AnalyticsEvents.ChallengeGameStarted, AnalyticsEvents.ChallengeGameOver)]
    public void A_lost_game_reports_its_start_and_its_pieces(GameMode mode, string started, string over)
    {
        using var game = GameSetup.Start();

        game.OpenGame(mode).Bot.Lose().Until(() => game.Events(over).Count > 0);

        Assert.Equal("android-banner-1", (string?)Assert.Single(game.Events(started))!["waterfall banner adunit"]);
        var end = Assert.Single(game.Events(over))!;
        Assert.Equal(game.Score(), (int)end["Score"]!);
        Assert.InRange(Sum(end, "!"), 1, int.MaxValue);
        Assert.Equal(Sum(end, "!"), Sum(end, "Polyominoes Group"));
        Assert.Single(game.Events("any_game_over_1", LocalAttribution.JournalName));
    }

    [Theory]
    [InlineData(2, "mix")]
    [InlineData(6, "shape")]
    public void A_won_level_reports_its_first_coin_reward_whatever_else_it_gives(int level, string type)
    {
        KXLevelReward[] rewards =
            [new() { itemId = "booster/tnt", amount = 1 }, new() { itemId = "CO", amount = 50 }, new() { itemId = "CO", amount = 7 }];
        using var game = GameSetup.Start(
            content: content => content.Edit<JourneyLevelsCollection>(steps => steps.Items[level - 1].levelRewards = rewards));
        if (game.OpenLevel(level).Wait(2).CanTap("SkipTutorialButton"))
        {
            game.Tap("SkipTutorialButton");
        }

        game.Bot.Win().Until(() => game.Events(AnalyticsEvents.GemGameOver).Count > 0);

        var start = Assert.Single(game.Events(AnalyticsEvents.GemGameStarted))!;
        var end = Assert.Single(game.Events(AnalyticsEvents.GemGameOver))!;
        Assert.All([start, end], sent => Assert.Equal((type, level), ((string?)sent["type"], (int)sent["level"]!)));
        Assert.Equal((true, 50, 350), ((bool)end["Is Win"]!, Sum(end, "currency "), (int)end["coins after"]!));
    }

    private static int Sum(JsonNode parameters, string prefix) =>
        parameters.AsObject().Where(pair => pair.Key.StartsWith(prefix, StringComparison.Ordinal)).Sum(pair => (int)pair.Value!);
}
