/*
 * Passes a restore request to the purchase client on iOS, Mac and Windows; on other platforms it
 * only logs why nothing was started.
 */
using Gridmoor.Game.Framework.Core;
using Gridmoor.Game.Store.Entities;
using Gridmoor.Game.Store.Interfaces;

namespace Gridmoor.Game.Store.Purchasing;

public sealed class RestorePurchaseHandler(IPurchaseClient client, PlatformDetector platform)
{
    /// <summary>
    /// The callback is handed to the client in the first branch alone; on the other paths it is not
    /// called, so do not wait on it there.
    /// </summary>
    public void RestorePurchases(Action<bool>? restored = null)
    {
        if (platform.IsIoS || platform.IsMac || platform.IsWindows)
        {
            client.RestoreTransactions(restored);
        }
        else if (!platform.IsAndroid)
        {
            // Reached with the phones, Mac and Windows ruled out, so whatever is not the editor is
            // logged as Linux.
            var name = platform.IsEditor ? RuntimePlatform.Editor : RuntimePlatform.Linux;
            Log.Error($"RestorePurchases FAIL. Not supported on this platform. Current = {name}");
        }
        else if (client.Store == AppStore.GooglePlay)
        {
            Log.Warning($"RestorePurchases happens automatically on this application store. Current = {client.Store}");
        }
        else
        {
            Log.Error($"RestorePurchases FAIL. Not supported on this application store. Current = {client.Store}");
        }
    }
}
