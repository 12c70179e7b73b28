using Gridmoor.Game.Backend.Client.Inventory.Interfaces;

namespace Gridmoor.Driver;

public sealed partial class TestGame
{
    /// <summary>The wallet and the boosters the player holds, as this device keeps them.</summary>
    public IInventory Inventory() => Get<IInventoryProvider>().CurrentInventory!;

    /// <summary>Sends the wallet's waiting changes to the server and waits for its answer.</summary>
    public TestGame Sync()
    {
        Run(Inventory().SyncCachedInventoryAsync());
        return this;
    }
}
