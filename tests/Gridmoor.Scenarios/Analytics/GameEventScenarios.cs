/*
 * Plays games to a loss, a win or a resumed board and checks the analytics events they send. The
 * scenarios drive a test game with the bot or with taps, wait until the expected event has been
 * sent or the board is open, then read its parameters as JSON. AssertNamed holds the names to
 * tables kept per game mode and lets extra parameters pass, while Sum adds up values spread over
 * parameters with a common prefix. A name added to a table is therefore demanded wherever that
 * mode's table is used.
 */
using System.Text.Json.Nodes;
using Gridmoor.Game.Analytics.Entities;
using Gridmoor.Game.Config.Content.Entities;
using Gridmoor.Game.Config.Settings.Entities;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Framework.Vocabulary;
using Gridmoor.Platform.Reporting;
using Gridmoor.Scenarios.Gameplay;

namespace Gridmoor.Scenarios.Analytics;

public sealed class GameEventScenarios
{
    private static readonly string[] PieceTotals = ["total used polyominoes", "total generations"];

    private static readonly string[] Clears = ["lines count", "squares count", "max streak", "max combo", "combo count"];

    /// <summary>
    /// Gives "Polyominoes Group 1" to "Polyominoes Group 5"; the lost-game scenario adds the five
    /// up again by their common prefix.
    /// </summary>
    private static readonly string[] PieceGroups = [.. Enumerable.Range(1, 5).Select(cells => $"Polyominoes Group {cells}")];

    /// <summary>
    /// Shared by the start of a Mix level and by its continuation. The banner's ad unit is added in
    /// the start table instead of here, because a continued level must come without it.
    /// </summary>
    private static readonly string[] JourneyStart =
        ["level", "type level id", "type", "balance", "initial ropes count", "initial field count", "Attempt"];

    private static readonly string[] Tournament =
        ["is tournament level", "place in tournament", "points in tournament", "time till end of tournament"];

    private static readonly Dictionary<GameMode, string[]> StartParameters = new()
    {
        [GameMode.Classic] = ["Order", "Place", "waterfall banner adunit"],
        [GameMode.Challenge] = ["Challenge Data", "Is Restarted", "Place", "GoalScore", "Attempt", "Is Today", "waterfall banner adunit"],
        [GameMode.Mix] = [.. JourneyStart, "waterfall banner adunit", "is player ready for puzzle event"],
        [GameMode.Shape] = ["level", "type level id", "type", "total pieces count", "waterfall banner adunit"],
    };

    /// <summary>
    /// Classic and Challenge lists are held against a lost game, Mix and Shape lists against a won
    /// level, so a name added here must be sent with that outcome. The won-level scenario adds
    /// "coins after" itself.
    /// </summary>
    private static readonly Dictionary<GameMode, string[]> GameOverParameters = new()
    {
        [GameMode.Classic] = ["Order", "Score", "is highscore", .. PieceTotals, .. Clears, .. PieceGroups],
        [GameMode.Challenge] =
        [
            "Challenge Data", "Is Restarted", "Score", "Is Win", "GoalScore", .. PieceTotals, "Attempt", .. Clears, "Is Today",
            .. PieceGroups, "collected blocks count",
        ],
        [GameMode.Mix] =
        [
            "level", "type level id", "type", "balance", "Attempt", "Score", "Is Win", "is highscore", .. PieceTotals, .. PieceGroups,
            .. Clears, "gems per generation avg", "gems per combo avg", "gem time average", "first gem time", "initial field count",
            .. Tournament, "collected ropes count", "collected blocks count", "puzzle event xp spawned", "puzzle event xp collected",
            "puzzle pieces collected", "cleaner popup shown", "difficulty", "playtime in level",
        ],
        [GameMode.Shape] =
        [
            "level", "type level id", "type", "total pieces count", "reset count", "right piece count", "wrong piece count", "streak",
            "Is Win", .. Tournament, "playtime in level",
        ],
    };

    [Theory]
    [InlineData(GameMode.Classic, AnalyticsEvents.ClassicGameStarted, AnalyticsEvents.ClassicGameOver)]
    [InlineData(GameMode.Challenge, AnalyticsEvents.ChallengeGameStarted, AnalyticsEvents.ChallengeGameOver)]
    public void A_lost_game_reports_its_start_and_its_pieces(GameMode mode, string started, string over)
    {
        using var game = GameSetup.Start();

        // Waits for the game over event itself, since the loss on the board and the event need not
        // come in the same step.
        game.OpenGame(mode).Bot.Lose().Until(() => game.Events(over).Count > 0);

        var start = Assert.Single(game.Events(started))!;
        Assert.Equal("android-banner-1", (string?)start["waterfall banner adunit"]);
        var end = Assert.Single(game.Events(over))!;
        AssertNamed(start, StartParameters[mode]);
        AssertNamed(end, GameOverParameters[mode]);
        Assert.Equal(game.Score, (int)end["Score"]!);
        // The parameters starting with "!" and the five groups count the same pieces in two ways,
        // so their totals must match. Asking for at least 1 first keeps two empty sums, 0 and 0,
        // from passing as equal.
        Assert.InRange(Sum(end, "!"), 1, int.MaxValue);
        Assert.Equal(Sum(end, "!"), Sum(end, "Polyominoes Group"));
        // The attribution journal is separate from the analytics events read above and must hold
        // its own game over event exactly once.
        Assert.Single(game.Events("any_game_over_1", LocalAttribution.JournalName));
    }

