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
        // A reward or an amount owed saved or published at the greatest whole number is given in full: the wallet holds that end on
        // both sides. What each may soundly come to (a level's pay, a daily card's, a gift owed) waits for its cap.
        "section UserData.currenciesData.*.pendingReward = int max",
        "section JourneyProgress.dailyRewardsData.owedBoosters.*.amount = int max",
    ];

    public static bool IsKnown(SweepCase planted) =>
        BeingMended.Concat(Open).Any(known => planted.ToString().StartsWith(known, StringComparison.Ordinal));
}
