using System.Globalization;
using System.Text.Json.Nodes;
using Gridmoor.Driver.Sweep;

namespace Gridmoor.Scenarios.Sweep;

/// <summary>
/// A value that a start moves on by the game's own rules is no refusal: the daily cards started over once their reset timer has
/// run out, and the brain's first hint keeping its day. Anything else held as another is still one.
/// </summary>
public sealed class StartMovesCases
{
    private static readonly DateTimeOffset Now = new(2026, 6, 17, 10, 0, 0, TimeSpan.Zero);

    private static readonly string Today = TimeZoneInfo.ConvertTime(Now, TimeZoneInfo.Local).Day.ToString(CultureInfo.InvariantCulture);

    private static readonly string Yesterday =
        TimeZoneInfo.ConvertTime(Now.AddDays(-1), TimeZoneInfo.Local).Day.ToString(CultureInfo.InvariantCulture);

    private const string CardsBefore = """
        {"dailyRewardsData":{"timerIsRunning":false,"dailyRewardStates":[
        {"id":"reward_1","isActive":false,"isClaimed":false,"timerStartDate":{"value":0},"timerIsRunning":false},
        {"id":"reward_2","isActive":false,"isClaimed":false,"timerStartDate":{"value":0},"timerIsRunning":false}]}}
        """;

    private static readonly string Planted = Card(0, "true", "true", "9223372036854775807", "true");

    /// <summary>What the game knew at the start: two segments published, the media source the attribution knows, a day's cycle.</summary>
    private static readonly StartKnows Knows = new(["default", "spring"], "organic", TimeSpan.FromDays(1));

    public static TheoryData<string, string, string, string[]> Rounds => new()
    {
        { "the cards started over, the timer stopped", Planted, CardsBefore, [] },
        {
            "a card's start held as none while the reset timer runs",
            Planted,
            CardsBefore.Replace("\"timerIsRunning\":false,\"daily", "\"timerIsRunning\":true,\"daily", StringComparison.Ordinal),
            ["refused unnamed: dailyRewardsData.dailyRewardStates[0].timerStartDate.value planted 9223372036854775807, held as 0"]
        },
        {
            "the cards started over, the planted reset timer run out a minute ago",
            Running(Planted, Now.AddDays(-1).AddMinutes(-1)),
            CardsBefore,
            []
        },
        {
            "the cards wiped while the planted reset timer runs",
            Running(Planted, Now.AddHours(-1)),
            CardsBefore,
            ["refused unnamed: dailyRewardsData.dailyRewardStates[0].timerStartDate.value planted 9223372036854775807, held as 0"]
        },
        {
            "a card's start held as none beside a card still claimed",
            Card(0, "false", "false", "-1", "false"),
            Card(1, "false", "true", "0", "false"),
            ["refused unnamed: dailyRewardsData.dailyRewardStates[0].timerStartDate.value planted -1, held as 0"]
        },
        { "the first hint shown today", """{"hintLastInteractionDay":0}""", $$"""{"hintLastInteractionDay":{{Today}}}""", [] },
        {
            "a hint's day held as another day",
            """{"hintLastInteractionDay":0}""",
            $$"""{"hintLastInteractionDay":{{Yesterday}}}""",
            [$"refused unnamed: hintLastInteractionDay planted 0, held as {Yesterday}"]
        },
        {
            "a hint's day that was not never, held as today",
            """{"hintLastInteractionDay":-1}""",
            $$"""{"hintLastInteractionDay":{{Today}}}""",
            [$"refused unnamed: hintLastInteractionDay planted -1, held as {Today}"]
        },
    };

