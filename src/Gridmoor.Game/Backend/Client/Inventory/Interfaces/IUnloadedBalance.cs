using Gridmoor.Game.Backend.Client.Inventory.Entities;

namespace Gridmoor.Game.Backend.Client.Inventory.Interfaces;

/// <summary>An inventory whose balance could not be loaded from the server, and which tries again until it is.</summary>
public interface IUnloadedBalance
{
    /// <summary>The last load or upload failed, or a grant is still counted that no balance loaded since has brought.</summary>
    bool IsBalanceUnloaded { get; }

    /// <summary>Counts the loads and uploads begun so far; a balance of one begun after a grant holds that grant.</summary>
    int LoadsBegun { get; }

    /// <summary>
    /// Counts lines that the server has already granted, on top of the balance, until a balance begun after
    /// <paramref name="since"/> (a count of <see cref="LoadsBegun"/>) is loaded; nothing when one has been loaded already.
    /// </summary>
    void CountUntilLoaded(IReadOnlyList<SeveralItem> granted, int since);

    /// <summary>Loads the balance again, with the changes that wait to be sent.</summary>
    Task ReloadAsync();
}

/// <summary>Tries a failed balance load again, with a growing wait, and at once when the game is back online or in focus.</summary>
public interface IBalanceReload
{
    void Retry(IUnloadedBalance balance);
}
