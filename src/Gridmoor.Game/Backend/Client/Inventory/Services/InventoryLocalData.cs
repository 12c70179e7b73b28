using System.Text.Json;
using Gridmoor.Game.Analytics.Interfaces;
using Gridmoor.Game.Backend.Client.Inventory.Entities;
using Gridmoor.Game.Backend.Client.Inventory.Interfaces;
using Gridmoor.Game.Profile.Entities;
using Gridmoor.Game.Profile.Interfaces;

namespace Gridmoor.Game.Backend.Client.Inventory.Services;

public sealed class InventoryLocalData(
    IEncryptedFilesHandler files,
    ICachedFilesMigrator migrator,
    IDisk disk,
    IApplication application,
    Lazy<ICrashReportManager> crashReports) : IInventoryLocalData
{
    private const string Extension = UserProfileConstants.EncryptedExtension;
    private const PasswordType Password = PasswordType.DeviceIdBased;
    private const string BalanceFileName = "inventoryBalance";
    private const string TakenFileName = "inventoryTaken";
    private const string UntoldFileName = "inventoryUntold";

    /// <summary>
    /// How many of the lines that left the cache are remembered from run to run. A line owed by a debt is made again at the next
    /// start that finds the debt, long before so many lines follow it.
    /// </summary>
    private const int TakenKept = 200;

    private readonly string _transactionsFolder = Path.Combine(application.DataFolder, "inventory");

    /// <summary>
    /// A second copy of each change waiting for the server, read when its first cannot be: one damaged file would lose a win's coins,
    /// or give back a booster used offline. Written after the first and removed before it, so a copy never outlives its change.
    /// </summary>
    private readonly string _copiesFolder = Path.Combine(application.DataFolder, "inventoryCopies");
    private readonly string _itemsFolder = Path.Combine(application.DataFolder, "inventoryItems");
    private readonly string _balanceFolder = application.DataFolder;

    // A long spell offline leaves hundreds of files; each is decrypted once, not after every change.
    private readonly Dictionary<string, (SeveralItem[] Lines, string[] Replaces)> _byId = [];
    private SeveralItem[]? _allLines;
    private readonly HashSet<string> _toldNullLines = [];
    private bool _toldNoAmounts;

    private List<SeveralItem>? _removedLines;
    private string[]? _replacing;

    /// <remarks>A copy whose first is gone is a change still owed: the first goes after its copy, never before it.</remarks>
    public string[] GetCachedTransactionsIds() =>
    [
        .. new[] { _transactionsFolder, _copiesFolder }
            .SelectMany(folder => disk.ListFiles(folder))
            .Where(path => !DamagedFiles.IsSetAside(path))
            .Select(path => Path.GetFileName(path))
            .Select(name => name.EndsWith(Extension, StringComparison.Ordinal) ? name[..^Extension.Length] : name)
            .Distinct(),
    ];

    public void RemoveTransactionFromCache(string transactionId)
    {
        if (!IsReadable(_transactionsFolder, transactionId) && !IsReadable(_copiesFolder, transactionId))
        {
            return;
        }

        Log.Info($"#Inventory#: removed transaction {transactionId}");
        Remember(LinesOf(transactionId).Where(line => !line.IsAccurateValue()));
        Invalidate(transactionId);
        disk.DeleteFile(Path.Combine(_copiesFolder, transactionId + Extension));
        disk.DeleteFile(Path.Combine(_transactionsFolder, transactionId + Extension));
    }

    public InventoryTransactionDto? GetCachedTransaction(string transactionId) =>
        WithoutNullLines(Read<InventoryTransactionDto>(_transactionsFolder, transactionId, _copiesFolder));

    public bool AddTransactionToCache(InventoryTransactionDto transactionDto)
    {
        // An id is a time in seconds, so a change made in the second of one replaced took its id while the replacement still named it,
        // and the next start removed the change as a transaction replaced before a kill: an id that a cached transaction replaces stays
        // its own until that one goes.
        while (IsReadable(_transactionsFolder, transactionDto.transactionId) || IsReadable(_copiesFolder, transactionDto.transactionId)
            || IsReplaced(transactionDto.transactionId))
        {
            transactionDto.transactionId += "0";
        }

        Invalidate(transactionDto.transactionId);
        transactionDto.replaces ??= _replacing;
        var json = JsonSerializer.Serialize(transactionDto);
        Write(_transactionsFolder, transactionDto.transactionId, json);
        if (!IsReadable(_transactionsFolder, transactionDto.transactionId))
        {
            return false;
        }

        // Sealed and written off the main loop, after the first in the same order of writes; the change is made with the first alone.
        Write(_copiesFolder, transactionDto.transactionId, json);
        Log.Info($"#Inventory#: added transaction {json}");
        return true;
    }

    public void SaveItemToCache(SeveralItem itemToSave) =>
        Write(_itemsFolder, ItemFileName(itemToSave.itemId), JsonSerializer.Serialize(itemToSave));

    public SeveralItem GetItemFromCache(string itemId) => Read<SeveralItem>(_itemsFolder, ItemFileName(itemId))
        ?? throw new KeyNotFoundException($"#Inventory#: item {ItemFileName(itemId)} not found in cache");

    /// <remarks>
    /// A balance kept with no amounts at all stopped the start for good: it is read as holding nothing, the account and the upload it
    /// names kept, and the server's next balance puts the amounts back.
    /// </remarks>
    public KnownBalance? GetKnownBalance()
    {
        var kept = HasKnownBalance() ? Read<KnownBalance>(_balanceFolder, BalanceFileName) : null;
        if (kept is not { amounts: null })
        {
            return kept;
        }

        if (!_toldNoAmounts)
        {
            _toldNoAmounts = true;
            Log.Warning($"#Inventory#: the balance kept in {BalanceFileName} has no amounts; it is read as holding nothing.");
        }

        return kept with { amounts = [] };
    }

    public bool HasKnownBalance() => disk.FileExists(Path.Combine(_balanceFolder, BalanceFileName + Extension));

    public bool SaveKnownBalance(KnownBalance balance) => Write(_balanceFolder, BalanceFileName, JsonSerializer.Serialize(balance));

    /// <remarks>Only whether the file is there counts: a damaged one still tells the player.</remarks>
    public bool IsHandoverUntold() => disk.FileExists(Path.Combine(_balanceFolder, UntoldFileName + Extension));

    public void SetHandoverUntold(bool isUntold)
    {
        if (isUntold)
        {
            Write(_balanceFolder, UntoldFileName, "true");
            return;
        }

        try
        {
            disk.DeleteFile(Path.Combine(_balanceFolder, UntoldFileName + Extension));
        }
        catch (IOException error)
        {
            Log.Warning($"#Inventory#: the note that the player has been told of the new account could not be kept: {error.Message}");
        }
    }

    public bool IsReplacing => _replacing is not null;

    public IDisposable Replacing(string[] transactionIds)
    {
        // A replacement also names what those it replaces named: an upload in doubt is known by the transactions it sent, and when a
        // second re-tag replaced the first's transaction alone, the next start took the upload for answered, and counted its credit
        // both in the login's balance and in the cache.
        _replacing = [.. transactionIds.Concat(transactionIds.SelectMany(id => Memo(id).Replaces)).Distinct()];
        return new Scope(() => _replacing = null);
    }

    public void RemoveReplaced()
    {
        var ids = GetCachedTransactionsIds();
        var replaced = ids.Select(GetCachedTransaction).OfType<InventoryTransactionDto>().SelectMany(cached => cached.replaces ?? []);
        foreach (var id in replaced.Intersect(ids).ToList())
        {
            Log.Warning($"#Inventory#: transaction {id} was replaced by another before a kill and is removed now.");
            RemoveTransactionFromCache(id);
        }
    }

    public bool WasSetAside(string transactionId) => new[] { _transactionsFolder, _copiesFolder }
        .SelectMany(folder => disk.ListFiles(folder))
        .Any(path => DamagedFiles.IsSetAside(path) && Path.GetFileName(path).StartsWith(transactionId + ".", StringComparison.Ordinal));

    public SeveralItem[] GetAllCachedInventoryItems() => _allLines ??= [.. GetCachedTransactionsIds().SelectMany(LinesOf)];

    public bool HasHeld(SeveralItem line) => RemovedLines.Contains(line) || GetAllCachedInventoryItems().Contains(line);

    private List<SeveralItem> RemovedLines => _removedLines ??= ReadRemovedLines();

    /// <summary>
    /// Only a memory: one that cannot be read is begun afresh, but set aside and named in the log, for without it a line made again
    /// after a kill counts twice on the device until the server answers.
    /// </summary>
    private List<SeveralItem> ReadRemovedLines()
    {
        var path = Path.Combine(_balanceFolder, TakenFileName);
        if (!disk.FileExists(path + Extension))
        {
            return [];
        }

        if (Parse<List<SeveralItem>>(files.ReadValidFile(TakenFileName, path, Password) ?? "") is { } lines)
        {
            return lines;
        }

        try
        {
            var kept = Path.GetFileName(disk.SetAside(path + Extension));
            var message = $"#Inventory#: the list of the changes sent, {TakenFileName}{Extension}, could not be read. It is kept as {kept} "
                + "and begun afresh: a change made again after a kill may count twice on this device until the server answers.";
            Log.Error(message);
            crashReports.Value.SendWhenStarted(new InvalidDataException(message));
        }
        catch (IOException error)
        {
            Log.Warning($"#Inventory#: the damaged file {path}{Extension} could not be set aside: {error.Message}");
        }

        return [];
    }

    /// <summary>
    /// Keeps the lines in the folder before their file goes. Uploaded, a line owed by a debt whose clearing a kill or the disk stopped
    /// is made again by the next run: known here, it does not count twice on the device while the server cannot be asked.
    /// </summary>
    private void Remember(IEnumerable<SeveralItem> lines)
    {
        var removed = RemovedLines;
        var added = lines.Where(line => !removed.Contains(line)).ToList();
        if (added.Count == 0)
        {
            return;
        }

        removed.AddRange(added);
        removed.RemoveRange(0, Math.Max(0, removed.Count - TakenKept));
        Write(_balanceFolder, TakenFileName, JsonSerializer.Serialize(removed));
    }

    /// <summary>
    /// A line that is null in the file has no reading: counting it threw at every start and the lobby never opened. It is dropped, and
    /// the change's other lines kept.
    /// </summary>
    private InventoryTransactionDto? WithoutNullLines(InventoryTransactionDto? cached)
    {
        if (cached?.items is not { } items || !items.Contains(null))
        {
            return cached is { items: null } ? Replaced(cached, []) : cached;
        }

        if (_toldNullLines.Add(cached.transactionId))
        {
            Log.Warning($"#Inventory#: the cached transaction {cached.transactionId} holds a line that is null; it is dropped.");
        }

        return Replaced(cached, [.. items.OfType<SeveralItem>()]);
    }

    private static InventoryTransactionDto Replaced(InventoryTransactionDto cached, SeveralItem[] items) => new()
    {
        transactionId = cached.transactionId,
        creationDate = cached.creationDate,
        items = items,
        isBatch = cached.isBatch,
        replaces = cached.replaces,
    };

    private static string ItemFileName(string itemId) => itemId[(itemId.LastIndexOf('/') + 1)..];

    private SeveralItem[] LinesOf(string transactionId) => Memo(transactionId).Lines;

    private bool IsReplaced(string transactionId) => GetCachedTransactionsIds().Any(id => Memo(id).Replaces.Contains(transactionId));

    private (SeveralItem[] Lines, string[] Replaces) Memo(string transactionId)
    {
        if (!_byId.TryGetValue(transactionId, out var memo))
        {
            var cached = GetCachedTransaction(transactionId);
            _byId[transactionId] = memo = (cached?.items ?? [], cached?.replaces ?? []);
        }

        return memo;
    }

    private void Invalidate(string transactionId)
    {
        _byId.Remove(transactionId);
        _allLines = null;
    }

    // Ids also come from the older backend's list of processed transactions, so one must never lead out of the folder.
    private bool IsReadable(string folder, string name) =>
        name.Length > 0 && name == Path.GetFileName(name) && files.IsFileExistsAndValid(name, Path.Combine(folder, name), Password);

    private bool Write(string folder, string name, string text) =>
        files.WriteEncryptedFile(name, Path.Combine(folder, name), text, Password);

    private T? Read<T>(string folder, string name, string? copies = null)
        where T : class
    {
        var path = Path.Combine(folder, name);
        if (!IsReadable(folder, name))
        {
            migrator.MigrateFileToNewPassword(name, path, PasswordType.ServerUserIdBased, Password);
        }

        if (Parse<T>(files.ReadEncryptedFile(name, path, Password)) is { } record)
        {
            return record;
        }

        Log.Info($"Cached data for {name} either failed to read or empty");
        var copyPath = copies is null ? null : Path.Combine(copies, name);
        var copy = copyPath is null ? null : files.ReadValidFile(name, copyPath, Password);
        var recovered = copy is null ? null : Parse<T>(copy);
        var damaged = new[] { path + Extension, path, recovered is null && copyPath is not null ? copyPath + Extension : null };
        foreach (var file in damaged.OfType<string>().Where(disk.FileExists))
        {
            SetAside(file, recovered is not null);
        }

        if (recovered is not null)
        {
            Write(folder, name, copy!);
        }

        return recovered;
    }

    /// <summary>An unsent change may be in it, so it is kept for whoever can still make it out.</summary>
    private void SetAside(string file, bool isRecovered)
    {
        try
        {
            var kept = Path.GetFileName(disk.SetAside(file));
            var message = $"#Inventory#: the cached file {Path.GetFileName(file)} could not be read. It is kept as {kept}, and the change "
                + (isRecovered ? "that it held was recovered from its copy." : "that it held is not counted.");
            Log.Error(message);
            crashReports.Value.SendWhenStarted(new InvalidDataException(message));
        }
        catch (IOException error)
        {
            Log.Warning($"#Inventory#: the damaged file {file} could not be set aside: {error.Message}");
        }
    }

    private static T? Parse<T>(string? json)
        where T : class
    {
        try
        {
            return string.IsNullOrEmpty(json) ? null : JsonSerializer.Deserialize<T>(json);
        }
        catch (JsonException)
        {
            return null;
        }
    }
}

file sealed class Scope(Action end) : IDisposable
{
    public void Dispose() => end();
}
