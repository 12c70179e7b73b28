using Gridmoor.Game.Backend.Client.Interfaces;
using Gridmoor.Game.Backend.Client.Inventory.Entities;
using Gridmoor.Game.Backend.Client.Inventory.Interfaces;
using Gridmoor.Game.Backend.Client.OlderBackend.Interfaces;
using Gridmoor.Game.Framework.Common;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Framework.Startup;
using Gridmoor.Game.Profile.Interfaces;
using Gridmoor.Game.Startup.Errors.Entities;

namespace Gridmoor.Game.Startup.Commands;

/// <summary>Puts the Tidewheel inventory in charge, first bringing over whatever the older backend still holds for the player.</summary>
public sealed class InventoryInitializationCommand(
    IInventoryProvider inventories,
    IInventoryLocalData cache,
    IServerDateTimeProvider serverClock,
    ITidewheelMigrationChecker migrationChecker,
    ITidewheelAuthManager authManager,
    IOlderBackendAuthModule olderLogin,
    InventoryMoveMark inventoryMove,
    INavigation navigation,
    IOfflineModeSwitcher offline) : ICommand
{
    public async Task ExecuteAsync(CancellationToken cancellationToken)
    {
        // Before anything counts or sends the cache: a move killed half way leaves its lines twice.
        cache.RemoveReplaced();
        if (!authManager.IsAuthorized && offline.IsOffline)
        {
            // A login given up, its answers unreadable: the wallet is the one that the device last knew, with its changes kept for
            // the next start that logs in.
            await SelectAsync(InventoryType.Tidewheel);
            return;
        }

        if (!authManager.IsAuthorized)
        {
            await navigation.WaitOnConnectionLostPopup();
            await Wait.Until(() => authManager.IsAuthorized, cancellationToken).Quietly();
        }

        var olderCounts = inventoryMove.NeedsOlderBackend(migrationChecker) ? await ReadOlderInventoryAsync() : null;
        var inventory = await SelectAsync(InventoryType.Tidewheel);
        if (olderCounts is not null)
        {
            MoveCounts(olderCounts, inventory);
        }
        else if (migrationChecker.IsForceUseTidewheel())
        {
            ParseLocalCacheToTidewheelFormat(inventory);
        }
    }

    private async Task<IInventory> SelectAsync(InventoryType type)
    {
        inventories.SetCurrentInventory(type);
        var inventory = inventories.CurrentInventory ?? throw new InvalidOperationException($"There is no {type} inventory.");
        await inventory.InitializeAsync();
        return inventory;
    }

    /// <summary>The items and then the currencies; null when they could not be loaded.</summary>
    private async Task<List<InventoryItemDto>?> ReadOlderInventoryAsync()
    {
        if (!olderLogin.IsAuthorized)
        {
            return null;
        }

        var older = (IOlderBackendInventory)await SelectAsync(InventoryType.OlderBackend);

        // The cache is shared: on a later attempt it holds what the player has since earned and spent on Tidewheel.
        await (inventoryMove.IsFirstAttempt ? older.SyncCachedInventoryAsync() : older.RefreshUserBalanceAsync());
        var currencies = older.Currencies.Where(held => held.Value > 0).Select(held => new InventoryItemDto(held.Key, held.Value));
        return older.IsLoaded ? [.. older.CurrentItems, .. currencies] : null;
    }

    private void MoveCounts(List<InventoryItemDto> counts, IInventory inventory)
    {
        if (counts.Count == 0 || inventory.MakeInventoryTransaction(ToMigrationLines(counts, serverClock.LocalNow.ToUnixTimestamp())))
        {
            inventoryMove.Complete();
        }
    }

    private static SeveralItem[] ToMigrationLines(List<InventoryItemDto> counts, long now) =>
        [.. counts.Select(item => InventoryLines.Move(item.ItemId, item.RemainingUses ?? 0, now))];

    /// <summary>Replaces the cached transactions with one; a line that only reports stays as it is: re-tagged, it would count.</summary>
    private void ParseLocalCacheToTidewheelFormat(IInventory inventory)
    {
        var ids = cache.GetCachedTransactionsIds();
        if (ids.Length == 0)
        {
            return;
        }

        var now = serverClock.LocalNow.ToUnixTimestamp();
        var transactions = ids.Select(cache.GetCachedTransaction).OfType<InventoryTransactionDto>().ToList();

        // Every upload leaves its report lines behind until it is answered. What is older may have been applied,
        // and the server knows such a line again only while it stays as it was sent.
        var lastUpload = transactions.Where(cached => cached.items.Any(IsReport)).Max(cached => (long?)cached.creationDate);

        // The report lines go into the new transaction as they are, never re-tagged, which the server would count. Left out, they took
        // with them the mark of the upload: the next start re-tagged the lines sent before it, and the server counted them again.
        var lines = transactions
            .SelectMany(
                cached => cached.items,
                (cached, line) => IsReport(line) || cached.creationDate <= lastUpload ? line : AsMigration(line, cached.transactionId, now))
            .ToArray();
        if (lines.All(IsReport))
        {
            return;
        }

        // The new transaction names those it replaces: a kill before they are all removed must not leave the credit counted twice.
        bool isStored;
        using (cache.Replacing(ids))
        {
            isStored = inventory.MakeInventoryTransaction(lines);
        }

        if (isStored)
        {
            Array.ForEach(ids, cache.RemoveTransactionFromCache);
        }
    }

    private static bool IsReport(SeveralItem line) => line.source == InventoryLines.SyncSource;

    private static SeveralItem AsMigration(SeveralItem line, string transactionId, long now) => line with
    {
        transactionId = transactionId,
        performedAt = now,
        source = InventoryLines.MigrationSource,
        reason = InventoryLines.MigrationReason,
    };
}