    [Theory]
    [InlineData(2, "mix")]
    [InlineData(6, "shape")]
    public void A_won_level_reports_its_first_coin_reward_whatever_else_it_gives(int level, string type)
    {
        // The booster comes first and two coin rewards follow, so the scenario can tell the first
        // coin reward from the first reward and from the sum of the coins.
        KXLevelReward[] rewards =
            [new() { itemId = "booster/tnt", amount = 1 }, new() { itemId = "CO", amount = 50 }, new() { itemId = "CO", amount = 7 }];
        // Levels count from 1 and the collection from 0, so level 2 is edited at index 1.
        using var game = GameSetup.Start(
            content: content => content.Edit<JourneyLevelsCollection>(steps => steps.Items[level - 1].levelRewards = rewards));
        // The tutorial may or may not be offered on the level, so it gets two seconds to appear
        // and is skipped just when its button can be tapped.
        if (game.OpenLevel(level).Wait(2).CanTap("SkipTutorialButton"))
        {
            game.Tap("SkipTutorialButton");
        }

        game.Bot.Win().Until(() => game.Events(AnalyticsEvents.GemGameOver).Count > 0);

        var start = Assert.Single(game.Events(AnalyticsEvents.GemGameStarted))!;
        var end = Assert.Single(game.Events(AnalyticsEvents.GemGameOver))!;
        Assert.All([start, end], sent => Assert.Equal((type, level), ((string?)sent["type"], (int)sent["level"]!)));
        var mode = type == "mix" ? GameMode.Mix : GameMode.Shape;
        AssertNamed(start, StartParameters[mode]);
        // A win must also tell the coins held afterwards, on top of the names in the mode's table.
        AssertNamed(end, [.. GameOverParameters[mode], "coins after"]);
        // The parameters starting with "currency " must add up to 50, the first "CO" reward alone:
        // 57 would mean that both coin rewards were reported, and 51 that the booster was counted
        // in.
        Assert.Equal((true, 50, 350), ((bool)end["Is Win"]!, Sum(end, "currency "), (int)end["coins after"]!));
    }

    [Fact]
    public void Milestone_settings_without_levels_leave_the_milestones_unsent_and_a_won_level_ends_as_ever()
    {
        // The missing levels make the settings log a parsing error, which has to be allowed here
        // or the test game would count it as a failure.
        using var game =
            GameSetup.Start(content: content => content.Edit<AttributionSettings>(settings => settings.attributionLevels = null))
            .AllowErrors("AttributionSettings: Error parsing levels or app launches");
        // Leaving out the levels empties the parsed app launches as well, although that setting
        // was not touched.
        Assert.Equal(([], []), (game.Get<AttributionSettings>().ParsedLevelsArray, game.Get<AttributionSettings>().ParsedAppLaunchesArray));
        if (game.OpenLevel(2).Wait(2).CanTap("SkipTutorialButton"))
        {
            game.Tap("SkipTutorialButton");
        }

        game.Bot.Win().Until(() => game.Events(AnalyticsEvents.GemGameOver).Count > 0).Wait(3);

        // Level 2 was won, so standing at level 3 shows that the win was carried through in spite
        // of the broken settings.
        Assert.Equal(3, game.Level);
    }

    [Fact]
    public void Continued_games_report_where_they_were_taken_up()
    {
        using var game = GameSetup.Start();

        // Each mode starts from a nearly full row and a score of its own, 40 and 60, so that a
        // score reported for the wrong game would show. Going back to the lobby leaves one game
        // before the next is continued.
        game.Continue(GameMode.Classic, "..bbbbbbb", "line_2_h dot", score: 40).Open(NavigationRoutes.LobbyScene).Wait(1);
        game.Continue(GameMode.Challenge, "..bbbbbbb", "line_2_h dot", score: 60).Open(NavigationRoutes.LobbyScene).Wait(1);
        game.ContinueLevel("..bbbbbbb", "line_2_h dot").Wait(1);

        var classic = Assert.Single(game.Events(AnalyticsEvents.ClassicGameContinued))!;
        AssertNamed(classic, ["Order", "Score", "Place"]);
        Assert.Equal(40, (int)classic["Score"]!);
        var challenge = Assert.Single(game.Events(AnalyticsEvents.ChallengeGameContinued))!;
        AssertNamed(challenge,
            ["Challenge Data", "Is Restarted", "Place", "Score", "GoalScore", "Attempt", "Is Today", "collected blocks count"]);
        Assert.Equal((60, true), ((int)challenge["Score"]!, (bool)challenge["Is Today"]!));
        var level = Assert.Single(game.Events(AnalyticsEvents.GemGameContinued))!;
        AssertNamed(level, [.. JourneyStart, "Score", "puzzle event xp spawned", "puzzle event xp collected", "puzzle pieces collected"]);
        // AssertNamed lets extra parameters pass, so the absence of the ad unit has to be checked
        // by itself.
        Assert.Null(level["waterfall banner adunit"]);
    }

    /// <summary>Every named parameter is there; what else an event may carry depends on the level.</summary>
    private static void AssertNamed(JsonNode parameters, IEnumerable<string> names) =>
        Assert.Empty(names.Except(parameters.AsObject().Select(pair => pair.Key)));

    /// <summary>
    /// The prefix is matched by exact characters, and no match gives 0, so a caller that needs the
    /// parameters to exist must ask for more than 0. A matching parameter whose value is null fails
    /// the cast and with it the test.
    /// </summary>
    private static int Sum(JsonNode parameters, string prefix) =>
        parameters.AsObject().Where(pair => pair.Key.StartsWith(prefix, StringComparison.Ordinal)).Sum(pair => (int)pair.Value!);
}
