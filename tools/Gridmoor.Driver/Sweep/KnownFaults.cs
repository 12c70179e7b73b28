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
        // A balance read at a version that the server never had (the 32-bit or the 64-bit most) is believed, as a version that can
        // be: every upload is then refused as made from another version, and the balance read again tells the same one, so the
        // changes wait on the device (counted once, the refusal said once) and device and server differ by them while the server
        // answers so. Nothing the device is given tells it which version to trust.
        "answer GetUserBalanceResponse.balance.version = int max",
        "answer GetUserBalanceResponse.balance.version = long max",
    ];

    public static bool IsKnown(SweepCase planted) =>
        BeingMended.Concat(Open).Any(known => planted.ToString().StartsWith(known, StringComparison.Ordinal));
}
