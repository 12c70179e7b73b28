using System.Globalization;
using System.Text.Json.Serialization;

namespace Gridmoor.Game.Backend.Client.Inventory.Entities;

/// <summary>A transaction that the server has not accepted yet. Its id is also the name of its file.</summary>
public sealed class InventoryTransactionDto
{
    public string transactionId { get; set; } = "";
    public long creationDate { get; init; }
    public SeveralItem[] items { get; init; } = [];

    /// <summary>Marks transactions that were merged for the older backend, which knows them by this id from then on.</summary>
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingDefault)]
    public bool isBatch { get; set; }

    /// <summary>
    /// The cached transactions whose lines this one holds in their place. It is stored before they are removed, so a kill between the
    /// two leaves both, and the next start removes them (<see cref="Interfaces.IInventoryLocalData.RemoveReplaced"/>) rather than
    /// count and send their lines twice.
    /// </summary>
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public string[]? replaces { get; set; }

    public static InventoryTransactionDto At(long timestamp, IEnumerable<SeveralItem> items) => new()
    {
        transactionId = timestamp.ToString(CultureInfo.InvariantCulture),
        creationDate = timestamp,
        items = [.. items],
    };

    /// <summary>One transaction with the effect of both, under the left one's id. Items whose changes cancel out are dropped.</summary>
    public static InventoryTransactionDto operator +(InventoryTransactionDto left, InventoryTransactionDto right) => new()
    {
        transactionId = left.transactionId,
        creationDate = Math.Min(left.creationDate, right.creationDate),
        items = (left.items, right.items) switch
        {
            ([], _) => right.items,
            (_, []) => left.items,
            _ => SumByItem([.. left.items, .. right.items]),
        },
    };

    private static SeveralItem[] SumByItem(SeveralItem[] lines) =>
    [
        .. lines
            .GroupBy(line => line.itemId)
            .Select(group => new SeveralItem { itemId = group.Key, amount = group.Sum(line => line.amount) })
            .Where(line => line.amount != 0),
    ];
}