    [Theory]
    [MemberData(nameof(Rounds))]
    public void Passes_over_only_what_a_start_moves_on_by_itself(string what, string planted, string held, string[] faults)
    {
        var before = JsonNode.Parse(planted.Contains("hint", StringComparison.Ordinal) ? """{"hintLastInteractionDay":16}""" : CardsBefore);
        // The planted reset timer stands in the record before, so that only the cards differ.
        if (JsonNode.Parse(planted)!["dailyRewardsData"] is JsonObject cards && cards["timerStartDate"] is { } start)
        {
            before!["dailyRewardsData"]!["timerIsRunning"] = cards["timerIsRunning"]!.DeepClone();
            before["dailyRewardsData"]!["timerStartDate"] = start.DeepClone();
        }

        var rewrites = SilentRefusal.Of(before, JsonNode.Parse(planted), JsonNode.Parse(held), Now, Knows);

        Assert.True(faults.SequenceEqual(SilentRefusal.Unnamed(rewrites, [])), what);
    }

    private const string Widget = "liveOpsProgress.liveOpsPuzzleEventData.liveOpsPuzzleEventProgress.lastViewedPuzzleId";

    /// <summary>
    /// The values that a start sets by its own rule, each planted and held as the start leaves them (in a journey of 16 levels won),
    /// beside ones that it refuses: a segment the content does not publish, a published one not kept, a media source that the
    /// attribution does not know.
    /// </summary>
    [Theory]
    [InlineData("segmentName", "\"sweep-unknown\"", "\"default\"", true)]
    [InlineData("segmentName", "\"sweep-unknown\"", "\"spring\"", true)]
    [InlineData("segmentName", "\"sweep-unknown\"", "\"scratch-unpublished\"", false)]
    [InlineData("segmentName", "\"spring\"", "\"default\"", false)]
    [InlineData("mediaSource", "\"\"", "\"organic\"", true)]
    [InlineData("mediaSource", "\"\"", "\"scratch-source\"", false)]
    [InlineData("playerProgression.nickname", "\"\"", "\"Player341383\"", true)]
    [InlineData("playerProgression.nickname", "\"Ann\"", "\"Player341383\"", false)]
    [InlineData("playerProgression.pointLevel", "2147483647", "16", false)]
    [InlineData("compareJourneyPlayersData.lastShowLevel", "-2147483648", "16", true)]
    [InlineData("compareJourneyPlayersData.lastShowLevel", "2147483647", "9", false)]
    [InlineData(Widget, "\"\"", "\"tutorial\"", true)]
    [InlineData(Widget, "\"sweep-unknown\"", "\"tutorial\"", false)]
    public void Passes_over_a_value_that_the_start_sets_by_its_rule_alone(string path, string planted, string held, bool isMovedOn)
    {
        var section = JsonNode.Parse("""{"numberOfCompletedJourneys":16}""");

        Assert.Equal(isMovedOn, StartMoves.Why(new(path, planted, held, []), null, section, Now, Knows) is not null);
    }

    [Fact]
    public void Passes_over_no_segment_nor_media_source_that_the_game_did_not_know()
    {
        var unknown = Knows with { MediaSource = null };

        Assert.Null(StartMoves.Why(new("mediaSource", "\"paid\"", "\"organic\"", []), null, null, Now, unknown));
        Assert.Null(StartMoves.Why(new("segmentName", "\"sweep-unknown\"", "\"default\"", []), null, null, Now));
    }

    /// <summary>The cards, with their reset timer running since the start given.</summary>
    private static string Running(string cards, DateTimeOffset start)
    {
        var record = JsonNode.Parse(cards)!;
        record["dailyRewardsData"]!["timerIsRunning"] = true;
        record["dailyRewardsData"]!["timerStartDate"] = new JsonObject { ["value"] = start.UtcDateTime.ToFileTimeUtc() };
        return record.ToJsonString();
    }

    /// <summary>The cards before, with one card's state changed.</summary>
    private static string Card(int index, string isActive, string isClaimed, string start, string isRunning)
    {
        var states = JsonNode.Parse(CardsBefore)!["dailyRewardsData"]!["dailyRewardStates"]!.AsArray();
        states[index] = JsonNode.Parse($$"""
            {"id":"reward_{{index + 1}}","isActive":{{isActive}},"isClaimed":{{isClaimed}},"timerStartDate":{"value":{{start}}},
            "timerIsRunning":{{isRunning}}}
            """);
        return states.Root.ToJsonString();
    }
}
