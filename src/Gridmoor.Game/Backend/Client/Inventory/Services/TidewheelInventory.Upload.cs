using System.Globalization;
using Google.Protobuf.WellKnownTypes;
using Gridmoor.Game.Backend.Client.Inventory.Entities;
using Gridmoor.Game.Framework.Common;
using Tidewheel.Protocol.Functional.Economy.V1;

namespace Gridmoor.Game.Backend.Client.Inventory.Services;

/// <summary>Sending the cached changes to the server, and noting how the server's balance differs from the device's.</summary>
public sealed partial class TidewheelInventory
{
    /// <summary>The lines whose saved time was read as another, told once each.</summary>
    private readonly HashSet<string> _oddTimes = [];

    /// <summary>Reloads the balance and notes for each item how the server changed it and what the device now counts.</summary>
    private async Task StoreAccurateValuesAsync()
    {
        var before = _currentItems.ToList();
        await ForceLoadInventory();
        foreach (var item in _currentItems.ToList())
        {
            var previous = before.Find(known => known.ItemId == item.ItemId)?.RemainingUses ?? 0;
            var now = deviceClock.GetLocalNow().DateTime.ToUnixTimestamp();
            MakeInventoryTransaction(new SeveralItem
            {
                itemId = item.ItemId,
                // Two held counts can differ by more than the range: in 64 bits, and held.
                amount = InventoryCounting.Saturated((long)(item.RemainingUses ?? 0) - previous),
                performedAt = now,
                transactionId = now.ToString(CultureInfo.InvariantCulture),
                source = InventoryLines.SyncSource,
                reason = InventoryLines.AccurateValueReason,
                previousAmount = previous,
                updatedAmount = GetCount(item.ItemId),
            });
        }
    }

    private async Task UploadCacheAsync()
    {
        var ids = cache.GetCachedTransactionsIds();
        if (ids.Length == 0)
        {
            return;
        }

        // Known to be in doubt before the server can take it, on the disk too, for a kill during the request. Sent without that note,
        // a kill before the answer would count the changes both in the next balance and in the cache: they wait for the next sync.
        var (wasUnanswered, wasSent) = (_isUploadUnanswered, _upload);
        _upload = ids;
        if (!SetUploadUnanswered(true) || !await writes.Landed())
        {
            (_isUploadUnanswered, _upload) = (wasUnanswered, wasSent);
            Log.Warning("#Inventory#: the changes wait to be sent until the disk keeps the balance that they are sent from.");
            return;
        }

        var load = ++LoadsBegun;
        var lines = ids.SelectMany(id => (cache.GetCachedTransaction(id)?.items ?? []).Select(line => (Id: id, Line: line))).ToList();
        UpdateUserBalanceResponse response;
        try
        {
            response = await client.UpdateUserBalance(new UpdateUserBalanceRequest
            {
                SourceVersion = _balanceSourceVersion,
                NewVersion = _balanceSourceVersion + 1,
                ForceUpdate = false,
                Operations = { lines.Select(sent => ToOperation(sent.Line)) },
            });
        }
        catch (Exception error)
            when (RefusedBatch.LinesOf(error, lines.ConvertAll(sent => sent.Line), _currentItems) is { Count: > 0 } refused)
        {
            // The server refuses such a batch whole, for good: sent again and again, one line it takes for invalid held back every
            // change after it. Its change is dropped, said once, and the others are sent without it.
            // An upload still in doubt no longer waits for the dropped ones: missed at the next start, they would pass for removed
            // after an answer.
            var dropped = refused.Select(line => lines[line.Index].Id).ToHashSet();
            (_isUploadUnanswered, _upload) = (wasUnanswered, [.. wasSent.Where(id => !dropped.Contains(id))]);
            KeepBalance();
            foreach (var reason in refused.GroupBy(line => line.Reason))
            {
                var changes = string.Join(
                    ", ", reason.Select(line => lines[line.Index].Line).Select(line => $"{line.amount} {line.itemId}"));
                Log.Warning($"#Inventory#: the server refuses the change of {changes} ({reason.Key}): it is dropped.");
            }

            foreach (var id in dropped)
            {
                cache.RemoveTransactionFromCache(id);
            }

            await UploadCacheAsync();
            return;
        }

        permissionDenied.NoteAllowed(nameof(TidewheelInventory));
        var balance = response.Balance ?? throw new MissingBalanceException();
        var counted = BalanceEntries.CountedAfter(_currentItems, lines.Select(sent => sent.Line));

        // The changes leave the cache before the balance that holds them is kept, never counted in both: a kill among these writes
        // leaves some of them gone, and the next start takes them from the login's balance.
        Array.ForEach(ids, cache.RemoveTransactionFromCache);
        _isUploadUnanswered = false;
        Apply(balance, counted);
        Loaded(load);
        OnInventoryUpdated?.Invoke();
    }

    private UserBalanceChangeOperation ToOperation(SeveralItem line)
    {
        // A time saved past either end of the calendar threw here, and held back this upload and every one after it; such a line is
        // sent at the nearest time it can have, its id kept, and said once.
        var performed = InventoryLines.SentAt(line);
        if (performed != line.performedAt && _oddTimes.Add(line.transactionId))
        {
            Log.Warning($"#Inventory#: the change of {line.amount} {line.itemId} saved as made at {line.performedAt} is sent as made at "
                + $"{performed}.");
        }

        // Not ConvertTimeToUtc, which refuses a time that the clocks skipped and would block every upload.
        var local = performed.ToUnixTimestamp();
        var utc = DateTime.SpecifyKind(local - deviceClock.LocalTimeZone.GetUtcOffset(local), DateTimeKind.Utc);
        return new UserBalanceChangeOperation
        {
            PerformedAt = Timestamp.FromDateTime(utc),
            TransactionId = line.transactionId,
            Source = line.source,
            Reason = line.reason,
            ItemName = line.itemId,
            PreviousAmount = line.previousAmount,
            DeltaAmount = line.amount,
            UpdatedAmount = line.updatedAmount,
        };
    }
}
