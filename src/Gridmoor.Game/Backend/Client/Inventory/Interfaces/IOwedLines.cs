using Gridmoor.Game.Profile.Entities;

namespace Gridmoor.Game.Backend.Client.Inventory.Interfaces;

/// <summary>
/// Makes the lines that pay owed amounts. Each is fixed, and saved with its debt, before its first try; a try after a kill is then
/// the same line, which the device finds among its cached transactions or the server takes once.
/// </summary>
public interface IOwedLines
{
    /// <summary>
    /// Fixes a line at the current time, from the count that the caller expects before it lands. Every change to the balance takes its
    /// line here, so that no two of a run are the same line, and none is dated ahead of the clock, where the next run might date one.
    /// </summary>
    CreditLine Fix(int previousAmount, string source, string reason);

    /// <summary>Makes the fixed line of a change to an item, unless it is cached already. False when the inventory refuses it.</summary>
    bool Make(string itemId, int change, CreditLine line);
}
