using Gridmoor.Game.Backend.Client.Interfaces;
using Gridmoor.Game.Backend.Client.Inventory.Entities;
using Gridmoor.Game.Backend.Client.Inventory.Interfaces;
using Gridmoor.Game.Framework.Common;
using Gridmoor.Game.Profile.Entities;

namespace Gridmoor.Game.Backend.Client.Inventory.Services;

public sealed class OwedLines(IInventoryProvider inventories, IInventoryLocalData cache, IServerDateTimeProvider serverTime) : IOwedLines
{
    private readonly HashSet<long> _fixedInThisRun = [];
    private readonly HashSet<(long At, int Repeat, int Previous, string Source, string Reason)> _given = [];

    public CreditLine Fix(int previousAmount, string source, string reason)
    {
        // A line's time is in whole seconds. Two changes alike within one (a swap bought, used, and bought again) would make the same
        // line twice, which the server takes as one and the cache as made: the second is counted as a repeat within that second. It
        // keeps its time rather than take a later second, which the next run, after a kill, could give again to a line alike.
        var now = TimestampHelper.ToUnixTimestamp(serverTime.LocalNow);
        var repeat = 0;
        while (!_given.Add((now, repeat, previousAmount, source, reason)))
        {
            repeat++;
        }

        _fixedInThisRun.Add(now);
        return new() { performedAt = now, previousAmount = previousAmount, source = source, reason = reason, repeat = repeat };
    }

    public bool Make(string itemId, int change, CreditLine line)
    {
        var item = InventoryLines.Of(itemId, change, line);
        // Uploaded as the game started, a line made before a kill has left the cache, and is still known to it for the run: made
        // again, it would count twice here until the server answered, and for as long as the game stays offline.
        if (cache.HasHeld(item))
        {
            return true;
        }

        if (inventories.CurrentInventory is not { } inventory || !inventory.MakeInventoryTransaction(item))
        {
            return false;
        }

        // A line fixed by an earlier run may have been made and uploaded by that run, when the write that cleared its debt was
        // refused. The server takes it once, and its answer puts the count right at once.
        if (!_fixedInThisRun.Contains(line.performedAt))
        {
            inventory.SyncCachedInventoryAsync().Forget();
        }

        return true;
    }
}
