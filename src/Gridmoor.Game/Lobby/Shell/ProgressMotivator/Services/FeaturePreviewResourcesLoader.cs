/*
 * Loads the preview collection in the background when the module is initialized and answers
 * lookups from the stored result. A missing collection or entry is logged and gives null.
 */
using Gridmoor.Game.Framework.Injection;
using Gridmoor.Game.Framework.Resources;
using Gridmoor.Game.Lobby.Shell.ProgressMotivator.Entities;
using Gridmoor.Game.Lobby.Shell.ProgressMotivator.Interfaces;

namespace Gridmoor.Game.Lobby.Shell.ProgressMotivator.Services;

public sealed class FeaturePreviewResourcesLoader(IAssetProvider assets) : IFeaturePreviewResourcesLoader, IInitializable
{
    private FeaturePreviewResourcesCollection? _collection;

    /// <summary>
    /// Nothing waits for the load, so a lookup that comes before its end finds no collection and
    /// returns null.
    /// </summary>
    public void Initialize() => LoadAsync().Forget();

    public ITemplate<FeaturePreviewView>? LoadFeaturePreview(JourneyFeatureType featureType)
    {
        var template = _collection?.FeaturePreviews.FirstOrDefault(preview => preview.FeatureType == featureType)?.Template;
        if (template is null)
        {
            // The two messages tell a collection that is not there from one that lacks the type.
            Log.Error(
                _collection is null ? "Feature preview resources collection is null" : $"Failed to load feature preview for {featureType}");
        }

        return template;
    }

    private async Task LoadAsync()
    {
        _collection = await assets.ProvideAsset<FeaturePreviewResourcesCollection>(FeaturePreviewResourcesCollection.AssetKey);
        if (_collection is null)
        {
            Log.Error("Failed to load FeaturePreviewsCollection resources");
        }
    }
}
