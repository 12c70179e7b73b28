/*
 * Fills the popup's two texts on spawn, then hands the view its lifetime and the Close callback.
 * The language subscription lasts from AfterSpawn to BeforeClose.
 */
using Gridmoor.Game.Ads.Views;
using Gridmoor.Game.Framework.Localization;
using Gridmoor.Game.Framework.Navigation;

namespace Gridmoor.Game.Ads.Presenters;

/// <summary>Announces a break ad and closes by itself.</summary>
public sealed class UnpauseBreakAdPopupPresenter(IPopupsViewsSpawner spawner, IL12 l12) : PopupPresenter<UnpauseBreakAdView>(spawner)
{
    public const string ViewKey = "Popups/CoffeeBreakPopup";

    protected override string PopupViewPrefabKey => ViewKey;

    protected override void AfterSpawn()
    {
        Localize();
        // The event tells of later changes only, hence the direct call before it.
        l12.OnChangeLanguage += Localize;
        PopupView.Close(PopupView.Lifetime, Close).Forget();
    }

    protected override Task BeforeClose()
    {
        // Without this, a language change would still call into a popup that has closed.
        l12.OnChangeLanguage -= Localize;
        return Task.CompletedTask;
    }

    private void Localize() => PopupView.SetLocalization(l12["unpause_break_ad_title_top"], l12["unpause_break_ad_title_bottom"]);
}
