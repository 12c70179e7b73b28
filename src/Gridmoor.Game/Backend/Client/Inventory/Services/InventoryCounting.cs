using Gridmoor.Game.Backend.Client.Inventory.Entities;
using Gridmoor.Game.Backend.Client.Inventory.Interfaces;

namespace Gridmoor.Game.Backend.Client.Inventory.Services;

public static class InventoryCounting
{
    /// <summary>The change of the item's count that the server does not know of yet.</summary>
    public static int PendingAmountOf(this IInventoryLocalData cache, string itemId)
    {
        var amount = 0L;
        foreach (var line in cache.GetAllCachedInventoryItems())
        {
            // A report's amount is the server's own change since the last load, which the balance already holds: counted here too,
            // a grant made on the server would count twice until the upload is answered.
            if (line.itemId == itemId && !line.IsAccurateValue())
            {
                amount += line.amount;
            }
        }

        return Saturated(amount);
    }

    /// <summary>The first entry of the item in the server's balance, with the pending change added to its count.</summary>
    public static InventoryItemDto CountOnTopOf(this IInventoryLocalData cache, IReadOnlyList<InventoryItemDto> balance, string itemId)
    {
        var entry = balance.FirstOrDefault(item => item.ItemId == itemId) ?? new InventoryItemDto(itemId, 0);
        return entry with { RemainingUses = Saturated((long)(entry.RemainingUses ?? 0) + cache.PendingAmountOf(itemId)) };
    }

    /// <summary>
    /// A count as the wallet shows and spends it: within what the game counts in, and never below 0. A cached spend larger than the
    /// count (a damaged file, or a spend the server has taken meanwhile) showed the wallet as a debt of billions.
    /// </summary>
    public static int AtLeastNone(long count) => Math.Max(0, Saturated(count));

    /// <summary>
    /// A count held within what the game counts in. The server's amounts have 64 bits, and a wallet held at the most that the game
    /// counts, with a win's coins on top, would otherwise turn over into a debt and refuse every spend.
    /// </summary>
    public static int Saturated(long count) => (int)Math.Clamp(count, int.MinValue, int.MaxValue);
}
