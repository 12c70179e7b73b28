namespace Gridmoor.Game.Profile.Entities;

/// <summary>
/// The inventory line that pays an owed amount, fixed and saved with the debt before the first try. A try after a kill is then the
/// same line: the device finds it among its cached transactions, and the server takes a line that it has seen once.
/// </summary>
public struct CreditLine
{
    /// <summary>As the line's time; 0 while nothing is fixed.</summary>
    public long performedAt;
    public int previousAmount;
    public string? source;
    public string? reason;

    /// <summary>
    /// How many lines alike in all else the run had given in the same second before this one. It sets the line's id apart, so that
    /// the server and the cache take each as a change of its own; lines saved before it was kept have 0.
    /// </summary>
    public int repeat;

    public readonly bool IsFixed => performedAt != 0;
}
