/*
 * Turns a prefab key into a popup view on the stage. The template comes through the base class's
 * cache, a frame passes, the factory makes the node without a parent, and Place adds it to the
 * container of its layer. The keyed overload with an entity only loads the template and hands on
 * to the overload that takes one. The caller holds the returned view and has to destroy it, as
 * PopupPresenterBase does on closing.
 */
using Gridmoor.Game.Framework.Resources;
using Gridmoor.Game.Framework.Views;

namespace Gridmoor.Game.Framework.Navigation;

public sealed class PopupsViewsSpawner(IAssetProvider assetProvider, ISceneObjectFactory sceneObjectFactory)
    : AssetLoaderBase(assetProvider), IPopupsViewsSpawner
{
    public async Task<T> InstantiatePopupAtTop<T>(
        string popupPrefabPath, PopupLayer popupLayer, CancellationToken cancellationToken = default)
        where T : Node, IPopupView
    {
        var template = await LoadTemplateAsync<T>(popupPrefabPath, cancellationToken);
        await Wait.NextFrame(cancellationToken);
        return Place(sceneObjectFactory.CreateFromComponentOnPrefab(template, dontDestroy: true), popupLayer);
    }

    public async Task<T> InstantiatePopupAtTop<T, TViewEntity>(
        string popupPrefabPath, PopupLayer popupLayer, TViewEntity viewEntity, CancellationToken cancellationToken = default)
        where T : Node, IPopupView<TViewEntity>
    {
        var template = await LoadTemplateAsync<T>(popupPrefabPath, cancellationToken);
        return await InstantiatePopupAtTop(template, popupLayer, viewEntity, cancellationToken);
    }

    public async Task<T> InstantiatePopupAtTop<T, TViewEntity>(
        ITemplate<T> popupPrefab, PopupLayer popupLayer, TViewEntity viewEntity, CancellationToken cancellationToken = default)
        where T : Node, IPopupView<TViewEntity>
    {
        await Wait.NextFrame(cancellationToken);
        // CreateFromView sets the entity before returning, so the view has its data by the time it
        // joins the stage.
        return Place(sceneObjectFactory.CreateFromView(popupPrefab, viewEntity, dontDestroy: true), popupLayer);
    }

    private static T Place<T>(T view, PopupLayer popupLayer)
        where T : Node
    {
        // Only a view with no size, equal anchors and no fit is filled; setting any one of the
        // three keeps the view's own layout.
        if (view.Size == Vector2.Zero && view.AnchorMin == view.AnchorMax && view.Fit == Fit.None)
        {
            view.Fill();
        }

        var stage = GameLoop.Current.Stage;
        (popupLayer == PopupLayer.Top ? stage.TopPopups : stage.Popups).Add(view);
        return view;
    }

    private async Task<ITemplate<T>> LoadTemplateAsync<T>(string key, CancellationToken cancellationToken)
        where T : Node
    {
        var template = await LoadAssetAsync<ITemplate<T>>(key, cancellationToken);
        // The loader gives null for a cancelled load as well as for a missing asset. Checking the
        // token first keeps a cancellation from being reported as an unregistered template.
        cancellationToken.ThrowIfCancellationRequested();
        return template ?? throw new InvalidOperationException($"No template of {typeof(T).Name} is registered as \"{key}\".");
    }
}
