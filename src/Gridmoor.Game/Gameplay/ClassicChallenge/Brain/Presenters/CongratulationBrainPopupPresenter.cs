/*
 * Shows the congratulation popup: once its view has spawned, the sound plays, the localised texts
 * go in, and the view's continue event is wired to a tap sound and Close.
 */
using Gridmoor.Game.Framework.Audio;
using Gridmoor.Game.Framework.Localization;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Gameplay.ClassicChallenge.Brain.Views;

namespace Gridmoor.Game.Gameplay.ClassicChallenge.Brain.Presenters;

/// <summary>Shown the first time in a day that the brain score reaches its target.</summary>
public sealed class CongratulationBrainPopupPresenter(IPopupsViewsSpawner spawner, IL12 l12, IAudioManager audio)
    : PopupPresenter<CongratulationBrainPopupView>(spawner)
{
    public const string ViewKey = "Popups/CongratulationBrainPopup";

    protected override string PopupViewPrefabKey => ViewKey;

    protected override void AfterSpawn()
    {
        audio.PlaySound("Audio/popup-brain-genius");
        PopupView.SetLocalizations(
            l12["congratulation_brain_popup/congratulations_title"],
            l12["genious_brain_status"],
            l12["congratulation_brain_popup/charged_brain_panel"],
            l12["general/continue_button"]);
        PopupView.OnContinue += Continue;
    }

    /// <summary>
    /// The view raises this only after its closing animation has been awaited, so the sound and
    /// Close follow the fade, not the press itself.
    /// </summary>
    private void Continue()
    {
        audio.PlaySound(AudioParams.GeneralTap);
        Close();
    }
}
