/*
 * Picks the first item of the media source collection as the partner settings, and gives null with
 * a logged error when there is none, so callers must handle null.
 */
using Gridmoor.Game.Config.Content.Entities;

namespace Gridmoor.Game.Analytics.Services.Attribution;

internal static class MediaSourcesExtensions
{
    /// <summary>The one item of the collection that counts.</summary>
    public static MediaSourcesProgressiveItem? Partners(this MediaSourcesProgressiveCollection collection)
    {
        var item = collection.FirstOrDefault();
        if (item is null)
        {
            Log.Error("MediaSourcesProgressiveCollection is empty");
        }

        return item;
    }
}
