using Gridmoor.Game.Backend.Client.Interfaces;
using Gridmoor.Game.Backend.Client.Inventory.Entities;
using Gridmoor.Game.Backend.Client.Inventory.Interfaces;
using Gridmoor.Game.Framework.Common;
using Gridmoor.Game.Profile.Entities;

namespace Gridmoor.Game.Backend.Client.Inventory.Services;

public sealed class OwedLines(IInventoryProvider inventories, IInventoryLocalData cache, IServerDateTimeProvider serverTime) : IOwedLines
{
    private readonly HashSet<long> _fixedInThisRun = [];

    public CreditLine Fix(int previousAmount, string source, string reason)
    {
        var now = TimestampHelper.ToUnixTimestamp(serverTime.LocalNow);
        _fixedInThisRun.Add(now);
        return new() { performedAt = now, previousAmount = previousAmount, source = source, reason = reason };
    }

    public bool Make(string itemId, int change, CreditLine line)
    {
        var item = InventoryLines.Of(itemId, change, line);
        if (cache.GetAllCachedInventoryItems().Contains(item))
        {
            return true;
        }

        if (inventories.CurrentInventory is not { } inventory || !inventory.MakeInventoryTransaction(item))
        {
            return false;
        }

        // A line fixed by an earlier run may have been made, and uploaded as the game started. The server takes it once, and its
        // answer puts the count right at once.
        if (!_fixedInThisRun.Contains(line.performedAt))
        {
            inventory.SyncCachedInventoryAsync().Forget();
        }

        return true;
    }
}
