/*
 * Clears the cached download behind a key through the delivery, logs before and after, and
 * releases the operation only once its completion has been awaited.
 */
using Gridmoor.Game.Config.Dlc.Entities;
using Gridmoor.Game.Config.Dlc.Interfaces;

namespace Gridmoor.Game.Config.Dlc.Services;

public sealed class ContentCleaner(IContentDelivery delivery) : IContentCleaner
{
    public async Task ClearDependencyCacheAsync(string assetKeyOrLabel)
    {
        var clear = delivery.ClearDependencyCache(assetKeyOrLabel);
        Log.Info($"{ContentLog.Prefix}Cleaning: {assetKeyOrLabel}");
        await clear.Completion;
        Log.Info($"{ContentLog.Prefix}{assetKeyOrLabel} removed");
        clear.Release();
    }
}
