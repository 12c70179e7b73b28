using Gridmoor.Game.Backend.Client.Inventory.Entities;

namespace Gridmoor.Game.Backend.Client.Inventory.Interfaces;

/// <summary>Tells the game which inventory is in use. There is none until start-up has chosen one.</summary>
public interface IInventoryProvider
{
    event Action? CurrentInventoryChanged;

    IInventory? CurrentInventory { get; }

    void SetCurrentInventory(InventoryType inventory);

    /// <summary>Waits until one is chosen. Cancelling ends the wait quietly, with whatever is current then.</summary>
    Task<IInventory?> GetCurrentInventoryAsync(CancellationToken token = default);

    /// <summary>The same, waiting also until it is initialised.</summary>
    Task<IInventory?> GetCurrentInventoryInitializedAsync(CancellationToken token = default);
}
