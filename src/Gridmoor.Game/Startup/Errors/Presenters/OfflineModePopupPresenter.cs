/*
 * Tells the player that they are offline and closes on either button. AfterSpawn reports the
 * popup, joins both of the view's events to one handler, and puts in the localized texts if they
 * are available.
 */
using Gridmoor.Game.Analytics.Entities;
using Gridmoor.Game.Framework.Audio;
using Gridmoor.Game.Framework.Localization;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Startup.Errors.Views;

namespace Gridmoor.Game.Startup.Errors.Presenters;

public sealed class OfflineModePopupPresenter(IPopupsViewsSpawner spawner, IAudioManager audio, IL12 l12)
    : PopupPresenter<OfflineModePopupView>(spawner)
{
    public const string ViewKey = "Popups/OfflineModePopup";

    protected override string PopupViewPrefabKey => ViewKey;

    protected override void AfterSpawn()
    {
        Analytics.SendEvent(AnalyticsEvents.OfflinePopupShown);
        PopupView.OnContinuePressed += CloseWindow;
        PopupView.OnClosePressed += CloseWindow;
        // One missing or empty text is enough to leave all three of the view's English defaults in
        // place.
        if (l12["offline_mode_popup/header"] is { Length: > 0 } header &&
            l12["offline_mode_popup/description"] is { Length: > 0 } description &&
            l12["offline_mode_popup/continue_button"] is { Length: > 0 } button)
        {
            PopupView.SetLocalization(header, description, button);
        }
    }

    private void CloseWindow()
    {
        audio.PlaySound("Audio/Tap");
        // Closes without a result, since both buttons mean the same here.
        Close();
    }
}
