using Gridmoor.Game.Backend.Client.Inventory.Entities;

namespace Gridmoor.Game.Backend.Client.Inventory.Interfaces;

/// <summary>The player's coins and boosters: what the server last reported, plus every change that it has not accepted yet.</summary>
public interface IInventory
{
    event Action? OnInventoryUpdated;
    event Action? OnInventoryInitialized;

    string InventoryName { get; }
    bool IsInitialized { get; }
    bool IsProcessingSync { get; }

    /// <summary>The server's balance as last loaded, without the cached changes.</summary>
    IReadOnlyList<InventoryItemDto> CurrentItems { get; }

    Task InitializeAsync();

    Task RefreshUserBalanceAsync();

    /// <summary>Uploads the cached transactions, unless an upload is running. What fails to go stays for the next one.</summary>
    Task SyncCachedInventoryAsync(string? sourceWindow = null);

    InventoryItemDto GetItemById(string itemId);

    int GetCount(string itemId);

    bool IsUnlimitedItemActive(string itemId);

    /// <summary>Records a spend or a grant on the device at once. False when it is refused or could not be stored.</summary>
    bool MakeInventoryTransaction(params SeveralItem[] items);

    /// <summary>
    /// Until the result is disposed, the changes made are counted at once and stored as one transaction when it is: a purchase and
    /// what it buys reach the disk together, or neither does.
    /// </summary>
    IDisposable HoldTogether() => NoHold.Instance;

    DateTime? GetUnlimitedItemExpirationDate(string itemId);
}

file sealed class NoHold : IDisposable
{
    public static readonly NoHold Instance = new();

    public void Dispose()
    {
    }
}

public interface IInventoryDebug
{
    Task ForceLoadInventory();

    /// <summary>
    /// The count as its lines add up, before the wallet holds it at 0: a spend taken past what was held is a debt here, and shows.
    /// </summary>
    long RawCount(string itemId);
}
