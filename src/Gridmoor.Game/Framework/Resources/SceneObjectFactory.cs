/*
 * Makes a node from its template, injects it through the container, and then either adds it under
 * the scene root or returns it without a parent. All public methods go through Create, so no node
 * leaves here before its injection.
 */
using Gridmoor.Game.Framework.Injection;
using Gridmoor.Game.Framework.Views;

namespace Gridmoor.Game.Framework.Resources;

public sealed class SceneObjectFactory(IResolver container, ISceneHelper sceneHelper) : ISceneObjectFactory
{
    public T CreateFromComponentOnPrefab<T>(ITemplate<T> componentOnPrefab, bool dontDestroy = false)
        where T : Node => Place(Create(componentOnPrefab), dontDestroy);

    public TView CreateFromView<TView, TViewEntity>(ITemplate<TView> view, TViewEntity viewEntity, bool dontDestroy = false)
        where TView : Node, IView<TViewEntity>
    {
        var created = Create(view);
        // Comes after injection, so the view can use its injected members here, and before the
        // node gets a parent.
        created.SetViewEntity(viewEntity);
        return Place(created, dontDestroy);
    }

    /// <summary>
    /// Skips Place, so the node has no parent until the caller adds it.
    /// </summary>
    public Node CreateFromPrefab(ITemplate<Node> prefab) => Create(prefab);

    private T Create<T>(ITemplate<T> template)
        where T : Node
    {
        var node = template.Create();
        container.Inject(node);
        return node;
    }

    private T Place<T>(T node, bool dontDestroy)
        where T : Node
    {
        if (!dontDestroy)
        {
            sceneHelper.Root.Add(node);
        }

        return node;
    }
}
