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
        // A balance read at a version that it is not at, though one that can be, makes every upload stale: the server refuses
        // each as made from another version and serves the same again. Nothing in the answer tells the device which to believe.
        "answer GetUserBalanceResponse.balance.version = int max",
        "answer GetUserBalanceResponse.balance.version = long max",

        // An upload answered with an amount of 0 that the server does not hold: a sound amount, which the wallet shows until the
        // next balance read.
        "answer UpdateUserBalanceResponse.balance.items.*.amount = 0",
    ];

    public static bool IsKnown(SweepCase planted) =>
        BeingMended.Concat(Open).Any(known => planted.ToString().StartsWith(known, StringComparison.Ordinal));
}
