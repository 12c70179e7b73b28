using Gridmoor.Game.Analytics.Interfaces;
using Gridmoor.Game.Backend.Client.Entities;
using Gridmoor.Game.Backend.Client.Interfaces;
using Gridmoor.Game.Backend.Client.Inventory.Entities;
using Gridmoor.Game.Backend.Client.Inventory.Interfaces;
using Gridmoor.Game.Framework.Common;
using Tidewheel.Protocol.Functional.Economy.V1;

namespace Gridmoor.Game.Backend.Client.Inventory.Services;

public sealed partial class TidewheelInventory(
    ITidewheelClientAPI client,
    ITidewheelAuthManager authManager,
    IInventoryLocalData cache,
    IServerDateTimeProvider serverClock,
    TimeProvider deviceClock,
    Lazy<ICrashReportManager> crashReports,
    IBalanceHandover handover,
    IWriteQueue writes,
    IBalanceReload reload,
    IPermissionDeniedHandler permissionDenied) : IInventory, IInventoryDebug, IUnloadedBalance
{
    private readonly List<InventoryItemDto> _currentItems = [];
    // The version is only ever sent back, so it keeps all 64 bits: cut to 32, a server past that count would refuse every upload
    // as made from another version, and the changes would never leave the device.
    private long _balanceSourceVersion;
    private KnownBalance? _keptBalance;
    private bool _isBalanceKept;

    /// <summary>
    /// An upload went out and no answer came back. The server may have taken it, and its changes are still counted from the cache, so
    /// the amounts of a balance read meanwhile would count them twice: they wait for the answer of an upload.
    /// </summary>
    private bool _isUploadUnanswered;

    /// <summary>The cached transactions that the last upload sent.</summary>
    private string[] _upload = [];

    private List<SeveralItem>? _held;

    private readonly BalanceEntries _entries = new();

    // A purchase's coins are granted by the server before the store reports it. When no balance could be loaded after that, they are
    // counted here, or the wallet would show the purchase from a balance without them and keep it so until some later sync.
    private readonly List<(int Since, SeveralItem Line)> _unloadedGrants = [];
    private bool _isLoadFailed;
    private int _lastLoaded;

    /// <summary>The last balance read was answered, but without a balance.</summary>
    private bool _isBalanceMissing;

    public bool IsBalanceUnloaded => _isLoadFailed || _unloadedGrants.Count > 0;

    public int LoadsBegun { get; private set; }

    public event Action? OnInventoryUpdated;
    public event Action? OnInventoryInitialized;

    public string InventoryName => TidewheelConstants.Inventory.TidewheelInventoryName;
    public bool IsInitialized { get; private set; }
    public bool IsProcessingSync { get; private set; }
    public IReadOnlyList<InventoryItemDto> CurrentItems => _currentItems;

    public async Task InitializeAsync()
    {
        if (IsInitialized)
        {
            return;
        }

        if (!authManager.IsAuthorized)
        {
            // No account this run: the balance that the device last knew stands, and nothing is sent or asked for.
            _currentItems.AddRange((cache.GetKnownBalance()?.amounts ?? []).Select(pair => new InventoryItemDto(pair.Key, pair.Value)));
            OnInventoryInitialized?.Invoke();
            IsInitialized = true;
            return;
        }

        _isBalanceKept = GiveKnownBalanceToNewAccount();
        ResumeUnansweredUpload();
        if (_isUploadUnanswered)
        {
            // Counted on from the kept balance, the login's is not taken until an upload is answered: without one, what the server
            // holds (a purchase's coins, above all) stayed out of the wallet until some later sync.
            LoadFailed();
        }
        if (authManager.Includes?.UserBalance is { } balance)
        {
            Apply(balance);
        }
        else
        {
            await ForceLoadInventory();
        }

        OnInventoryInitialized?.Invoke();
        IsInitialized = true;
    }

    public Task ForceLoadInventory() => LoadBalanceAsync();

    /// <summary>False when the balance could not be had; its error is logged.</summary>
    private async Task<bool> LoadBalanceAsync()
    {
        var load = ++LoadsBegun;
        _isBalanceMissing = false;
        try
        {
            Apply((await client.GetUserBalance(new GetUserBalanceRequest { Options = new UserBalanceRequestOptions() })).Balance);
            permissionDenied.NoteAllowed(nameof(TidewheelInventory));
            Loaded(load);
            return true;
        }
        catch (Exception error)
        {
            _isBalanceMissing = error is MissingBalanceException;
            Report(error);
            LoadFailed();
            return false;
        }
    }

    public void CountUntilLoaded(IReadOnlyList<SeveralItem> granted, int since)
    {
        if (_lastLoaded > since || granted.Count == 0)
        {
            return;
        }

        _unloadedGrants.AddRange(granted.Select(line => (since, line)));
        OnInventoryUpdated?.Invoke();
        reload.Retry(this);
    }

    public async Task ReloadAsync()
    {
        // The balance alone first: a sync while the server cannot be reached would only store one more line of each item each time.
        // Once it answers, a balance read after an upload whose answer was lost waits for an upload that is answered.
        if (!IsInitialized || IsProcessingSync || !authManager.IsAuthorized || !await LoadBalanceAsync())
        {
            return;
        }

        if (_isUploadUnanswered)
        {
            await SyncCachedInventoryAsync();
        }

        OnInventoryUpdated?.Invoke();
    }

    /// <summary>A balance begun as the given load has been taken whole: what it holds is no longer counted on top of it.</summary>
    private void Loaded(int load)
    {
        if (_isUploadUnanswered)
        {
            return;
        }

        _isLoadFailed = false;
        _lastLoaded = Math.Max(_lastLoaded, load);
        _unloadedGrants.RemoveAll(grant => load > grant.Since);
    }

    private void LoadFailed()
    {
        _isLoadFailed = true;
        reload.Retry(this);
    }

    public async Task RefreshUserBalanceAsync()
    {
        await ForceLoadInventory();
        OnInventoryUpdated?.Invoke();
    }

    public async Task SyncCachedInventoryAsync(string? sourceWindow = null)
    {
        if (IsProcessingSync || !authManager.IsAuthorized)
        {
            return;
        }

        IsProcessingSync = true;
        var wasUnanswered = _isUploadUnanswered;
        try
        {
            await StoreAccurateValuesAsync();
            await UploadCacheAsync();
            IsProcessingSync = false;
        }
        catch (Exception error)
        {
            IsProcessingSync = false;
            LoadFailed();
            var reason = RpcExceptionHandler.ReasonOf(error);
            if (!string.Equals(reason, nameof(EconomyErrorReason.SourceVersionMismatch), StringComparison.OrdinalIgnoreCase))
            {
                Report(error);
            }
            else
            {
                // A server that keeps telling a version that it never takes (or no balance at all, once it has moved on) refuses
                // every upload so, and the refusal was logged as an error at each sync: it is said once for the version sent from.
                _entries.Stale(_balanceSourceVersion);

                // The server refuses such a batch whole: this one is in no balance, though one sent before it may be. Unless the
                // channel sent it again after an attempt whose answer was lost: that attempt may be what made it stale, and the
                // refreshed balance would then count the credit on top of the cache that still holds it.
                SetUploadUnanswered(wasUnanswered || error.MayHaveBeenCarriedOut());
                var refused = _balanceSourceVersion;
                var isAnswered = await LoadBalanceAsync() || _isBalanceMissing;
                if (isAnswered && _balanceSourceVersion == refused)
                {
                    await TakeTheLoginsVersionAsync(refused);
                }

                OnInventoryUpdated?.Invoke();
            }
        }
    }

    /// <summary>
    /// The server refused an upload as made from the version that its balance read tells again, or without any balance: read so, it
    /// refused every upload for good, and the changes never left the device. A login's answer carries the balance too: the game logs
    /// in again, once for each version refused so, and takes the login's version where it is another, leaving the refused one for
    /// good as a balance read tells it.
    /// </summary>
    private async Task TakeTheLoginsVersionAsync(long refused)
    {
        if (!_entries.IsFirstRefusalOf(refused))
        {
            return;
        }

        var logins = authManager.Logins;
        await authManager.WaitUntilAnyAuthCompletedOrStartNew();
        if (authManager.Logins == logins || authManager.Includes?.UserBalance is not { Version: > 0 } balance
            || balance.Version == refused)
        {
            return;
        }

        _entries.Leave(refused, balance.Version);
        Apply(balance);
    }

    public InventoryItemDto GetItemById(string itemId)
    {
        var (item, count) = Counted(itemId);
        return item with { RemainingUses = InventoryCounting.AtLeastNone(count) };
    }

    public long RawCount(string itemId) => Counted(itemId).Count;

    private (InventoryItemDto Item, long Count) Counted(string itemId)
    {
        var item = cache.CountOnTopOf(_currentItems, itemId);
        long owed = OwedMoveOf(itemId);
        if (_held is { Count: > 0 } held)
        {
            owed += held.Where(line => line.itemId == itemId).Sum(line => (long)line.amount);
        }

        owed += _unloadedGrants.Where(grant => grant.Line.itemId == itemId).Sum(grant => (long)grant.Line.amount);
        return (item, (item.RemainingUses ?? 0) + owed);
    }

    /// <summary>
    /// What a move not yet sent will bring: the server adds the moved count, once, to an account that has not had it. Until then the
    /// account lacks it, and the wallet that a new account is given would read as empty, a spent booster even below zero, while the
    /// server cannot be reached. What the account holds already is not counted again, as when the answer to the move was lost.
    /// </summary>
    private int OwedMoveOf(string itemId)
    {
        var moved = 0;
        foreach (var line in cache.GetAllCachedInventoryItems())
        {
            if (line.itemId == itemId && line.IsMove())
            {
                moved = Math.Max(moved, line.updatedAmount);
            }
        }

        if (moved == 0)
        {
            return 0;
        }

        var held = _currentItems.Find(item => item.ItemId == itemId)?.RemainingUses ?? 0;
        // In 64 bits: a balance held at the least turned the difference over.
        return Math.Max(0, InventoryCounting.Saturated((long)moved - held));
    }

    public int GetCount(string itemId) => GetItemById(itemId).RemainingUses ?? 0;

    public bool MakeInventoryTransaction(params SeveralItem[] items)
    {
        // Only a line that takes away can overdraw; the sum is taken in 64 bits, or a spend from a count held at the least turned it
        // over into a fortune and was accepted. A count below zero is a spend that a new account has not been given the balance
        // for yet: the move that brings that balance over must not be refused for it.
        // A re-tag's lines are in the count already, in the transactions it replaces: held against it again, an offline spend of more
        // than was left was refused as an overdraft, and the forced re-tag left the whole cache as it was.
        if (!cache.IsReplacing && items.Any(line => line.amount < 0 && (long)GetCount(line.itemId) + line.amount < 0))
        {
            return false;
        }

        if (_held is { } held)
        {
            held.AddRange(items);
        }
        else if (!cache.AddTransactionToCache(InventoryTransactionDto.At(serverClock.LocalNow.ToUnixTimestamp(), items)))
        {
            // A change that the disk refused is in no count: reported as made, a booster would be used or a purchase paid for
            // with nothing spent.
            return false;
        }

        OnInventoryUpdated?.Invoke();
        return true;
    }

    public IDisposable HoldTogether()
    {
        if (_held is not null)
        {
            return new Hold(() => { });
        }

        _held = [];
        return new Hold(StoreHeld);
    }

    private void StoreHeld()
    {
        var lines = _held ?? [];
        _held = null;
        if (lines.Count > 0 && !cache.AddTransactionToCache(InventoryTransactionDto.At(serverClock.LocalNow.ToUnixTimestamp(), lines)))
        {
            Log.Error($"#Inventory#: {lines.Count} changes made together could not be stored, and none of them is made.");
            OnInventoryUpdated?.Invoke();
        }
    }

    public bool IsUnlimitedItemActive(string itemId) => throw NoUnlimitedItems();

    public DateTime? GetUnlimitedItemExpirationDate(string itemId) => throw NoUnlimitedItems();

    private static NotSupportedException NoUnlimitedItems() => new("The economy service has no items that expire.");

    /// <summary>Logs a failed call's details; an answer without its balance is said once, as a warning, however often it comes.</summary>
    private IReadOnlyList<Google.Protobuf.IMessage>? Report(Exception error)
    {
        if (error is MissingBalanceException missing)
        {
            _entries.Missing(missing);
            return null;
        }

        // Refused for lack of permission, as under a refreshed session whose token the server does not know, the wallet's calls
        // failed at every sync until some other service happened to log in again: a refusal starts the shared new login, and the
        // balance's own retries and the next sync go on after it.
        permissionDenied.PermissionDeniedCheck(error, null, nameof(TidewheelInventory));
        return RpcExceptionHandler.PrintRpcExceptionDetails(error);
    }

    private void Apply(UserBalance? balance, IReadOnlyDictionary<string, int>? counted = null)
    {
        _balanceSourceVersion = _entries.VersionOf(balance ?? throw new MissingBalanceException(), _balanceSourceVersion);
        foreach (var item in _isUploadUnanswered ? [] : _entries.Holdable(balance, counted))
        {
            var index = _currentItems.FindIndex(known => known.ItemId == item.ItemId);
            if (index < 0)
            {
                _currentItems.Add(item);
            }
            else
            {
                _currentItems[index] = item;
            }
        }

        KeepBalance();
    }

    /// <summary>
    /// False when the disk refused the balance: the one kept is then the last that it took, and is written again next time.
    /// </summary>
    private bool KeepBalance()
    {
        var amounts = _currentItems.ToDictionary(item => item.ItemId, item => item.RemainingUses ?? 0);
        var (user, created) = (authManager.UserId, authManager.UserCreationDate);
        if (created == DateTime.MinValue && _keptBalance?.userId == user)
        {
            // No time came with the login: the one known for the account is kept.
            created = _keptBalance.userCreated;
        }

        var upload = _isUploadUnanswered ? _upload : null;
        if (!_isBalanceKept || (_keptBalance?.IsOf(user, created) == true && _keptBalance.uploadUnanswered == _isUploadUnanswered
            && (_keptBalance.upload ?? []).SequenceEqual(upload ?? [])
            && _keptBalance.amounts.OrderBy(pair => pair.Key).SequenceEqual(amounts.OrderBy(pair => pair.Key))))
        {
            return true;
        }

        var balance = new KnownBalance(user, created, amounts, _isUploadUnanswered, upload);
        if (!cache.SaveKnownBalance(balance))
        {
            return false;
        }

        _keptBalance = balance;
        return true;
    }

    private bool SetUploadUnanswered(bool isUnanswered)
    {
        _isUploadUnanswered = isUnanswered;
        return KeepBalance();
    }

    /// <summary>
    /// A run killed before an upload's answer counts on from the balance that the upload was made from. With nothing cached there is
    /// nothing that the login's balance could count twice: a kill after an answer removed the changes, before the balance that holds
    /// them was kept, would otherwise hide them behind the old amounts until some later sync.
    /// </summary>
    private void ResumeUnansweredUpload()
    {
        if (_keptBalance is not { uploadUnanswered: true } kept || !kept.IsOf(authManager.UserId, authManager.UserCreationDate))
        {
            return;
        }

        // A sent transaction leaves the cache only once the answer has come, or in another that takes its place. One gone means the
        // kill fell among the removals after the answer: the rest would hide the credit of those removed behind the old amounts,
        // and are in the login's balance already.
        // One set aside as damaged is not gone that way: taken for one removed, it had the rest of the upload removed and the login's
        // balance taken, which lacks them all when the server never had the upload.
        var cached = cache.GetCachedTransactionsIds();
        var carried = cached.Concat(cached.SelectMany(id => cache.GetCachedTransaction(id)?.replaces ?? [])).ToHashSet();
        if (cached.Length == 0 || (kept.upload ?? []).Any(id => !carried.Contains(id) && !cache.WasSetAside(id)))
        {
            Array.ForEach(kept.upload ?? [], cache.RemoveTransactionFromCache);
            return;
        }

        _isUploadUnanswered = true;
        _upload = kept.upload ?? [];
        _currentItems.AddRange(kept.amounts.Select(pair => new InventoryItemDto(pair.Key, pair.Value)));
    }

    /// <summary>
    /// The coins and boosters are kept by the backend. When it gives another account than the one that the device last knew (made
    /// again after its data was lost, or for a lost installation id), the device brings over the balance that it last had, as a move
    /// from the older backend does, which the backend counts only once. False when that could not be written, and the old balance
    /// must stay.
    /// </summary>
    private bool GiveKnownBalanceToNewAccount()
    {
        _keptBalance = cache.GetKnownBalance();
        if (_keptBalance is null || _keptBalance.IsOf(authManager.UserId, authManager.UserCreationDate))
        {
            return true;
        }

        // A kept balance of another account, of none, or of one made after this start, on an account that holds a wallet of its own:
        // that account lost nothing, and the balance brought over on top of its own doubled the wallet. Its own stands.
        if (authManager.Includes?.UserBalance?.Items.Any(item => item.Amount > 0) == true)
        {
            Log.Warning($"#Inventory#: the balance kept for {_keptBalance.userId} made {_keptBalance.userCreated:u} is not handed to "
                + $"{authManager.UserId}, which holds a wallet of its own.");
            return true;
        }

        var now = serverClock.LocalNow.ToUnixTimestamp();
        var lines = _keptBalance.amounts.Where(item => item.Value > 0)
            .Select(item => InventoryLines.Move(item.Key, item.Value, now))
            .ToArray();
        if (lines.Length == 0)
        {
            return true;
        }

        var isMoved = MakeInventoryTransaction(lines);
        var message = $"#Inventory#: the backend gave a new account, {authManager.UserId} made {authManager.UserCreationDate:u}, in place "
            + $"of {_keptBalance.userId} made {_keptBalance.userCreated:u}. "
            + $"{(isMoved ? "It is given" : "It could not be given")} the balance that the device last knew: "
            + string.Join(", ", lines.Select(line => $"{line.itemId} {line.updatedAmount}")) + ".";
        Log.Error(message);
        crashReports.Value.SendWhenStarted(new InvalidDataException(message));
        if (isMoved)
        {
            handover.Record();
        }

        return isMoved;
    }
}

file sealed class Hold(Action release) : IDisposable
{
    private Action? _release = release;

    public void Dispose() => Interlocked.Exchange(ref _release, null)?.Invoke();
}
