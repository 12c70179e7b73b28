/*
 * Chooses the inventory that the game uses and lets callers wait for it. SetCurrentInventory finds
 * it by name in the lazily made list, stores it and raises the event; both async getters wait on
 * that stored value.
 */
using Gridmoor.Game.Backend.Client.Entities;
using Gridmoor.Game.Backend.Client.Inventory.Entities;
using Gridmoor.Game.Backend.Client.Inventory.Interfaces;

namespace Gridmoor.Game.Backend.Client.Inventory.Services;

public sealed class InventoryProvider(Lazy<IReadOnlyList<IInventory>> inventories) : IInventoryProvider
{
    public event Action? CurrentInventoryChanged;

    public IInventory? CurrentInventory { get; private set; }

    public void SetCurrentInventory(InventoryType inventory)
    {
        var name = inventory switch
        {
            InventoryType.Tidewheel => TidewheelConstants.Inventory.TidewheelInventoryName,
            InventoryType.OlderBackend => TidewheelConstants.Inventory.OlderBackendInventoryName,
            _ => null,
        };
        // An unmapped type keeps the present selection and raises no event.
        if (name is not null)
        {
            // Without a match this stores null, and the event is raised all the same.
            CurrentInventory = inventories.Value.FirstOrDefault(candidate => candidate.InventoryName == name);
            CurrentInventoryChanged?.Invoke();
        }
    }

    public Task<IInventory?> GetCurrentInventoryAsync(CancellationToken token = default) =>
        CurrentOnceAsync(() => CurrentInventory is not null, token);

    public Task<IInventory?> GetCurrentInventoryInitializedAsync(CancellationToken token = default) =>
        CurrentOnceAsync(() => CurrentInventory is { IsInitialized: true }, token);

    private async Task<IInventory?> CurrentOnceAsync(Func<bool> isReady, CancellationToken token)
    {
        await Wait.Until(isReady, token).Quietly();
        // Read only after the wait, so a selection changed meanwhile is the one returned; it can
        // be null.
        return CurrentInventory;
    }
}
