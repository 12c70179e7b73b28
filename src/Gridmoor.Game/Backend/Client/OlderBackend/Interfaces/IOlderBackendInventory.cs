using Gridmoor.Game.Backend.Client.Inventory.Interfaces;

namespace Gridmoor.Game.Backend.Client.OlderBackend.Interfaces;

/// <summary>The inventory on the older backend, which keeps currencies apart from items.</summary>
public interface IOlderBackendInventory : IInventory
{
    IReadOnlyDictionary<string, int> Currencies { get; }

    /// <summary>A load has succeeded in this run, so empty lists mean that the player owns nothing.</summary>
    bool IsLoaded { get; }

    bool CurrencyExists(string currencyCode);
}
