namespace Gridmoor.Driver.Sweep;

/// <summary>
/// Faults that are known: the sweep's sample in CI passes over their cases and says so. Each line is the start of a case's name, as
/// the sweep prints it.
/// </summary>
public static class KnownFaults
{
    /// <summary>Faults being mended apart. Empty it as the mends are merged.</summary>
    public static IReadOnlyList<string> BeingMended { get; } =
    [
    ];

    /// <summary>Faults that the sweep found and that wait for a decision; each line goes once its mend lands.</summary>
    public static IReadOnlyList<string> Open { get; } =
    [
        // A reward published at the greatest whole number is given in full: the wallet holds that end on both sides. What each may
        // soundly come to (a level's pay, a daily card's) waits for its cap.
        "document JourneyLevelsCollection.*.levelRewards.*.amount = int max",
        "document DailyRewardsCollection.*.rewards.*.amount = int max",

        // A saved puzzle of the event without its list of pieces: after the daily card the puzzle screen is left again and again,
        // and the wallet never shows. Not yet looked into.
        "section JourneyProgress.liveOpsProgress.liveOpsPuzzleEventData.liveOpsPuzzleEventProgress.puzzleEvents.*.details = missing",
    ];

    public static bool IsKnown(SweepCase planted) =>
        BeingMended.Concat(Open).Any(known => planted.ToString().StartsWith(known, StringComparison.Ordinal));
}
