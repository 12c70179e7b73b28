/*
 * Passes a real inventory provider through to a scenario, but can make one sync of the backend's
 * inventory fail on demand. The property and both getters that hand out an inventory go through
 * Wrap, which puts a Breaking around a TidewheelInventory and returns other kinds, and null, as
 * they came. Breaking forwards its members to the real inventory and looks at the provider's flag
 * only when a sync is asked for, so the flag may be set before or after the inventory was fetched.
 */
using Gridmoor.Game.Backend.Client.Inventory.Entities;
using Gridmoor.Game.Backend.Client.Inventory.Interfaces;
using Gridmoor.Game.Backend.Client.Inventory.Services;

namespace Gridmoor.Scenarios.Store;

/// <summary>The game's own inventories, except that the next sync throws once <see cref="BreaksNextSync"/> is set.</summary>
internal sealed class SyncBreakingInventories(IInventoryProvider real) : IInventoryProvider
{
    public const string Failure = "The sync broke on purpose";

    /// <summary>
    /// The last wrapper made, handed out again while the real provider returns the same instance,
    /// so repeated reads give one object. Another TidewheelInventory replaces it.
    /// </summary>
    private Breaking? _current;

    public event Action? CurrentInventoryChanged
    {
        add => real.CurrentInventoryChanged += value;
        remove => real.CurrentInventoryChanged -= value;
    }

    /// <summary>
    /// One failure per setting: the sync that fails clears it. Syncing an unwrapped inventory
    /// neither fails nor clears it.
    /// </summary>
    public bool BreaksNextSync { get; set; }

    public IInventory? CurrentInventory => real.CurrentInventory is { } inventory ? Wrap(inventory) : null;

    public void SetCurrentInventory(InventoryType inventory) => real.SetCurrentInventory(inventory);

    public async Task<IInventory?> GetCurrentInventoryAsync(CancellationToken token = default) =>
        await real.GetCurrentInventoryAsync(token) is { } inventory ? Wrap(inventory) : null;

    public async Task<IInventory?> GetCurrentInventoryInitializedAsync(CancellationToken token = default) =>
        await real.GetCurrentInventoryInitializedAsync(token) is { } inventory ? Wrap(inventory) : null;

    /// <summary>Only the backend's own inventory: the older one is cast to its own type on its way out.</summary>
    private IInventory Wrap(IInventory inventory) =>
        inventory is not TidewheelInventory ? inventory
        : _current is { Inner: var inner } current && ReferenceEquals(inner, inventory) ? current
        : _current = new Breaking(inventory, this);

    private sealed class Breaking(IInventory inner, SyncBreakingInventories owner) : IInventory
    {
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

        /// <summary>
        /// Lets Wrap tell by reference whether the kept wrapper still belongs to the inventory just
        /// received.
        /// </summary>
        public IInventory Inner => inner;

        public string InventoryName => inner.InventoryName;

        public bool IsInitialized => inner.IsInitialized;

        public bool IsProcessingSync => inner.IsProcessingSync;

        public IReadOnlyList<InventoryItemDto> CurrentItems => inner.CurrentItems;

        public Task InitializeAsync() => inner.InitializeAsync();

        public Task RefreshUserBalanceAsync() => inner.RefreshUserBalanceAsync();

        public Task SyncCachedInventoryAsync(string? sourceWindow = null)
        {
            if (!owner.BreaksNextSync)
            {
                return inner.SyncCachedInventoryAsync(sourceWindow);
            }

            // Cleared before the failure is returned, so a retry reaches the real inventory.
            owner.BreaksNextSync = false;
            // A faulted task, not a throw at the call: the exception surfaces on await, and the
            // real sync never starts.
            return Task.FromException(new InvalidOperationException(Failure));
        }

        public InventoryItemDto GetItemById(string itemId) => inner.GetItemById(itemId);

        public int GetCount(string itemId) => inner.GetCount(itemId);

        public bool IsUnlimitedItemActive(string itemId) => inner.IsUnlimitedItemActive(itemId);

        public bool MakeInventoryTransaction(params SeveralItem[] items) => inner.MakeInventoryTransaction(items);

        public DateTime? GetUnlimitedItemExpirationDate(string itemId) => inner.GetUnlimitedItemExpirationDate(itemId);
    }
}
