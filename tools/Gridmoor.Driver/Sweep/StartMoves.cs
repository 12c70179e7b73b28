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
    /// <summary>The game's default segment, which the start gives where no published one fits.</summary>
    public const string DefaultSegment = "default";

    private sealed record Move(string Why, Func<Rewrite, Start, bool> IsMade);

    /// <summary>The record as planted and as held once started, the time it is in the game, and what the game knew at the start.</summary>
    private sealed record Start(JsonNode? Planted, JsonNode? Held, DateTimeOffset? Now, StartKnows? Knows);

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
    /// <param name="planted">The record that holds the value, as it was planted.</param>
    /// <param name="held">The record that holds the value, as the game holds it once started.</param>
    /// <param name="now">The time it is in the game.</param>
    /// <param name="knows">What the game knew at the start; where it is not given, no move told by it is made.</param>
    public static string? Why(Rewrite rewrite, JsonNode? planted, JsonNode? held, DateTimeOffset? now, StartKnows? knows = null) =>
        Array.Find(Moves, move => move.IsMade(rewrite, new(planted, held, now, knows)))?.Why;

    /// <summary>
    /// A card's state held as its id alone, beside every other card's so and the reset timer stopped, where the planted reset timer
    /// was stopped or had run out by now: the start that found it so cleared every card, its timer's start with it, and stopped the
    /// timer. A wipe while the planted timer still ran is no move of the start's.
    /// </summary>
    private static bool IsCardStartedOver(Rewrite rewrite, Start start) =>
        CardState().IsMatch(rewrite.Path)
        && IsResetDue(start)
        && start.Held?["dailyRewardsData"] is JsonObject cards
        && cards["timerIsRunning"]?.GetValueKind() == JsonValueKind.False
        && cards["dailyRewardStates"] is JsonArray { Count: > 0 } states
        && states.All(state => state is JsonObject record && record.All(pair => pair.Key == "id" || IsNone(pair.Value)));

    /// <summary>
    /// A last hint's day planted as never, held as today's day of the month: a player never shown the brain's hint is shown its
    /// first at the start, which keeps the day.
    /// </summary>
    private static bool IsFirstHintShown(Rewrite rewrite, Start start) =>
        rewrite is { Path: "hintLastInteractionDay", Planted: "0" }
        && start.Now is { } time
        && rewrite.Held == TimeZoneInfo.ConvertTime(time, TimeZoneInfo.Local).Day.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// A segment held as one that the content publishes, or as the default where none fits; a planted one that is published is kept.
    /// </summary>
    private static bool IsSegment(Rewrite rewrite, Start start) =>
        rewrite.Path == "segmentName"
        && start.Knows is { Segments: var published }
        && Text(rewrite.Held) is { } held && (published.Contains(held) || held == DefaultSegment)
        && (Text(rewrite.Planted) is not { } planted || !published.Contains(planted) || planted == held);

    /// <summary>A media source held as the one that the attribution knows now, or as the one planted where it knows none.</summary>
    private static bool IsMediaSource(Rewrite rewrite, Start start) =>
        rewrite.Path == "mediaSource"
        && start.Knows is { } knows
        && (knows.MediaSource is { Length: > 0 } known ? Text(rewrite.Held) == known : rewrite.Held == rewrite.Planted);

    private static bool IsNicknameMade(Rewrite rewrite, Start start) =>
        rewrite is { Path: "playerProgression.nickname", Planted: Empty };

    /// <summary>
    /// A level last shown held as the levels won: a start lowers one past them to their count, and the badge saves the count when it
    /// shows a step that was not shown yet, as one planted below the first step is.
    /// </summary>
    private static bool IsBadgeLevelShown(Rewrite rewrite, Start start) =>
        rewrite.Path == "compareJourneyPlayersData.lastShowLevel"
        && start.Held?["numberOfCompletedJourneys"] is JsonValue won && won.ToJsonString() == rewrite.Held;

    private static bool IsPictureGiven(Rewrite rewrite, Start start) =>
        rewrite is { Path: "liveOpsProgress.liveOpsPuzzleEventData.liveOpsPuzzleEventProgress.lastViewedPuzzleId", Planted: Empty };

    /// <summary>
    /// Whether the planted reset timer was stopped, or its start and the cycle were at or before now: a start that is no date reads
    /// as never set, as the game reads it.
    /// </summary>
    private static bool IsResetDue(Start start)
    {
        if (start.Planted?["dailyRewardsData"] is not JsonObject cards)
        {
            return false;
        }

        if (cards["timerIsRunning"] is not JsonValue running || running.GetValueKind() != JsonValueKind.True)
        {
            return true;
        }

        if (start is not { Now: { } now, Knows.CardCycle: var cycle })
        {
            return false;
        }

        var value = cards["timerStartDate"]?["value"] is JsonValue date && date.TryGetValue(out long time) ? time : 0;
        var began = DateTime.FromFileTimeUtc(value >= 0 && value <= DateTime.MaxValue.ToFileTimeUtc() ? value : 0);
        return began <= now.UtcDateTime - cycle;
    }

    /// <summary>The text that a value written as JSON holds, or null where it is none.</summary>
    private static string? Text(string json) =>
        JsonNode.Parse(json) is JsonValue value && value.TryGetValue(out string? text) ? text : null;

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

/// <summary>What the game knew at a start, that some of its moves are told by.</summary>
/// <param name="Segments">The segments that the content publishes.</param>
/// <param name="MediaSource">The media source that the attribution knows now, or null where it knows none.</param>
/// <param name="CardCycle">The daily cards' reset timer: how long a cycle runs before they start over.</param>
public sealed record StartKnows(IReadOnlyCollection<string> Segments, string? MediaSource, TimeSpan CardCycle);
