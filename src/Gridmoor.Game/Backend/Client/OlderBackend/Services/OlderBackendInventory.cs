/*
 * Shows the player's inventory as the last state loaded from the older backend plus the changes
 * still waiting in the local cache. MakeInventoryTransaction writes to the cache alone;
 * SyncCachedInventoryAsync later sends the waiting changes in batches and then loads the new
 * state. Loads share the task in _load, and a sync is turned away while another sync or a load is
 * running. Initialization waits for the login or offline mode and for the time source, but loads
 * nothing itself.
 */
using System.Text.Json;
using Gridmoor.Game.Backend.Client.Entities;
using Gridmoor.Game.Backend.Client.Inventory.Entities;
using Gridmoor.Game.Backend.Client.Inventory.Interfaces;
using Gridmoor.Game.Backend.Client.Inventory.Services;
using Gridmoor.Game.Backend.Client.OlderBackend.Entities;
using Gridmoor.Game.Backend.Client.OlderBackend.Interfaces;
using Gridmoor.Game.Framework.Common;
using Gridmoor.Game.Profile.Interfaces;
using Gridmoor.Game.Startup.Connectivity.Interfaces;

namespace Gridmoor.Game.Backend.Client.OlderBackend.Services;

public sealed class OlderBackendInventory(
    IOlderBackendClient client,
    IOlderBackendAuthModule authModule,
    IUnbiasedTime unbiasedTime,
    IInventoryLocalData cache,
    IOlderBackendConnectionChecker connectionChecker,
    IOfflineModeSwitcher offlineModeSwitcher,
    TimeProvider deviceClock) : IOlderBackendInventory, IInventoryDebug
{
    private const int MaxLoadInventoryAttempts = 5;
    private const string UpdateInventoryFunction = "UpdateInventory";
    /// <summary>
    /// The shortest time between a successful load and the next one.
    /// </summary>
    private static readonly TimeSpan InventoryUpdateTimeout = TimeSpan.FromSeconds(5);

    /// <summary>
    /// Moved by successful loads alone, so a load that failed puts no pause before the next.
    /// </summary>
    private DateTimeOffset _lastInventoryUpdate = DateTimeOffset.MinValue;
    /// <summary>
    /// Starts out completed, so that the first LoadInventory call starts a load instead of joining
    /// one.
    /// </summary>
    private Task _load = Task.CompletedTask;
    private bool _isSyncing;
    /// <summary>
    /// Keeps a sync from starting a second initialization while the first is still waiting.
    /// </summary>
    private bool _isProcessingInitialization;

    public event Action? OnInventoryUpdated;
    public event Action? OnInventoryInitialized;

    public string InventoryName => TidewheelConstants.Inventory.OlderBackendInventoryName;
    public bool IsInitialized { get; private set; }
    public bool IsLoaded { get; private set; }
    public bool IsProcessingSync => _isSyncing || !_load.IsCompleted;
    public IReadOnlyList<InventoryItemDto> CurrentItems { get; private set; } = [];
    public IReadOnlyDictionary<string, int> Currencies { get; private set; } = new Dictionary<string, int>();

    private long Now => deviceClock.GetLocalNow().DateTime.ToUnixTimestamp();

    public async Task InitializeAsync()
    {
        _isProcessingInitialization = true;
        Log.Info("Inventory initialization start!");
        await Wait.Until(() => authModule.IsAuthorized || offlineModeSwitcher.IsOffline);
        // Expiry checks compare against unbiasedTime, so the inventory is not called initialized
        // before that time is ready.
        await Wait.Until(() => unbiasedTime.Inited);
        IsInitialized = true;
        _isProcessingInitialization = false;
        Log.Info("Inventory initialization success!");
        OnInventoryInitialized?.Invoke();
    }

    public Task ForceLoadInventory() => LoadInventory(isUpdatingUI: true);

    public async Task RefreshUserBalanceAsync()
    {
        await LoadInventory(isUpdatingUI: true);
        // Raised even when the load failed, because a load that runs out of attempts ends without
        // throwing.
        OnInventoryUpdated?.Invoke();
    }

    public async Task SyncCachedInventoryAsync(string? sourceWindow = null)
    {
        // The request is dropped, not queued; the caller has to ask again later.
        if (IsProcessingSync)
        {
            return;
        }

        _isSyncing = true;
        try
        {
            await InitInventoryIfNeeded();
            Log.Info("#Inventory# sync start....");
            if (!await connectionChecker.PingOlderBackendWithServerTime())
            {
                Log.Info("#Inventory# sync stopped: no connection");
                return;
            }

            Log.Info("#Inventory# the service is available, syncing");
            // The upload must come before the load. Uploaded changes leave the cache, and a fresh
            // load is what brings them back into the counts: with 10 coins loaded and -3 uploaded,
            // the count reads 10 until the load brings 7.
            await UploadCacheAsync();
            await LoadInventory(isUpdatingUI: false);
            Log.Info("#Inventory# sync successfully end....");
        }
        finally
        {
            // In a finally because the early return and a thrown error must also free the flag;
            // otherwise later syncs would be turned away.
            _isSyncing = false;
        }
    }

    public InventoryItemDto GetItemById(string itemId)
    {
        var item = Counted(itemId);
        return item with { RemainingUses = InventoryCounting.AtLeastNone(item.RemainingUses ?? 0) };
    }

    /// <summary>
    /// Gives the sum without the AtLeastNone step that GetItemById and GetCount apply.
    /// </summary>
    public long RawCount(string itemId) => Counted(itemId).RemainingUses ?? 0;

    /// <summary>
    /// Currencies are looked up before items, so an id found in both counts as a currency. The sum
    /// is made in long, because 2,147,483,647 plus 1 would wrap to a negative number in int.
    /// </summary>
    private InventoryItemDto Counted(string itemId) => itemId.Length > 0 && Currencies.TryGetValue(itemId, out var amount)
        ? new InventoryItemDto(itemId, InventoryCounting.Saturated((long)amount + cache.PendingAmountOf(itemId)), ItemInstanceId: "")
        : cache.CountOnTopOf(CurrentItems, itemId);

    public int GetCount(string itemId) => GetItemById(itemId).RemainingUses ?? 0;

    /// <summary>
    /// An item without an expiry is not active, since comparing null gives false. The exact moment
    /// of expiry still counts as active.
    /// </summary>
    public bool IsUnlimitedItemActive(string itemId) => GetUnlimitedItemExpirationDate(itemId) >= unbiasedTime.UtcNow;

    public DateTime? GetUnlimitedItemExpirationDate(string itemId) => GetItemById(itemId).Expiration;

    public bool CurrencyExists(string currencyCode) => Currencies.ContainsKey(currencyCode);

    /// <summary>
    /// True means that the change is in the cache and shows in the counts, not that the server has
    /// accepted it. A null or empty list, a null entry or a refusal by the cache gives false and
    /// raises no event.
    /// </summary>
    public bool MakeInventoryTransaction(params SeveralItem[] items)
    {
        if (items is null or [])
        {
            Log.Warning("#Inventory# Tried to perform a transaction with NULL transaction items or 0 length. Check usage!");
            return false;
        }

        if (items.Any(line => line is null))
        {
            Log.Warning(
                $"#Inventory# Tried to perform a transaction with NULL item. Transaction items length: {items.Length}. Check usage!");
            return false;
        }

        Log.Info($"#Inventory# Requested transaction: {string.Join(", ", items.Select(line => $"{line.itemId}:{line.amount}"))}");
        if (!cache.AddTransactionToCache(InventoryTransactionDto.At(Now, items)))
        {
            return false;
        }

        OnInventoryUpdated?.Invoke();
        return true;
    }

    /// <summary>
    /// Lists the amounts as last loaded, without the changes waiting in the cache, so they can
    /// differ from GetCount.
    /// </summary>
    public override string ToString() => string.Join('\n',
    [
        "Virtual currencies: ",
        .. Currencies.Select(currency => $"{currency.Key} {currency.Value}"),
        "Main inventory: ",
        .. CurrentItems.Select(item => $"{item.ItemId} {item.RemainingUses}"),
    ]);

    private static void HandleError(string message, string? context = null) =>
        Log.Error($"Error while working with inventory: {message}{(context is null ? "" : $"\nContext:\n{context}")}");

    private Task LoadInventory(bool isUpdatingUI)
    {
        Log.Info("Set processing sync.....");
        // A caller that arrives during a load gets the running task, and the isUpdatingUI of the
        // call that started it applies.
        return _load.IsCompleted ? _load = LoadWithRetriesAsync(isUpdatingUI) : _load;
    }

    private async Task InitInventoryIfNeeded()
    {
        if (!IsInitialized && !_isProcessingInitialization)
        {
            await InitializeAsync();
        }
    }

    private async Task LoadWithRetriesAsync(bool isUpdatingUI)
    {
        // A load 2 s after the last one waits 3 s. Before the first load the difference is
        // centuries, so the pause is negative and skipped. If the device clock was set back the
        // pause could come out far longer, hence the cap of 5 s below.
        var pause = InventoryUpdateTimeout - (deviceClock.GetUtcNow() - _lastInventoryUpdate);
        if (pause > TimeSpan.Zero)
        {
            Log.Info($"Inventory updating waiting for {pause.TotalSeconds} seconds");
            await Wait.Seconds((float)Math.Min(pause.TotalSeconds, InventoryUpdateTimeout.TotalSeconds));
        }

        // The attempts that fail are said once, with the last reason: a session that the older backend does not know fails each of
        // them alike, and a line an attempt said the same thing over and over.
        string? failure = null;
        for (var attempt = 1; attempt <= MaxLoadInventoryAttempts; attempt++)
        {
            try
            {
                (CurrentItems, Currencies) = await client.GetUserInventoryAsync();
            }
            catch (OlderBackendException error)
            {
                failure = error.Message;
                // The next attempt follows at once. Items and currencies are assigned after a
                // successful answer, so a failed attempt leaves the earlier ones in place.
                continue;
            }

            if (failure is not null)
            {
                Log.Warning($"#Inventory# loaded at attempt {attempt}; the attempts before failed: {failure}");
            }

            IsLoaded = true;
            _lastInventoryUpdate = deviceClock.GetUtcNow();
            // A quiet load that needed a retry raises the event too.
            if (isUpdatingUI || attempt > 1)
            {
                OnInventoryUpdated?.Invoke();
            }

            Log.Info("Inventory updated");
            return;
        }

        // IsLoaded is left as it was, so after an earlier success it stays true and the older
        // amounts remain visible.
        Log.Warning($"#Inventory# could not be loaded in {MaxLoadInventoryAttempts} attempts: {failure}");
    }

    /// <summary>
    /// A batch keeps its id until the server has answered for it, so that one whose answer was lost is not applied twice. One that the
    /// server function refuses would be refused at every sync, so it is dropped like one that went through.
    /// </summary>
    private async Task UploadCacheAsync()
    {
        // Ids the server has already processed are removed before the pending list is read, since
        // whatever is still cached then gets sent. If the ids cannot be fetched, the list is empty
        // and the upload goes on.
        var processed = await LoadLastTransactionsIds();
        Array.ForEach(processed, cache.RemoveTransactionFromCache);
        cache.RemoveReplaced();

        // Ids for which the cache gives no transaction are dropped here.
        var pending = cache.GetCachedTransactionsIds().Select(cache.GetCachedTransaction).OfType<InventoryTransactionDto>().ToList();
        var batches = pending.FindAll(transaction => transaction.isBatch);
        // Batches left from earlier syncs are sent again unchanged under their old ids; the single
        // transactions become one new batch behind them. Two old batches and five single changes
        // make three calls.
        if (MergeIntoBatch(pending.FindAll(transaction => !transaction.isBatch), processed) is { } merged)
        {
            batches.Add(merged);
        }

        foreach (var batch in batches)
        {
            // An empty batch changes nothing and is removed without a call. A batch that could not
            // be delivered stays cached for the next sync, and the loop goes on to the others.
            if (batch.items.Length == 0 || await ExecuteUpdateInventoryFunction(batch))
            {
                cache.RemoveTransactionFromCache(batch.transactionId);
            }
        }
    }

    private InventoryTransactionDto? MergeIntoBatch(List<InventoryTransactionDto> transactions, string[] processed)
    {
        if (transactions.Count == 0)
        {
            return null;
        }

        var batch = transactions.Aggregate(InventoryTransactionDto.At(Now, []), (sum, transaction) => sum + transaction);
        batch.isBatch = true;

        // Written before its sources are removed: a kill between the two must not leave their changes both in it and beside it.
        batch.replaces = [.. transactions.Select(transaction => transaction.transactionId)];
        // The id must be new both to the server's list and to the cache: one already processed
        // would be removed at the next sync as if it had been applied. If "A" and "A0" are taken,
        // the batch becomes "A00".
        while (processed.Contains(batch.transactionId) || cache.GetCachedTransactionsIds().Contains(batch.transactionId))
        {
            batch.transactionId += "0";
        }

        if (!cache.AddTransactionToCache(batch))
        {
            // The single transactions are still cached at this point, so the next sync can merge
            // them again.
            return null;
        }

        transactions.ForEach(transaction => cache.RemoveTransactionFromCache(transaction.transactionId));
        return batch;
    }

    private async Task<string[]> LoadLastTransactionsIds()
    {
        try
        {
            var data = await client.GetUserReadOnlyDataAsync(authModule.UserId ?? "", [ProfileConstants.ProcessedTransactionsIds]);
            // The ids are stored as one text parted by commas: "a,b" gives two ids, and a player
            // without the key gives none.
            return data.GetValueOrDefault(ProfileConstants.ProcessedTransactionsIds)?.Value.Split(',') ?? [];
        }
        catch (OlderBackendException error)
        {
            HandleError(error.Message);
            return [];
        }
    }

    /// <summary>
    /// True means that the server answered, with or without an error from the function, and the
    /// batch may leave the cache. False means that no answer came or nothing was sent.
    /// </summary>
    private async Task<bool> ExecuteUpdateInventoryFunction(InventoryTransactionDto batch)
    {
        // Without a login there is no entity token to send, as after going on offline with a
        // cached id.
        if (authModule.LoginStatus is not { } login)
        {
            return false;
        }

        try
        {
            var request = new UpdateInventoryRequest(batch.items, batch.transactionId);
            if (await client.ExecuteFunctionAsync(UpdateInventoryFunction, request, login.EntityToken) is not { } functionError)
            {
                return true;
            }

            Log.Error($"Error while purchasing items.\nError: {functionError}");
            return true;
        }
        catch (OlderBackendException error)
        {
            HandleError(error.Message, $"items: {JsonSerializer.Serialize(batch.items)}");
        }

        return false;
    }
}
