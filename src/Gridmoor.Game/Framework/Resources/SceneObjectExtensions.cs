namespace Gridmoor.Game.Framework.Resources;

public static class SceneObjectExtensions
{
    /// <summary>The node's child of that type, added if there is none.</summary>
    public static T GetComponentOrAdd<T>(this Node node)
        where T : Node, new() => node.Children.OfType<T>().FirstOrDefault() ?? node.Add(new T());
}
