/*
 * Follows a mix level's goals from play to the result popup. The scenarios continue a prepared
 * level or write goals into the saved progress, then read the model, the counters on screen, the
 * progress or the telemetry sent to the test server. The model meets its goals before the screen
 * does, so the order in which the two are read matters.
 */
using System.Text.Json.Nodes;
using Gridmoor.Driver;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Framework.Vocabulary;
using Gridmoor.Game.Gameplay.Core.Goals.Entities;
using Gridmoor.Game.Gameplay.Core.State.Entities;
using Gridmoor.Game.Gameplay.JourneyShape.Level.Entities;
using Gridmoor.Game.Gameplay.JourneyShape.Result.Views;
using Gridmoor.Game.Profile.Entities;
using Gridmoor.Scenarios.Gameplay;

namespace Gridmoor.Scenarios.Journey;

public sealed class JourneyGoalsScenarios
{
    [Fact]
    public void The_level_is_won_once_the_counters_have_caught_up_and_its_goals_are_reported_met_once()
    {
        // Seven blocks and a two-cell piece make up a full row of nine, and the goal is nine
        // points short, so the one drop below meets it.
        using var game = GameSetup.Start().ContinueLevel("..bbbbbbb", "line_2_h dot", missingOfHundred: 9).Wait(1);
        var model = game.Get<MixModeModel>();
        var counter = game.Find<MixModeGoalsView>().GameGoals.Single();

        game.Bot.Place(0, 0, 0);
        // The model reports the win first. At this moment the state must not yet be GameWin and
        // the counter must still be above 0, which proves that the win waits for the counter.
        game.Until(() => model.IsWin, what: "the goals to be met");
        Assert.NotEqual(GameplayState.GameWin, game.State);
        Assert.True(counter.CurrentAmount > 0, "the counter on screen was done as the goals were met");
        game.Until(() => game.State == GameplayState.GameWin, what: "the win");
        Assert.Equal(0, counter.CurrentAmount);

        // Waits on well past the win, so that a second report would have arrived before the events
        // are counted.
        game.Wait(61);
        Assert.Single(Posted(game, "MixModeGoalsCompleted"));
    }

    /// <summary>The points collected before a drop that collects none: one is the first alone, two came together.</summary>
    [Theory]
    [InlineData(99, true)]
    [InlineData(98, false)]
    public void The_time_of_the_first_goal_point_is_kept_only_when_it_comes_alone(int missing, bool kept)
    {
        using var game = GameSetup.Start().ContinueLevel("..bbbbbbb", "line_2_h dot", missingOfHundred: missing).Wait(1);

        // Slot 1 holds the dot, and cell 8, 8 lies in an empty part of the board, so no line is
        // filled. The time read below therefore depends on the points collected earlier: 100 - 99
        // = 1, or 100 - 98 = 2.
        game.Bot.Place(1, 8, 8).Wait(1);

        Assert.Equal(kept, game.Journey().JourneyProgress.gameProgression.timeForFirstCollectedGem > 0);
    }

    [Theory]
    [InlineData(false, "Failed Completed")]
    [InlineData(true, "Completed Completed")]
    public void The_result_shows_each_saved_goal_met_or_missed(bool isWin, string states)
    {
        using var game = GameSetup.Start().OpenLevel().Wait(2);
        var progress = game.Journey().JourneyProgress;
        // The amounts are what is still missing: b lacks 5 and score lacks none. A loss therefore
        // shows Failed then Completed, while a win shows both as Completed whatever is left.
        progress.gameProgression.gemDatas = [new GemData("b", 5), new GemData("score", 0)];
        game.Journey().JourneyProgress = progress;

        game.Open(NavigationRoutes.LoseJourneyPopup, new Dictionary<string, object?>
        {
            [NavigationParams.Win] = isWin,
            [NavigationParams.GameMode] = GameMode.Mix,
        }).Wait(3);

        var goals = game.Find<ResultMixModeGamePopupView>().TopPanelGemsPanelView.GameGoals;
        Assert.Equal(states, string.Join(' ', goals.Select(goal => goal.GoalState)));
    }

    /// <summary>
    /// Flattens the events of the telemetry batches into one list and keeps those with the given
    /// name, in the order they were sent. Null entries are dropped by OfType.
    /// </summary>
    private static List<JsonNode> Posted(TestGame game, string name) =>
    [
        .. game.Server.TelemetryBatches.SelectMany(batch => JsonNode.Parse(batch)!["events"]!.AsArray())
            .OfType<JsonNode>().Where(record => (string?)record["EventName"] == name),
    ];
}
