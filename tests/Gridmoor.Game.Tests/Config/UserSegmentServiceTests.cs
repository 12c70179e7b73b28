/*
 * Checks which segment UserSegmentService gives a player under a fixed table of rules, and how
 * version bounds are compared. Each row builds its own service for Android and app version 1.5.3
 * with a seeded random source, so weighted choices repeat and rows share only the table.
 */
using Gridmoor.Game.Config.Loading.Entities;
using Gridmoor.Game.Config.Loading.Services;
using Gridmoor.Game.Framework.Core;

namespace Gridmoor.Game.Tests.Config;

public sealed class UserSegmentServiceTests
{
    /// <summary>
    /// The heavy weights of apple and future would draw players if platform or minimum version were
    /// ignored. Nobody new enters ended, which sets no weight, but a player saved there stays. ping
    /// and pong force each other, and a player saved in ping is expected to take one step, to pong.
    /// </summary>
    private static readonly SegmentProperties[] Segments =
    [
        new() { id = "default", weight = 100, android = true },
        new() { id = "open", weight = 1, android = true, exceptCountryCodes = ["FR"] },
        new() { id = "apple", weight = 100, ios = true },
        new() { id = "future", weight = 100, android = true, minVersion = "2" },
        new() { id = "campaign", weight = 1, android = true, allowedMediaSources = ["partner"] },
        new() { id = "ended", android = true, allowedMediaSources = ["former"], exceptCountryCodes = ["FR"] },
        new() { id = "american", weight = 1, android = true, countryCodes = ["US"] },
        new() { id = "moved", forceGoToSegment = "campaign" },
        new() { id = "ping", forceGoToSegment = "pong" },
        new() { id = "pong", forceGoToSegment = "ping" },
    ];

    /// <summary>
    /// With the saved source organic, a player from partner stays in open; with none saved, the
    /// same player moves to campaign. Country codes match in either case, as "us" does "US".
    /// </summary>
    [Theory]
    [InlineData("", "", "", false, null, "default")]
    [InlineData("", "", "", true, null, "open")]
    [InlineData("", "partner", "", true, null, "campaign")]
    [InlineData("", "former", "", true, null, "open")]
    [InlineData("", "", "", true, "us", "american")]
    [InlineData("", "", "", true, "fr", "default")]
    [InlineData("open", "partner", "organic", false, null, "open")]
    [InlineData("open", "partner", "", false, null, "campaign")]
    [InlineData("open", "", "", false, "us", "american")]
    [InlineData("ended", "former", "", false, null, "ended")]
    [InlineData("moved", "", "", false, null, "campaign")]
    [InlineData("ping", "", "", false, null, "pong")]
    public void A_player_lands_in_the_right_segment(
        string saved, string source, string savedSource, bool isNew, string? country, string expected)
    {
        var service = new UserSegmentService(new PlatformDetector(RuntimePlatform.Android), "1.5.3", new Random(1));
        service.SetSegments(
            [.. Segments.Select(rules => new SegmentFileElement { segmentName = rules.id, segmentPropertiesObject = rules })]);

        var player = new SegmentQuery(saved, source, savedSource, isNew, country is null ? null : [country], country is not null);

        Assert.Equal(expected, service.UpdateUserSegment(player));
    }

    /// <summary>
    /// Parts compare as numbers, so 1.10 is above 1.5.3 because 10 &gt; 5. An empty bound passes
    /// both ways. So does 1.5 for app 1.5.3, as only the parts of the bound count, while app 1.5 is
    /// below 1.5.1.
    /// </summary>
    [Theory]
    [InlineData("1.5.3", "", true, true)]
    [InlineData("1.5.3", "1.5", true, true)]
    [InlineData("1.5.3", "1.10", false, true)]
    [InlineData("1.5.3", "1.5.2", true, false)]
    [InlineData("1.5", "1.5.1", false, true)]
    public void Version_bounds_compare_part_by_part(string app, string bound, bool passesAsMinimum, bool passesAsMaximum) => Assert.Equal(
        (passesAsMinimum, passesAsMaximum),
        (AppVersionUtility.VersionLessOrEqual(bound, app), AppVersionUtility.VersionHigherOrEqual(bound, app)));
}
