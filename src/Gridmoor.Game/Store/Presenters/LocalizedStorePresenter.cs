using Gridmoor.Game.Framework.Localization;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Framework.Views;

namespace Gridmoor.Game.Store.Presenters;

/// <summary>A popup whose texts follow the language for as long as it is open.</summary>
public abstract class LocalizedStorePresenter<TView>(IPopupsViewsSpawner spawner, IL12 l12) : PopupPresenter<TView>(spawner)
    where TView : Node, IPopupView
{
    protected override void AfterSpawn()
    {
        l12.OnChangeLanguage += Localize;
        Localize();
    }

    protected override Task OnClose()
    {
        l12.OnChangeLanguage -= Localize;
        return base.OnClose();
    }

    protected abstract void SetLocalization(IL12 texts);

    private void Localize() => SetLocalization(l12);
}
