using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;

namespace Gridmoor.Driver.Sweep;

/// <summary>
/// What a start moves on by itself, by the game's own rules, whatever was planted there: a value held as another for one of these
/// reasons was not refused. Each is told by what the start leaves, and named by why.
/// </summary>
public static partial class StartMoves
{
    private sealed record Move(string Why, Func<Rewrite, JsonNode?, DateTimeOffset?, bool> IsMade);

    private static readonly Move[] Moves =
    [
        new("the daily cards started over, as a start does once their reset timer has run out or never ran", IsCardStartedOver),
        new("the brain's first hint shown by the start, which keeps the day of the month it showed on", IsFirstHintShown),
        new("the segment chosen again by the start from the one saved, which gives one where none or none published was", IsSegment),
        new("the media source that the attribution knows now, which the start saves with the segment", IsMediaSource),
        new("a nickname made by the start for a player without one", IsNicknameMade),
        new("the level the journey's badge shows, which a start moves to the levels won", IsBadgeLevelShown),
        new("the picture receiving pieces, which the event's start gives a widget that refers to none", IsPictureGiven),
    ];

    private const string Empty = "\"\"";

    /// <summary>Why the start moved the value on, or null where none of its moves tells the value held.</summary>
    /// <param name="held">The record that holds the value, as the game holds it once started.</param>
    /// <param name="now">The time it is in the game.</param>
    public static string? Why(Rewrite rewrite, JsonNode? held, DateTimeOffset? now) =>
        Array.Find(Moves, move => move.IsMade(rewrite, held, now))?.Why;

    /// <summary>
    /// A card's state held as its id alone, beside every other card's so and the reset timer stopped: the start that found the timer
    /// run out cleared every card, its timer's start with it, and stopped the timer.
    /// </summary>
    private static bool IsCardStartedOver(Rewrite rewrite, JsonNode? held, DateTimeOffset? now) =>
        CardState().IsMatch(rewrite.Path)
        && held?["dailyRewardsData"] is JsonObject cards
        && cards["timerIsRunning"]?.GetValueKind() == JsonValueKind.False
        && cards["dailyRewardStates"] is JsonArray { Count: > 0 } states
        && states.All(state => state is JsonObject record && record.All(pair => pair.Key == "id" || IsNone(pair.Value)));

    /// <summary>
    /// A last hint's day planted as never, held as today's day of the month: a player never shown the brain's hint is shown its
    /// first at the start, which keeps the day.
    /// </summary>
    private static bool IsFirstHintShown(Rewrite rewrite, JsonNode? held, DateTimeOffset? now) =>
        rewrite is { Path: "hintLastInteractionDay", Planted: "0" }
        && now is { } time
        && rewrite.Held == TimeZoneInfo.ConvertTime(time, TimeZoneInfo.Local).Day.ToString(CultureInfo.InvariantCulture);

    private static bool IsSegment(Rewrite rewrite, JsonNode? held, DateTimeOffset? now) => rewrite.Path == "segmentName";

    private static bool IsMediaSource(Rewrite rewrite, JsonNode? held, DateTimeOffset? now) => rewrite.Path == "mediaSource";

    private static bool IsNicknameMade(Rewrite rewrite, JsonNode? held, DateTimeOffset? now) =>
        rewrite is { Path: "playerProgression.nickname", Planted: Empty };

    /// <summary>
    /// A level last shown held as the levels won: a start lowers one past them to their count, and the badge saves the count when it
    /// shows a step that was not shown yet, as one planted below the first step is.
    /// </summary>
    private static bool IsBadgeLevelShown(Rewrite rewrite, JsonNode? held, DateTimeOffset? now) =>
        rewrite.Path == "compareJourneyPlayersData.lastShowLevel"
        && held?["numberOfCompletedJourneys"] is JsonValue won && won.ToJsonString() == rewrite.Held;

    private static bool IsPictureGiven(Rewrite rewrite, JsonNode? held, DateTimeOffset? now) =>
        rewrite is { Path: "liveOpsProgress.liveOpsPuzzleEventData.liveOpsPuzzleEventProgress.lastViewedPuzzleId", Planted: Empty };

    private static bool IsNone(JsonNode? node) => node switch
    {
        null => true,
        JsonObject record => record.All(pair => IsNone(pair.Value)),
        JsonValue value => value.GetValueKind() switch
        {
            JsonValueKind.False or JsonValueKind.Null => true,
            JsonValueKind.Number => value.ToJsonString() == "0",
            _ => false,
        },
        _ => false,
    };

    [GeneratedRegex(@"^dailyRewardsData\.dailyRewardStates\[\d+\]\.")]
    private static partial Regex CardState();
}
