using System.Security.Cryptography;
using Google.Protobuf;
using Tidewheel.Protocol.Functional.Economy.V1;

namespace Gridmoor.Server.Storage;

internal sealed class BalanceLedger(ServerDatabase database, IReadOnlyList<string> listedItems)
{
    public const string Coins = "CO";

    private const string SyncSource = "inventory_sync";
    private const string MigrationReason = "inventory_migration";

    /// <summary>The game counts in 32 bits.</summary>
    private const int MaxAmount = int.MaxValue;

    private readonly string[] _alwaysListed = [Coins, .. listedItems];

    public UserBalance Read(string user) => database.Transact(() =>
    {
        var amounts = Amounts(user);
        var names = _alwaysListed.Union(amounts.Keys.Order(StringComparer.Ordinal));
        return new UserBalance
        {
            Version = Version(user),
            Items = { names.Select(name => new UserBalanceItem { Item = Describe(name), Amount = amounts.GetValueOrDefault(name) }) },
        };
    });

    /// <summary>Gives the new balance; or null, with nothing changed, when the batch was made from another version.</summary>
    public UserBalance? Apply(string user, UpdateUserBalanceRequest batch) => database.Transact(() =>
    {
        if (batch.SourceVersion != Version(user))
        {
            return null;
        }

        // Sync lines only report what the game sees, a purchase granted here included. Lines applied before come
        // again when their answer was lost. All are looked up before any is recorded: twins within a batch both count.
        var operations = batch.Operations.Where(operation => operation.Source != SyncSource && !WasApplied(user, operation)).ToList();
        foreach (var operation in operations)
        {
            database.Execute("INSERT INTO applied_lines (user, hash) VALUES ($1, $2)", user, Fingerprint(operation));
        }

        // Every line ever applied was kept, and a caller could grow the database without end. A line comes again only when the
        // answer to its batch was lost, a few batches later at most: the oldest go.
        database.Execute(
            "DELETE FROM applied_lines WHERE user = $1 AND seq NOT IN "
                + "(SELECT seq FROM applied_lines WHERE user = $1 ORDER BY seq DESC LIMIT $2)",
            user,
            ServerLimits.AppliedLinesAnAccount);

        // The lines come in the order of the game's files, not of events, so only an item's total has a meaning.
        foreach (var item in operations.GroupBy(operation => operation.ItemName))
        {
            Add(user, item.Key, item.Aggregate((Int128)TakeMigrated(user, item), (total, operation) => total + operation.DeltaAmount));
        }

        SetVersion(user, batch.HasNewVersion ? batch.NewVersion : batch.SourceVersion + 1);
        return Read(user);
    });

    /// <summary>The items that the user would hold with these too.</summary>
    public int ItemsHeldWith(string user, IEnumerable<string> items) => Amounts(user).Keys.Union(items).Count();

    public void Grant(string user, IEnumerable<InAppStoreBundleItem> items) => database.Transact(() =>
    {
        // A bundle only gives: an item of a bundle that would take away is granted as none, as the game offers it.
        foreach (var item in items.Where(item => item.Amount > 0))
        {
            Add(user, item.Name, item.Amount);
        }

        SetVersion(user, Version(user) + 1);
    });

    private static EconomyItem Describe(string name) => new()
    {
        Name = name,
        Type = name == Coins ? EconomyItemType.Currency : EconomyItemType.InventoryItem,
        IsConsumable = true,
    };

    /// <summary>
    /// Covers every field that the game wrote, because a transaction id is only a time in seconds. The instant is left out: the game
    /// makes it from the line's local time with the time zone of the moment it sends, so a line sent again after the zone changed
    /// comes with another one, and its transaction id holds that local time already.
    /// </summary>
    private static byte[] Fingerprint(UserBalanceChangeOperation operation)
    {
        var written = operation.Clone();
        written.PerformedAt = null;
        return SHA256.HashData(written.ToByteArray());
    }

    /// <summary>Databases written before the instant was left out hold fingerprints of the whole line.</summary>
    private bool WasApplied(string user, UserBalanceChangeOperation operation) =>
        new[] { Fingerprint(operation), SHA256.HashData(operation.ToByteArray()) }.Any(hash =>
            database.Column<long>("SELECT 1 FROM applied_lines WHERE user = $1 AND hash = $2", user, hash).Count > 0);

    /// <summary>What these lines bring over from the older backend. The game repeats the move until it is told that it has moved.</summary>
    private long TakeMigrated(string user, IGrouping<string, UserBalanceChangeOperation> item)
    {
        var moves = item.Where(operation => operation is { Reason: MigrationReason, DeltaAmount: 0, PreviousAmount: 0 }).ToList();
        var isFirstMove = moves.Count > 0 && database.Execute("INSERT OR IGNORE INTO migrated_items VALUES ($1, $2)", user, item.Key) > 0;
        return isFirstMove ? Math.Max(0, moves.Max(move => move.UpdatedAmount)) : 0;
    }

    private void Add(string user, string item, Int128 change)
    {
        // A debt held from before is none, as the game reads it: added to, it ate a credit that the game showed as made.
        var amount = Int128.Clamp(Math.Max(0, Amounts(user).GetValueOrDefault(item)) + change, 0, MaxAmount);
        database.Execute("INSERT OR REPLACE INTO balances VALUES ($1, $2, $3)", user, item, (long)amount);
    }

    private Dictionary<string, long> Amounts(string user) => database
        .Query("SELECT item, amount FROM balances WHERE user = $1", row => (row.GetString(0), row.GetInt64(1)), user)
        .ToDictionary();

    private long Version(string user) => database.Column<long>("SELECT balance_version FROM users WHERE uid = $1", user).Single();

    private void SetVersion(string user, long version) =>
        database.Execute("UPDATE users SET balance_version = $2 WHERE uid = $1", user, version);
}
