/*
 * Tests SilentRefusal on small JSON documents, without starting a game. SilentRefusal.Of compares
 * the state before planting, the planted state and the state the game held afterwards, and gives
 * the rewrites. Unnamed then takes the log's lines and leaves the rewrites that none of them
 * names. A separate theory covers IsOnPath, which tells whether a spot lies on a case's path.
 */
using System.Text.Json.Nodes;
using Gridmoor.Driver.Sweep;

namespace Gridmoor.Scenarios.Sweep;

/// <summary>
/// A planted value that the game holds as another once started is a refusal, which a line of the log must name: by its key, its
/// entry's id or the value itself.
/// </summary>
public sealed class SilentRefusalCases
{
    /// <summary>
    /// The next three documents differ in the stars alone: 2 before, -1 planted, 0 held. Coins and
    /// seen stay the same, so the stars are the one value that can be reported.
    /// </summary>
    private const string Before = """{"levels":[{"id":"lvl7","stars":2,"won":true}],"coins":5,"seen":9}""";
    private const string Planted = """{"levels":[{"id":"lvl7","stars":-1,"won":true}],"coins":5,"seen":9}""";
    private const string Capped = """{"levels":[{"id":"lvl7","stars":0,"won":true}],"coins":5,"seen":9}""";

    /// <summary>
    /// Fixed, so that the rows about times give the same result on any day. One minute after it
    /// passes as the time of the start, while 30 days before it is reported as a rewrite.
    /// </summary>
    private static readonly DateTimeOffset Now = new(2026, 6, 17, 10, 0, 0, TimeSpan.Zero);
    private const string Unnamed = "refused unnamed: levels[0].stars planted -1, held as 0";

    /// <summary>
    /// Each row holds a title, the planted state, the held state, the warnings and the faults
    /// expected. A number counts as named only when it stands whole: "level 7 read -12 as 0" names
    /// neither lvl7 nor -1, though it contains the characters of -1.
    /// </summary>
    public static TheoryData<string, string, string, string[], string[]> Rounds => new()
    {
        { "a value rewritten, told by nothing", Planted, Capped, ["Coins synced"], [Unnamed] },
        { "a value rewritten, told by its key and value", Planted, Capped, ["stars -1 read as 0"], [] },
        { "a value rewritten, told by its key in words", Planted, Capped, ["a level's STARS were odd"], [] },
        { "a value rewritten, told by its entry", Planted, Capped, ["level lvl7 dropped its record"], [] },
        { "a value rewritten, told by another number alone", Planted, Capped, ["level 7 read -12 as 0"], [Unnamed] },
        { "a value held as planted", Planted, Planted, [], [] },
        { "a value planted as null, read as its default", Planted.Replace("-1", "null", StringComparison.Ordinal), Capped, [], [] },
        { "an entry no longer held at all", Planted, """{"levels":[],"coins":5,"seen":9}""", [], [] },
        {
            "an entry dropped, the next moved up in its place",
            """{"levels":[{"id":"lvl7","stars":-1,"won":true},{"id":"lvl8","stars":3,"won":false}],"coins":5,"seen":9}""",
            """{"levels":[{"id":"lvl8","stars":3,"won":false}],"coins":5,"seen":9}""",
            [],
            []
        },
        {
            "another entry made in the place of one dropped",
            Planted,
            """{"levels":[{"id":"lvl9","stars":0,"won":false}],"coins":5,"seen":9}""",
            [],
            []
        },
        {
            "a value added in a new entry and rewritten",
            """{"levels":[{"id":"lvl7","stars":2,"won":true},{"id":"lvl8","stars":3,"won":false}],"coins":5,"seen":9}""",
            """{"levels":[{"id":"lvl7","stars":2,"won":true},{"id":"lvl8","stars":3,"won":true}],"coins":5,"seen":9}""",
            [],
            ["refused unnamed: levels[1].won planted false, held as true"]
        },
        {
            "a value told by its entry's year",
            """{"levels":[{"year":2025,"stars":-1}],"coins":5,"seen":9}""",
            """{"levels":[{"year":2025,"stars":0}],"coins":5,"seen":9}""",
            ["1 year of places below nothing, as in 2025"],
            []
        },
        {
            "a time moved on to the time it is by the start",
            Before.Replace("9}", "0}", StringComparison.Ordinal),
            Before.Replace("9}", $"{Now.AddMinutes(1).ToFileTime()}}}", StringComparison.Ordinal),
            [],
            []
        },
        {
            "a time rewritten to another",
            Before.Replace("9}", "0}", StringComparison.Ordinal),
            Before.Replace("9}", $"{Now.AddDays(-30).ToUnixTimeSeconds()}}}", StringComparison.Ordinal),
            [],
            [$"refused unnamed: seen planted 0, held as {Now.AddDays(-30).ToUnixTimeSeconds()}"]
        },
    };

    /// <summary>
    /// A star stands for a list index such as [0] or for a key such as CO. A spot deeper than the
    /// path is still on it, as levels[0].seen.value is, but levels[1] stops short of the stars and
    /// is not.
    /// </summary>
    [Theory]
    [InlineData("levels[0].stars", "levels.*.stars", true)]
    [InlineData("levels[0].seen.value", "levels.*.seen", true)]
    [InlineData("coins.CO.pending", "coins.*.pending", true)]
    [InlineData("levels[0].won", "levels.*.stars", false)]
    [InlineData("levels[1]", "levels.*.stars", false)]
    public void Holds_only_the_spots_on_the_cases_path(string spot, string path, bool isOnPath)
    {
        // The other arguments are the same for each row, so the spot and the path alone decide the
        // result.
        Assert.Equal(isOnPath, SilentRefusal.IsOnPath(new(spot, "1", "0", []), path.Split('.')));
    }

    [Theory]
    [MemberData(nameof(Rounds))]
    public void Names_a_planted_value_that_the_game_rewrote_unless_the_log_names_it(
        string what, string planted, string held, string[] warnings, string[] faults)
    {
        // The state before is needed to tell what was planted: a value is of interest when
        // planting changed or added it and the game then held another.
        var rewrites = SilentRefusal.Of(JsonNode.Parse(Before), JsonNode.Parse(planted), JsonNode.Parse(held), Now);
        var log = warnings.Select(line => new LogEntry(LogLevel.Warning, line));

        // The faults must match in text, number and order. The row's title is the failure message,
        // since the JSON alone would be hard to tell apart.
        Assert.True(faults.SequenceEqual(SilentRefusal.Unnamed(rewrites, log)), what);
    }
}
