namespace Gridmoor.Game.Config.Dlc.Interfaces;

/// <summary>Loads scene objects by key and releases them all at once. Every owner gets a loader of its own.</summary>
public interface ISceneObjectsContentLoader
{
    Task<Node?> LoadSceneObject(string key);

    Task InstantiateSceneObject(string key, Node parent, Vector2 position);

    void UnloadAll();
}
