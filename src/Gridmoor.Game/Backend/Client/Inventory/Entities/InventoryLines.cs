using System.Globalization;
using Gridmoor.Game.Backend.Client.Inventory.Services;
using Gridmoor.Game.Framework.Common;
using Gridmoor.Game.Profile.Entities;

namespace Gridmoor.Game.Backend.Client.Inventory.Entities;

/// <summary>The sources and reasons of the lines that the inventory writes for its own bookkeeping.</summary>
public static class InventoryLines
{
    public const string SyncSource = "inventory_sync";
    public const string AccurateValueReason = "final_accurate_value";
    public const string MigrationSource = "InventoryInitializationCommand";
    public const string MigrationReason = "inventory_migration";

    /// <summary>The last second that a date can hold, less a day, so that no time zone takes the line's time past it.</summary>
    private static readonly long LastSecond = DateTime.MaxValue.AddDays(-1).ToUnixTimestamp();

    /// <summary>A line that brings an item's count over to an account that lacks it; the server counts such a move once.</summary>
    public static SeveralItem Move(string itemId, int count, long now) => new()
    {
        itemId = itemId,
        updatedAmount = count,
        transactionId = now.ToString(CultureInfo.InvariantCulture),
        performedAt = now,
        source = MigrationSource,
        reason = MigrationReason,
    };

    /// <summary>The line of a change to an item; its id is its time, and a repeat within that second is counted after a dot.</summary>
    public static SeveralItem Of(string itemId, int change, CreditLine line) => new()
    {
        itemId = itemId,
        amount = change,
        performedAt = line.performedAt,
        transactionId = line.repeat == 0
            ? line.performedAt.ToString(CultureInfo.InvariantCulture)
            : string.Create(CultureInfo.InvariantCulture, $"{line.performedAt}.{line.repeat}"),
        previousAmount = line.previousAmount,
        // Held at the ends: a count held at the most plus a win turned over into a debt, and was sent as the updated amount.
        updatedAmount = InventoryCounting.Saturated((long)line.previousAmount + change),
        source = line.source ?? "",
        reason = line.reason ?? "",
    };

    /// <summary>
    /// The time that a line is sent as made at, in seconds: one saved before 1970, or past what a date can hold, is read as the nearest
    /// of those; its id keeps the time it was saved with. Bounded by the server's now as well, a now that the server told as no date
    /// sent every line as made in 1970.
    /// </summary>
    public static long SentAt(SeveralItem line) => Math.Clamp(line.performedAt, 0, LastSecond);

    /// <summary>A sum of amounts held within what the game counts, the way the inventory holds its counts.</summary>
    public static int Saturated(long sum) => InventoryCounting.Saturated(sum);

    /// <summary>A line made by <see cref="Move"/>.</summary>
    public static bool IsMove(this SeveralItem line) => line is { reason: MigrationReason, amount: 0, previousAmount: 0 };

    /// <summary>A line that only reports a count to the server; its amount is a change that the server made itself.</summary>
    public static bool IsAccurateValue(this SeveralItem line) => line.reason == AccurateValueReason;
}
