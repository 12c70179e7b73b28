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
        // A balance read at a version that no balance has (0 or below) is taken at the version known before, and one never read
        // keeps it too; but once a purchase has moved the server on, every upload is stale: the server refuses each as made from
        // another version, and the balance that would tell the right one is served as wrong again, so the refusal is told at each
        // sync. A version that can be, but is not, is believed. Nothing the device is given tells it which version to trust.
        "answer GetUserBalanceResponse.balance.version",
        "answer GetUserBalanceResponse.balance = missing",
    ];

    public static bool IsKnown(SweepCase planted) =>
        BeingMended.Concat(Open).Any(known => planted.ToString().StartsWith(known, StringComparison.Ordinal));
}
