namespace Gridmoor.Driver.Sweep;

/// <summary>
/// Faults that are known and being mended apart: the sweep's sample in CI passes over their cases until the mends land, and says so.
/// Each line is the start of a case's name, as the sweep prints it. Empty it as the mends are merged.
/// </summary>
public static class KnownFaults
{
    public static IReadOnlyList<string> Pending { get; } =
    [
    ];

    public static bool IsPending(SweepCase planted) =>
        Pending.Any(known => planted.ToString().StartsWith(known, StringComparison.Ordinal));
}
