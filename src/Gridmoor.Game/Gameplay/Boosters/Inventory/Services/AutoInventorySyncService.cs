/*
 * Between Initialize and Dispose it listens for closing windows, and starts an inventory sync when
 * the one closed is the gameplay scene.
 */
using Gridmoor.Game.Backend.Client.Inventory.Interfaces;
using Gridmoor.Game.Framework.Injection;
using Gridmoor.Game.Framework.Navigation;

namespace Gridmoor.Game.Gameplay.Boosters.Inventory.Services;

/// <summary>Uploads the coins and boosters won and spent in a game when the player leaves it.</summary>
public sealed class AutoInventorySyncService(INavigation navigation, IInventoryProvider inventoryProvider) : IInitializable, IDisposable
{
    public void Initialize() => navigation.OnCloseWindowHandler += OnWindowClosed;

    public void Dispose() => navigation.OnCloseWindowHandler -= OnWindowClosed;

    private void OnWindowClosed(Route route)
    {
        if (route == NavigationRoutes.GameplayScene)
        {
            // The handler can't await, so the sync runs on while the window closes.
            SyncAsync().Forget();
        }
    }

    private async Task SyncAsync()
    {
        // A null inventory ends the sync with nothing uploaded.
        if (await inventoryProvider.GetCurrentInventoryInitializedAsync() is { } inventory)
        {
            await inventory.SyncCachedInventoryAsync();
        }
    }
}
