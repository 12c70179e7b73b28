using Gridmoor.Game.Backend.Client.Inventory.Entities;
using Gridmoor.Game.Backend.Client.Inventory.Interfaces;
using Gridmoor.Game.Backend.Client.Inventory.Services;
using Gridmoor.Game.Backend.Client.OlderBackend.Interfaces;
using Gridmoor.Game.Framework.Injection;
using Gridmoor.Game.Gameplay.Boosters.Inventory.Entities;
using Gridmoor.Game.Profile.Entities;
using Gridmoor.Game.Store.Entities;

namespace Gridmoor.Driver.Soak;

/// <summary>
/// Counts every change of coins and boosters that the game made and the inventory accepted, across restarts,
/// so that the balance can be held against what was earned and spent.
/// </summary>
public sealed class Ledger
{
    public const string Coins = CurrencyItemConstants.CoinItemId;

    /// <summary>The items held to account: the coins, the cleaner and the boosters of the bar, from the game's own table.</summary>
    public static readonly IReadOnlyList<string> Items =
        [Coins, KnownBoosters.CleanerId, .. InLevelBoosters.All.Select(booster => booster.Id)];

    private readonly Dictionary<string, long> _changes = [];
    private readonly List<string> _journal = [];
    private readonly List<string> _unexplained = [];
    private Dictionary<string, long>? _opening;

    /// <summary>Every accepted change, as "+20 CO (win_popup)", in order.</summary>
    public IReadOnlyList<string> Journal
    {
        get
        {
            lock (_changes)
            {
                return [.. _journal];
            }
        }
    }

    /// <summary>The level rewards, held to what the levels won earned rather than to the game's own record.</summary>
    public Payments Payments { get; } = new();

    /// <summary>The daily cards' coins, held to the amounts of the cards claimed.</summary>
    public Payments DailyCoins { get; } = new("daily cards");

    /// <summary>The booster bar's uses, held to what the rules and the content's prices make them cost.</summary>
    public Spends BoosterBar { get; } = new();

    /// <summary>The gifts given once in a profile's life, the starter coins and the tutorials' boosters, held to the content.</summary>
    public Gifts Gifts { get; } = new();

    /// <summary>Raised as a daily card's or the chest's coins are paid, before the record clears them as owed.</summary>
    public event Action? DailyCoinsPaid;

    /// <summary>The daily cards' boosters, the chest's included, held to the content of the cards claimed.</summary>
    public Gifts DailyBoosters { get; } = new(onceInALife: false);

    /// <summary>What a tap on the booster bar that the soak did not make can buy and use, held to the content's prices.</summary>
    public Taps StrayBar { get; } = new("the booster bar");

    /// <summary>The cleaner's offer before a loss: a cleaner bought at the price it shows, one used, or those an ad earns.</summary>
    public Taps CleanerOffer { get; } = new("the cleaner's offer");

    /// <summary>The cleaner's sweeps, each held to one cleaner spent, but for the tutorial's free one.</summary>
    public Sweeps CleanerUses { get; } = new();

    /// <summary>Wraps the game's inventories, so that each accepted transaction is counted.</summary>
    public void Install(Binder bind) => bind.Single<IInventoryProvider>(resolver => new InventoryProvider(
        new Lazy<IReadOnlyList<IInventory>>(() =>
            [.. resolver.Resolve<IReadOnlyList<IInventory>>().Select(inner => new CountedInventory(inner, this, resolver))])));

    /// <summary>
    /// Puts an accepted line of coins or boosters to the book of its kind, each held to its rule: the level rewards, the daily cards,
    /// the gifts, the booster bar and the cleaner's offer. A line of no kind that the soak plays, such as a cheat's, is named at the next
    /// look; so is one of a known source that its book does not take. A purchase's coins are settled on the server and come with no line.
    /// </summary>
    public void Take(SeveralItem line)
    {
        if (!Items.Contains(line.itemId))
        {
            return;
        }

        var isCoins = line.itemId == Coins;
        switch (line.source)
        {
            // A level's reward is paid from the win screen, or from the lobby for one still owed.
            case BalanceChangeSource.WinPopup or BalanceChangeSource.LobbyPopup when isCoins:
                Payments.Paid(line.amount);
                break;
            case BalanceChangeSource.DailyRewardPopup when isCoins:
                DailyCoins.Paid(line.amount);
                DailyCoinsPaid?.Invoke();
                break;
            case BalanceChangeSource.DailyRewardPopup:
                DailyBoosters.Given(line.itemId, line.amount);
                break;
            case BalanceChangeSource.Initialization when isCoins:
            case BalanceChangeSource.TutorialPopup:
                Gifts.Given(line.itemId, line.amount);
                break;
            case BalanceChangeSource.MainGameplayPopup:
                if (!BoosterBar.Made(line.itemId, line.amount))
                {
                    StrayBar.Made(line.itemId, line.amount);
                }

                break;
            case BalanceChangeSource.PreFailLosePopup when isCoins || line.itemId == KnownBoosters.CleanerId:
                CleanerOffer.Made(line.itemId, line.amount);
                if (line.itemId == KnownBoosters.CleanerId && line.amount < 0)
                {
                    CleanerUses.Used(line.amount);
                }

                break;
            default:
                lock (_changes)
                {
                    var (verb, whatFor) = line.amount >= 0 ? ("came from", "which nothing earned") : ("went to", "which nothing bought");
                    _unexplained.Add($"{Describe(Math.Abs(line.amount), line.itemId)} {verb} {line.source}, {line.reason}, {whatFor}");
                }

                break;
        }
    }

