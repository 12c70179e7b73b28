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
        "document ChallengePolyominoesCollection.*.id = null",
        "document ClassicPolyominoesCollection.*.id = null",
        "document LevelsGenerationCollection.*.countFitPoly = null",
        "document LevelsGenerationCollection.*.countLuckyPoly = null",
        "document LevelsGenerationCollection.*.line3Down = null",
        "document LevelsGenerationCollection.*.line3H = null",
        "document LevelsGenerationCollection.*.line3Up = null",
        "document LevelsGenerationCollection.*.line3V = null",
        "document LevelsGenerationCollection.*.tLeft = null",
        "document LevelsGenerationCollection.*.tRight = null",
        "document LevelsGenerationCollection.*.tUp = null",
        "document MixLevelsCollection.*.layouts = null",
        "document PuzzleEventBalanceCollection.*.avgGameCount = null",
        "document PuzzleEventSchedulerCollection.*.dateEnd = null",
        "document PuzzleEventSchedulerCollection.*.dateStart = null",
        "document PuzzleEventSchedulerCollection.*.puzzleEventBalanceCollection = null",
        "document PuzzleEventSchedulerCollection.*.puzzleEventBalanceCollection.variant = null",
        "document TournamentBalanceSettings.startPoints = null",
        "document TournamentSchedulerCollection.*.botCollection = null",
        "document TournamentSchedulerCollection.*.dateEnd = null",
        "document TournamentSchedulerCollection.*.dateStart = null",
        "document TournamentSchedulerCollection.*.tournamentBalanceSettings = null",
        "document TournamentSchedulerCollection.*.tournamentFeatureSettings = null",
    ];

    public static bool IsKnown(SweepCase planted) =>
        BeingMended.Concat(Open).Any(known => planted.ToString().StartsWith(known, StringComparison.Ordinal));
}
