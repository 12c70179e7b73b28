namespace Gridmoor.Driver.Sweep;

public static partial class SilentRefusal
{
    private const string Empty = "\"\"";

    /// <summary>
    /// The saved values that every start sets by itself from what it finds, each with the reason: where the start's own rule gives
    /// the field another value (one chosen where none was saved, or one it sets whatever was saved), the value held as another was
    /// moved on, not refused. A field's rule holds for the planted value it names alone, or for any where it names none.
    /// </summary>
    private static readonly (string Field, string? Planted, string Why)[] SetByTheStart =
    [
        (
            "UserData.segmentName",
            null,
            "the start chooses the segment again from the one saved, and gives a player without one, or with one that no published"
            + " segment has, the one that its choice settles on"
        ),
        ("UserData.mediaSource", null, "the start saves with the segment the media source that the attribution knows now"),
        ("TourneyData.playerProgression.nickname", Empty, "a player without a nickname is given a default one once the profile is read"),
        (
            "JourneyProgress.compareJourneyPlayersData.lastShowLevel",
            null,
            "the journey's badge lowers a level shown past the levels won to their count, and saves the player's level when it shows a"
            + " step not shown yet"
        ),
        (
            "JourneyProgress.liveOpsProgress.liveOpsPuzzleEventData.liveOpsPuzzleEventProgress.lastViewedPuzzleId",
            Empty,
            "the event's start gives a widget that refers to no picture the one receiving pieces"
        ),
    ];

    /// <summary>
    /// Why the start set the value of the section's spot by itself, or null where holding it as another refused the value planted.
    /// </summary>
    public static string? WhySetByTheStart(string owner, Rewrite rewrite) => SetByTheStart
        .FirstOrDefault(rule => rule.Field == $"{owner}.{rewrite.Path}" && (rule.Planted ?? rewrite.Planted) == rewrite.Planted).Why;
}
