namespace Gridmoor.Game.Framework.Resources;

public interface ISceneHelper
{
    /// <summary>The node under which the current scene's created objects go.</summary>
    Node Root { get; }
}

public sealed class SceneHelper : ISceneHelper
{
    private Node? _root;

    public Node Root => _root is { IsDestroyed: false } ? _root : _root = GameLoop.Current.Stage.Scene.Add(new Node("SceneRoot").Fill());
}
