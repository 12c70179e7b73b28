/*
 * Loads nodes and records each in _owned, so that UnloadAll can deactivate and destroy them
 * together. LoadSceneObject returns the node, or null when there is none, and leaves its placing
 * to the caller; InstantiateSceneObject places it itself.
 */
using Gridmoor.Game.Config.Dlc.Interfaces;

namespace Gridmoor.Game.Config.Dlc.Services;

public sealed class SceneObjectsContentLoader(IContentDelivery delivery) : BaseContentLoader<Node>(delivery), ISceneObjectsContentLoader
{
    private readonly List<Node> _owned = [];

    public async Task<Node?> LoadSceneObject(string key)
    {
        var loaded = await LoadAsset(key, isReleaseAfterLoading: false);
        if (loaded is not null)
        {
            _owned.Add(loaded);
        }

        return loaded;
    }

    public async Task InstantiateSceneObject(string key, Node parent, Vector2 position)
    {
        // Goes to the delivery directly, so no progress events are raised, and a missing node
        // throws instead of giving null.
        var instance = await Delivery.LoadAsset<Node>(key).ResultAsync() ?? throw new NullReferenceException($"{key} gave no instance.");
        instance.SetParent(parent);
        instance.WorldPosition = position;
        _owned.Add(instance);
        GetAssetInfo(key).Forget();
    }

    public override void UnloadAll()
    {
        foreach (var node in _owned)
        {
            node.Active = false;
            node.Destroy();
        }

        _owned.Clear();
        InvokeAssetLoadingProgress(0);
    }
}
