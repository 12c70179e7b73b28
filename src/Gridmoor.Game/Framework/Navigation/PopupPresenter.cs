using Gridmoor.Game.Framework.Views;

namespace Gridmoor.Game.Framework.Navigation;

/// <summary>What the two kinds of popup presenter share: a view that is spawned on opening and destroyed on closing.</summary>
public abstract class PopupPresenterBase<TPopupView> : NavigationRoutePresenter
    where TPopupView : Node
{
    /// <summary>There from <see cref="AfterSpawn"/> on. It still points at the destroyed view after the close.</summary>
    protected TPopupView PopupView { get; set; } = null!;

    protected abstract string PopupViewPrefabKey { get; }

    protected bool IsViewAlive => PopupView is { IsDestroyed: false };

    protected override async Task AfterInit()
    {
        if (IsViewAlive)
        {
            RefreshView();
            return;
        }

        await BeforeSpawn();
        PopupView = await SpawnView();
        AfterSpawn();
    }

    protected virtual Task BeforeSpawn() => Task.CompletedTask;

    protected virtual void AfterSpawn()
    {
    }

    protected override Task OnClose()
    {
        DestroyView();
        return Task.CompletedTask;
    }

    private protected abstract Task<TPopupView> SpawnView();

    private protected virtual void RefreshView()
    {
    }

    private protected override void DestroyView()
    {
        if (IsViewAlive)
        {
            PopupView.Destroy();
        }
    }
}

/// <summary>A presenter with a view on its popup layer. Whole screens are such presenters too.</summary>
public abstract class PopupPresenter<TPopupView>(IPopupsViewsSpawner popupsViewsSpawner) : PopupPresenterBase<TPopupView>
    where TPopupView : Node, IPopupView
{
    private protected override Task<TPopupView> SpawnView() =>
        popupsViewsSpawner.InstantiatePopupAtTop<TPopupView>(PopupViewPrefabKey, PopupLayer);
}

/// <summary>A popup presenter whose view is handed a data object.</summary>
public abstract class PopupPresenter<TPopupView, TViewEntity>(IPopupsViewsSpawner popupsViewsSpawner) : PopupPresenterBase<TPopupView>
    where TPopupView : Node, IPopupView<TViewEntity>
{
    protected abstract TViewEntity GetViewEntity();

    private protected override Task<TPopupView> SpawnView() =>
        popupsViewsSpawner.InstantiatePopupAtTop<TPopupView, TViewEntity>(PopupViewPrefabKey, PopupLayer, GetViewEntity());

    private protected override void RefreshView() => PopupView.SetViewEntity(GetViewEntity());
}
