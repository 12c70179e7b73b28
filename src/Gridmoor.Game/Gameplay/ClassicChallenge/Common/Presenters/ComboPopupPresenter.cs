/*
 * Opens the combo popup and hands its view the score, combo count and text from the route. Close
 * goes along as the last argument, which leaves the moment of closing to the view.
 */
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Gameplay.Core.Screens.Entities;

namespace Gridmoor.Game.Gameplay.ClassicChallenge.Common.Presenters;

public sealed class ComboPopupPresenter(IPopupsViewsSpawner spawner) : PopupPresenter<ComboPopupView>(spawner)
{
    public const string ViewKey = "Popups/Panels/ComboPopup";

    protected override string PopupViewPrefabKey => ViewKey;

    protected override void AfterSpawn() => PopupView.ShowCountComboProgress(
        GetRouteParameter<int>(NavigationParams.Score),
        GetRouteParameter<int>(NavigationParams.CountCombo),
        GetRouteParameter<string>(NavigationParams.ComboText),
        Close);
}
