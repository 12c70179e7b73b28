using Gridmoor.Game.Backend.Client.Inventory.Entities;

namespace Gridmoor.Game.Backend.Client.Inventory.Interfaces;

/// <summary>The transactions that wait for upload, one encrypted file each. Both inventories share it.</summary>
public interface IInventoryLocalData
{
    string[] GetCachedTransactionsIds();

    void RemoveTransactionFromCache(string transactionId);

    /// <summary>Null when the file cannot be read, which also sets it aside.</summary>
    InventoryTransactionDto? GetCachedTransaction(string transactionId);

    /// <summary>Stores the transaction, lengthening its id until it is unique. False when the file could not be written.</summary>
    bool AddTransactionToCache(InventoryTransactionDto transactionDto);

    void SaveItemToCache(SeveralItem itemToSave);

    SeveralItem GetItemFromCache(string itemId);

    SeveralItem[] GetAllCachedInventoryItems();

    /// <summary>Until the result is disposed, a transaction added takes the place of these, which its caller removes after it.</summary>
    IDisposable Replacing(string[] transactionIds);

    /// <summary>A transaction added now takes the place of others: its lines are moved, not made.</summary>
    bool IsReplacing { get; }

    /// <summary>Removes the transactions that another one still cached takes the place of: their removal was cut short.</summary>
    void RemoveReplaced();

    /// <summary>Whether a file of the transaction was found damaged and set aside, its copy too or it would have been read.</summary>
    bool WasSetAside(string transactionId);

    /// <summary>
    /// Whether the line is cached, or was and left the cache, taken by the server or carried by another line: the latest of those are
    /// kept from run to run.
    /// </summary>
    bool HasHeld(SeveralItem line);

    /// <summary>The balance that the backend last gave, or null when none is kept.</summary>
    KnownBalance? GetKnownBalance();

    /// <summary>Whether a balance is kept, readable or not: the Tidewheel inventory has served this device.</summary>
    bool HasKnownBalance();

    /// <summary>False when the disk refused it.</summary>
    bool SaveKnownBalance(KnownBalance balance);

    /// <summary>Whether the player is still to be told that the device's balance was given to a new account.</summary>
    bool IsHandoverUntold();

    /// <summary>Kept beside the balance, in the order of its writes, so that a kill before the player is told does not forget it.</summary>
    void SetHandoverUntold(bool isUntold);
}
