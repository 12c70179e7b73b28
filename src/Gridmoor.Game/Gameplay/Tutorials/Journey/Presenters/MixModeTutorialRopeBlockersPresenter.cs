/*
 * Shows the rope hint above a level that is already on screen. On spawning it runs the caller's
 * action, fills the view and lifts the tray above the dark screen; the first touch marks the
 * tutorial completed and starts the closing animation, and the end of that animation puts the tray
 * back and closes the popup.
 */
using Gridmoor.Game.Framework.Localization;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Gameplay.Boosters.Buttons.Interfaces;
using Gridmoor.Game.Gameplay.Core.Tray.Entities;
using Gridmoor.Game.Gameplay.Tutorials.Journey.Views;
using Gridmoor.Game.Lobby.CalendarBrain.Tutorial.Interfaces;

namespace Gridmoor.Game.Gameplay.Tutorials.Journey.Presenters;

/// <summary>A hint about ropes over the running level, which the first touch dismisses for good.</summary>
public sealed class MixModeTutorialRopeBlockersPresenter(
    IPopupsViewsSpawner spawner,
    ITutorialModel tutorials,
    IL12 l12,
    IBoostersManager boosters) : PopupPresenter<RopeBlockersTutorialPopupView>(spawner)
{
    public const string ViewKey = "Popups/RopeBlockerTutorialPopup";

    private const string TutorialTextLocalizationKey = "gameplay_rope_tutorial";

    protected override string PopupViewPrefabKey => ViewKey;

    private PolyominoesBarView? Tray => GetRouteParameter<PolyominoesBarView>(NavigationParams.PolyominoesBarView);

    protected override void AfterSpawn()
    {
        // The selector passes an action that switches the game state to Tutorial, so the switch
        // waits until the popup has spawned.
        GetRouteParameter<Action>(NavigationParams.Action)?.Invoke();
        PopupView.SetLocalization(l12[TutorialTextLocalizationKey]);
        Tray?.SetCanvasSortingOrder(PolyominoesBarCanvasSorting.PriorityOverDarkScreen);
        PopupView.SetBoostersElementPlaceholderIsActive(boosters.GetCurrentlyAvailableBoosters().Any());
        PopupView.SetHintAnimationState(true);
        PopupView.OnPlayerTapScreen += OnPlayerTapScreen;
    }

    private void OnPlayerTapScreen()
    {
        // Set before the animation starts, so the hint counts as seen even if the closing is
        // cancelled midway.
        tutorials.IsRopeBlockersTutorialCompleted = true;
        PopupView.Close(FinalizeClosing, GetRouteParameter<CancellationToken>(NavigationParams.CancellationToken)).Forget();
    }

    private void FinalizeClosing()
    {
        // Undoes the lift made in AfterSpawn. The view calls this only when its closing animation
        // has finished.
        Tray?.SetCanvasSortingOrder(PolyominoesBarCanvasSorting.Default);
        Close();
    }
}
