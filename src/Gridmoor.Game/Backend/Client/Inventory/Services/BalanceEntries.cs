using Gridmoor.Game.Backend.Client.Inventory.Entities;
using Tidewheel.Protocol.Functional.Economy.V1;

namespace Gridmoor.Game.Backend.Client.Inventory.Services;

/// <summary>Reads a served balance as the wallet can hold it, and says once what it leaves out or takes otherwise.</summary>
public sealed class BalanceEntries
{
    private readonly HashSet<string> _warnings = [];
    private readonly HashSet<long> _refused = [];
    private readonly Dictionary<long, long> _left = [];

    /// <summary>
    /// The entries of the balance as the wallet holds them. <paramref name="counted"/> gives, for an upload's answer, what the device
    /// counted for each item with the changes sent.
    /// </summary>
    public IEnumerable<InventoryItemDto> Holdable(UserBalance balance, IReadOnlyDictionary<string, int>? counted = null)
    {
        HashSet<string> listed = [];
        foreach (var entry in balance.Items)
        {
            listed.Add(entry.Item?.Name ?? "");
            // A nameless entry had a line made for it at each sync, which the server refused with every change beside it, for good.
            if (entry.Item is not { Name.Length: > 0 })
            {
                WarnOnce($"#Inventory#: the balance has an entry of {entry.Amount} without an item's name: it is left out.", "nameless");
                continue;
            }

            // The server keeps no total below nothing, so an upload's answer that holds one tells nothing of the item: read as none,
            // the wallet lost all that the server held, until the next sync, which read the same answer again.
            if (entry.Amount < 0 && counted is not null && counted.TryGetValue(entry.Item.Name, out var count))
            {
                WarnOnce(
                    $"#Inventory#: the upload is answered with {entry.Amount} of {entry.Item.Name}: the device's count, {count}, is kept.",
                    $"upload {entry.Item.Name}");
                yield return new InventoryItemDto(entry.Item.Name, count);
                continue;
            }

            if (entry.Amount < 0)
            {
                WarnOnce($"#Inventory#: the balance holds {entry.Amount} of {entry.Item.Name}: it is taken as none.");
            }

            // Not cut to the low 32 bits: a backend named in the settings keeps 64, and a wallet past what the game counts would
            // read as a debt or as a few coins, refuse every spend and be kept so for an account made anew. It is held at the most,
            // and a debt is none: shown as one, a credit on it was lost on both sides.
            yield return new InventoryItemDto(entry.Item.Name, Math.Max(0, InventoryCounting.Saturated(entry.Amount)));
        }

        // An item sent and left out of the upload's answer, as under an entry without a name, kept the amount from before the
        // upload, whose changes had left the cache: the wallet lost them until the next balance read.
        foreach (var (item, count) in counted ?? new Dictionary<string, int>())
        {
            if (!listed.Contains(item))
            {
                yield return new InventoryItemDto(item, count);
            }
        }
    }

    /// <summary>
    /// The balance's version; or, when it holds none that a server counts (they begin at 1), the one known before: sent back as it
    /// was, 0 or -1 made every upload stale, and the changes never left the device.
    /// </summary>
    public long VersionOf(UserBalance balance, long known)
    {
        if (_left.TryGetValue(balance.Version, out var told))
        {
            WarnOnce(
                $"#Inventory#: the balance's version is {balance.Version}, which the server refused uploads from while its login told "
                + $"{told}: the one known before, {known}, is kept.",
                $"left {balance.Version}");
            return known;
        }

        if (balance.Version > 0)
        {
            return balance.Version;
        }

        WarnOnce($"#Inventory#: the balance's version is {balance.Version}, which no balance has: the one known before is kept.");
        return known;
    }

    /// <summary>What the device counts for each item that the lines sent change, on top of the balance they were sent from.</summary>
    public static Dictionary<string, int> CountedAfter(IReadOnlyList<InventoryItemDto> balance, IEnumerable<SeveralItem> sent) =>
        sent.GroupBy(line => line.itemId).ToDictionary(
            item => item.Key,
            item => Math.Max(0, InventoryCounting.Saturated(
                (long)(balance.FirstOrDefault(known => known.ItemId == item.Key)?.RemainingUses ?? 0)
                + item.Where(line => !line.IsAccurateValue()).Sum(line => (long)line.amount))));

    /// <summary>Says, once for each version that uploads were sent from, that the server refused one as made from another.</summary>
    public void Stale(long version) => WarnOnce(
        $"#Inventory#: the server refuses the upload as made from another version than {version}: the balance is read again, and "
        + "the changes wait on the device.");

    /// <summary>
    /// True the first time that uploads from this version are refused and a balance read tells it again, unless a login told it:
    /// a server that refuses the version of each login, and tells a new one at each, was logged in to again at every sync.
    /// </summary>
    public bool IsFirstRefusalOf(long version) => !_left.ContainsValue(version) && _refused.Add(version);

    /// <summary>A version that the server refused uploads from while its login told another: no balance read's is taken again.</summary>
    public void Leave(long version, long told) => _left[version] = told;

    /// <summary>Says, once, that an answer came without its balance.</summary>
    public void Missing(MissingBalanceException error) => WarnOnce($"#Inventory#: {error.Message} It is taken for a failed call.");

    private void WarnOnce(string message, string? key = null)
    {
        if (_warnings.Add(key ?? message))
        {
            Log.Warning(message);
        }
    }
}
