/*
 * Tests the far-ahead checks on plain data, with no game launched. FarAhead.Kept gets the JSON
 * held after a round, the path of the planted field, a fixed now and the log; FarAhead.Span turns
 * a label's text into a duration; FarAhead.Longer compares labels shown with those of an unplanted
 * run. The expected notes are matched word for word and in order, so a change to their wording
 * must be made here too.
 */
using System.Text.Json.Nodes;
using Gridmoor.Driver.Sweep;

namespace Gridmoor.Scenarios.Sweep;

/// <summary>
/// A date saved far ahead is read at what its duration allows: one still further ahead than the content lets any date run, once the
/// round is over, is kept far ahead unless the log names it; and a countdown shown longer than with nothing planted shows it.
/// </summary>
public sealed class FarAheadCases
{
    private static readonly DateTimeOffset Now = new(2026, 6, 17, 10, 0, 0, TimeSpan.Zero);

    private static readonly long FarFuture = OddValue.FarFutureInstant.ToFileTimeUtc();

    /// <summary>
    /// The star matches each element of the array, and a note gives the element's index in its
    /// place.
    /// </summary>
    private static readonly string[] CardPath = ["dailyRewardsData", "dailyRewardStates", "*", "timerStartDate"];

    /// <summary>
    /// Each row holds its name, the JSON held, the warnings logged and the notes expected. An
    /// unrelated warning leaves the note in place, while one naming timerStartDate silences it.
    /// Seven days on is under the 31-day limit, so it passes.
    /// </summary>
    public static TheoryData<string, string, string[], string[]> Rounds => new()
    {
        { "a card's start kept far ahead, told by nothing", Cards(Now.ToFileTime(), FarFuture), ["Coins synced"], [Kept(1)] },
        { "a card's start read as now", Cards(Now.ToFileTime(), Now.AddMinutes(3).ToFileTime()), [], [] },
        { "a card's start a week on, within what the content runs", Cards(0, Now.AddDays(7).ToFileTime()), [], [] },
        { "a card's start kept far ahead, told by its key", Cards(0, FarFuture), ["reward_2's timerStartDate is ahead of now"], [] },
        {
            "a date's text kept far ahead",
            """{"dailyRewardsData":{"dailyRewardStates":[{"timerStartDate":"9999-12-31"}]}}""",
            [],
            [
                "kept far ahead: dailyRewardsData.dailyRewardStates[0].timerStartDate held as \"9999-12-31\" after the round, "
                + "more than 31 days on",
            ]
        },
        { "a spot off the path kept far ahead", """{"dailyRewardsData":{"popupLastShowDate":{"value":""" + FarFuture + "}}}", [], [] },
    };

    [Theory]
    [MemberData(nameof(Rounds))]
    public void Notes_a_date_still_far_ahead_after_the_round_unless_the_log_names_it(
        string what, string held, string[] warnings, string[] notes)
    {
        var log = warnings.Select(line => new LogEntry(LogLevel.Warning, line));

        Assert.True(notes.SequenceEqual(FarAhead.Kept(JsonNode.Parse(held), CardPath, Now, log)), what);
    }

    /// <summary>
    /// Null means the text is no countdown, as with a bare number. "2d 7h" is 55 hours, or 198000
    /// seconds.
    /// </summary>
    [Theory]
    [InlineData("2d 7h", 55L * 3600)]
    [InlineData("03:12:40", 3L * 3600 + 12 * 60 + 40)]
    [InlineData("70080000:00:00", 70_080_000L * 3600)]
    [InlineData("59:59", 59L * 60 + 59)]
    [InlineData("Level 12", null)]
    [InlineData("12", null)]
    public void Reads_the_time_that_a_countdown_shows(string text, long? seconds)
    {
        Assert.Equal(seconds, FarAhead.Span(text) is { } left ? (long)left.TotalSeconds : null);
    }

    [Fact]
    public void Notes_a_countdown_shown_longer_than_with_nothing_planted_or_past_what_the_content_runs()
    {
        Dictionary<string, string> unplanted = new() { ["Lobby/Cards/Timer"] = "03:59:10", ["Lobby/Event/Timer"] = "2d 7h" };
        Dictionary<string, string> shown = new()
        {
            ["Lobby/Cards/Timer"] = "6d 23h",
            ["Lobby/Event/Timer"] = "2d 7h",
            ["Lobby/Offer/Timer"] = "9d 0h",
            ["Lobby/Gift/Timer"] = "2912273d 13h",
        };

        // The event's timer is unchanged, and the offer's 9 days have nothing to compare with but
        // stay under 31 days, so neither is noted.
        Assert.Equal(
            [
                "countdown longer: Lobby/Cards/Timer shows 6d 23h, 03:59:10 with nothing planted",
                "countdown longer: Lobby/Gift/Timer shows 2912273d 13h, more than 31 days, none with nothing planted",
            ],
            FarAhead.Longer(unplanted, shown));
        // Some growth is tolerated: 04:20:00 is 20 minutes 50 seconds above 03:59:10 and gives no
        // note.
        Assert.Empty(FarAhead.Longer(unplanted, new Dictionary<string, string> { ["Lobby/Cards/Timer"] = "04:20:00" }));
    }

    private static string Kept(int card) =>
        $"kept far ahead: dailyRewardsData.dailyRewardStates[{card}].timerStartDate.value held as {FarFuture} after the round, "
        + "more than 31 days on";

    /// <summary>
    /// Three dollar signs make triple braces the interpolation, so the JSON's own double braces
    /// stay literal.
    /// </summary>
    private static string Cards(long first, long second) => $$$"""
        {"dailyRewardsData":{"dailyRewardStates":[
        {"id":"reward_1","timerStartDate":{"value":{{{first}}}}},{"id":"reward_2","timerStartDate":{"value":{{{second}}}}}]}}
        """;
}
