using Gridmoor.Game.Framework.Views;

namespace Gridmoor.Game.Framework.Resources;

/// <summary>
/// Makes nodes from templates and fills their injected properties. A new node goes under the scene's root object unless
/// <c>dontDestroy</c> is set, which leaves it without a parent for the caller to place.
/// </summary>
public interface ISceneObjectFactory
{
    T CreateFromComponentOnPrefab<T>(ITemplate<T> componentOnPrefab, bool dontDestroy = false)
        where T : Node;

    TView CreateFromView<TView, TViewEntity>(ITemplate<TView> view, TViewEntity viewEntity, bool dontDestroy = false)
        where TView : Node, IView<TViewEntity>;

    Node CreateFromPrefab(ITemplate<Node> prefab);
}
