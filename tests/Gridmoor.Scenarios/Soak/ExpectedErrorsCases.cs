/*
 * Checks which logged lines the soak accepts as expected. The table feeds made-up entries to
 * ExpectedErrors.Explain with a level, a game mode and a flag for refused popups. The second test
 * makes the real weighted pick log its own line and passes that in, which ties the DealFallback
 * constant used by the table to the text the game logs: rewording one alone fails.
 */
using Gridmoor.Driver.Soak;
using Gridmoor.Game.Framework.Common;
using Gridmoor.Game.Framework.Vocabulary;

namespace Gridmoor.Scenarios.Soak;

/// <summary>The soak lets a journey deal's fallback pass, there only, and still fails on every other error.</summary>
public sealed class ExpectedErrorsCases
{
    /// <summary>
    /// Its row passes false for the flag and expects no explanation; the double tap row has the
    /// same wording for another popup, passes true and is explained.
    /// </summary>
    private const string Refused = "Purchase Failed Popup already was opened! New spawning skipped.";

    public static TheoryData<string, LogLevel, string, GameMode, bool, bool> Cases => new()
    {
        { "the deal's fallback in a journey level", LogLevel.Error, ExpectedErrors.DealFallback, GameMode.Mix, true, true },
        { "the same line in a classic game", LogLevel.Error, ExpectedErrors.DealFallback, GameMode.Classic, true, false },
        { "the same line in a challenge", LogLevel.Error, ExpectedErrors.DealFallback, GameMode.Challenge, true, false },
        { "the same line in the lobby", LogLevel.Error, ExpectedErrors.DealFallback, GameMode.None, true, false },
        { "the line within another", LogLevel.Error, $"[Store] {ExpectedErrors.DealFallback}", GameMode.Mix, true, false },
        { "another error in a journey level", LogLevel.Error, "Cells is null for piece", GameMode.Mix, true, false },
        { "a double tap", LogLevel.Error, "Store Popup already was opened! New spawning skipped.", GameMode.Classic, true, true },
        { "a popup refused while tapping at random", LogLevel.Error, Refused, GameMode.None, false, false },
        { "a cancelled payment while tapping at random", LogLevel.Error, "Failure reason: UserCancelled", GameMode.None, false, true },
        { "a warning", LogLevel.Warning, "anything at all", GameMode.None, false, true },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Explains_the_deals_fallback_in_a_journey_level_only(
        string what, LogLevel level, string message, GameMode mode, bool isRefusalExplained, bool explained)
    {
        // Comparing inside Assert.True lets a failure print the row's description, whichever way
        // the answer was wrong.
        Assert.True(explained == ExpectedErrors.Explain(new LogEntry(level, message), () => mode, isRefusalExplained), what);
    }

    [Fact]
    public void The_line_that_a_pick_with_nothing_left_logs_is_the_one_explained()
    {
        using var loop = new GameLoop();
        List<LogEntry> errors = [];
        loop.Logger.OnAnyLine += line =>
        {
            // Only errors and graver lines are kept, so a warning would not upset the single entry
            // expected below.
            if (line.Level >= LogLevel.Error)
            {
                errors.Add(line);
            }
        };

        var weights = new Dictionary<string, int> { ["dot"] = 50, ["cross"] = 0 };

        // Dot is held out by the list and cross weighs 0, so nothing is left to draw; the service
        // still returns dot and logs one error.
        var picked = new WeightedSelectionService(new Random(1)).ChooseItemByWeight(weights, ["dot"]);

        Assert.Equal("dot", picked);
        var line = Assert.Single(errors);
        Assert.True(ExpectedErrors.Explain(line, () => GameMode.Mix));
        // The same text carrying an exception is another failure, so it must stay unexplained even
        // in a journey level.
        Assert.False(ExpectedErrors.Explain(line with { Exception = new InvalidOperationException() }, () => GameMode.Mix));
    }
}
