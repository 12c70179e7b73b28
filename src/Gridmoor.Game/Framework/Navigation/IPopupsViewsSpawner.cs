using Gridmoor.Game.Framework.Resources;
using Gridmoor.Game.Framework.Views;

namespace Gridmoor.Game.Framework.Navigation;

/// <summary>Makes a view, on the next frame, on top of the others of its popup layer. A view of no size fills the screen.</summary>
public interface IPopupsViewsSpawner
{
    Task<T> InstantiatePopupAtTop<T>(string popupPrefabPath, PopupLayer popupLayer, CancellationToken cancellationToken = default)
        where T : Node, IPopupView;

    Task<T> InstantiatePopupAtTop<T, TViewEntity>(
        string popupPrefabPath, PopupLayer popupLayer, TViewEntity viewEntity, CancellationToken cancellationToken = default)
        where T : Node, IPopupView<TViewEntity>;

    Task<T> InstantiatePopupAtTop<T, TViewEntity>(
        ITemplate<T> popupPrefab, PopupLayer popupLayer, TViewEntity viewEntity, CancellationToken cancellationToken = default)
        where T : Node, IPopupView<TViewEntity>;
}