    /// <summary>The lines of no kind that the soak holds since the last look, or null when there were none.</summary>
    public string? Unexplained()
    {
        lock (_changes)
        {
            var lines = string.Join("; ", _unexplained);
            _unexplained.Clear();
            return lines.Length == 0 ? null : lines;
        }
    }

    /// <summary>
    /// What the inventory holds of an item as the checks count it: beneath the floor of 0 that the wallet shows, so that a spend taken
    /// past what was held is a debt, and not the spend that was meant.
    /// </summary>
    public static long CountOf(IInventory inventory, string item) =>
        inventory is IInventoryDebug debug ? debug.RawCount(item) : inventory.GetCount(item);

    /// <summary>An amount of an item as a failure names it: "12 coins", "1 booster/swap".</summary>
    public static string Describe(long amount, string item = Coins) => item == Coins ? $"{amount} coins" : $"{amount} {item}";

    /// <summary>Adds a grant that came from elsewhere than the game's own transactions, such as a purchase settled on the server.</summary>
    public void Count(string item, long amount, string source = "counted apart")
    {
        lock (_changes)
        {
            _changes[item] = _changes.GetValueOrDefault(item) + amount;
            _journal.Add($"{amount:+0;-0} {item} ({source})");
        }
    }

    /// <summary>Starts over from what the inventory holds now.</summary>
    public void Open(Func<string, long> count)
    {
        lock (_changes)
        {
            _changes.Clear();
            _opening = Items.ToDictionary(item => item, count);
        }
    }

    /// <summary>Forgets the opening, as after a failure, until the next <see cref="Open"/>.</summary>
    public void Close()
    {
        lock (_changes)
        {
            _opening = null;
        }
    }

    /// <summary>The items whose count is not the opening one plus the changes, or null when all agree or nothing was opened yet.</summary>
    public string? Disagreement(Func<string, long> count)
    {
        lock (_changes)
        {
            if (_opening is null)
            {
                return null;
            }

            var wrong = Items
                .Select(item => (item, expected: _opening[item] + _changes.GetValueOrDefault(item), actual: count(item)))
                .Where(entry => entry.expected != entry.actual)
                .Select(entry => $"{entry.item}: {entry.actual}, but {entry.expected} was earned and spent")
                .ToList();
            return wrong.Count == 0 ? null : string.Join("; ", wrong);
        }
    }

    /// <summary>Either inventory, the older backend's with its extras.</summary>
    private sealed class CountedInventory(IInventory inner, Ledger ledger, IResolver resolver) : IOlderBackendInventory, IInventoryDebug
    {
        private IOlderBackendInventory Older =>
            inner as IOlderBackendInventory ?? throw new InvalidCastException($"{inner.InventoryName} is not the older one.");

        public IReadOnlyDictionary<string, int> Currencies => Older.Currencies;

        public bool IsLoaded => Older.IsLoaded;

        public bool CurrencyExists(string currencyCode) => Older.CurrencyExists(currencyCode);

        public event Action? OnInventoryUpdated
        {
            add => inner.OnInventoryUpdated += value;
            remove => inner.OnInventoryUpdated -= value;
        }

        public event Action? OnInventoryInitialized
        {
            add => inner.OnInventoryInitialized += value;
            remove => inner.OnInventoryInitialized -= value;
        }

        public string InventoryName => inner.InventoryName;

        public bool IsInitialized => inner.IsInitialized;

        public bool IsProcessingSync => inner.IsProcessingSync;

        public IReadOnlyList<InventoryItemDto> CurrentItems => inner.CurrentItems;

        public Task InitializeAsync() => inner.InitializeAsync();

        public Task RefreshUserBalanceAsync() => inner.RefreshUserBalanceAsync();

        public Task SyncCachedInventoryAsync(string? sourceWindow = null) => inner.SyncCachedInventoryAsync(sourceWindow);

        public InventoryItemDto GetItemById(string itemId) => inner.GetItemById(itemId);

        public int GetCount(string itemId) => inner.GetCount(itemId);

        public bool IsUnlimitedItemActive(string itemId) => inner.IsUnlimitedItemActive(itemId);

        public DateTime? GetUnlimitedItemExpirationDate(string itemId) => inner.GetUnlimitedItemExpirationDate(itemId);

        public bool MakeInventoryTransaction(params SeveralItem[] items)
        {
            // A re-tag moves cached lines into a new transaction: nothing is earned or spent. A move that the game refused is refused
            // here too: told it was stored, the re-tag removed the transactions it had not carried, and their spends were lost.
            var isMoved = resolver.Resolve<IInventoryLocalData>().IsReplacing;
            if (!inner.MakeInventoryTransaction(items))
            {
                return false;
            }

            if (isMoved)
            {
                return true;
            }

            foreach (var line in items)
            {
                ledger.Count(line.itemId, line.amount, $"{line.source}, {line.reason}");
                ledger.Take(line);
            }

            return true;
        }

        public Task ForceLoadInventory() => inner is IInventoryDebug debug ? debug.ForceLoadInventory() : Task.CompletedTask;

        public long RawCount(string itemId) => CountOf(inner, itemId);
    }
}
