namespace Gridmoor.Game.Framework.Views;

public interface IView;

/// <summary>A view that shows a data object.</summary>
public interface IView<TViewEntity> : IView
{
    TViewEntity ViewEntity { get; }

    void SetViewEntity(TViewEntity viewEntity);
}

public interface IPopupView : IView;

public interface IPopupView<TViewEntity> : IView<TViewEntity>;
