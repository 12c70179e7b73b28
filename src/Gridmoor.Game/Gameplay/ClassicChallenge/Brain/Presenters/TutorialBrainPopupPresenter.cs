/*
 * Fills the starter brain popup with its localised texts once the view has spawned, reports it as
 * shown, and closes it on the continue button. The view raises that event directly from the click,
 * so there is no fade to wait for here.
 */
using Gridmoor.Game.Analytics.Entities;
using Gridmoor.Game.Framework.Localization;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Gameplay.ClassicChallenge.Brain.Views;

namespace Gridmoor.Game.Gameplay.ClassicChallenge.Brain.Presenters;

/// <summary>Introduces the brain score, once.</summary>
public sealed class TutorialBrainPopupPresenter(IPopupsViewsSpawner spawner, IL12 l12) : PopupPresenter<TutorialBrainPopupView>(spawner)
{
    public const string ViewKey = "Popups/StarterBrainPopup";

    protected override string PopupViewPrefabKey => ViewKey;

    protected override void AfterSpawn()
    {
        PopupView.OnContinue += Continue;
        PopupView.SetLocalization(
            l12["tutorial_brain_popup/title_panel"],
            l12["tutorial_brain_popup/description_panel"],
            l12["tutorial_brain_popup/button_start"],
            l12["tutorial_brain_popup/your_brain_panel"],
            l12["genious_brain_status"]);
        Analytics.SendEvent(AnalyticsEvents.BrainIntroPopupShown);
    }

    private void Continue()
    {
        // Sent for the popup's ordinary continue button, so the event counts each press and not
        // just an early exit.
        Analytics.SendEvent(AnalyticsEvents.BrainIntroPopupSkiped);
        Close();
    }
}
