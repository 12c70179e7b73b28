/*
 * Shows that the internet is lost and lets the player try again. AfterSpawn wires the retry button
 * and replaces the view's built-in texts if localized ones are available. Each press checks the
 * connection, waits, and then either closes the popup or gives the button back.
 */
using Gridmoor.Game.Analytics.Entities;
using Gridmoor.Game.Framework.Audio;
using Gridmoor.Game.Framework.Localization;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Startup.Connectivity.Interfaces;
using Gridmoor.Game.Startup.Consent.Interfaces;
using Gridmoor.Game.Startup.Errors.Views;

namespace Gridmoor.Game.Startup.Errors.Presenters;

/// <summary>Closes with true once a retry finds the internet.</summary>
public sealed class ConnectionLostInternetPopupPresenter(
    IPopupsViewsSpawner spawner,
    IInternetConnectionChecker internetConnectionChecker,
    IAudioManager audio,
    IL12 l12,
    IConsentService consentService) : PopupPresenter<ConnectionLostInternetPopupView>(spawner)
{
    public const string ViewKey = "Popups/ConnectionLostPopup";
    private const int RetryPauseMilliseconds = 1000;

    protected override string PopupViewPrefabKey => ViewKey;

    protected override void AfterSpawn()
    {
        // The consent flow can open this popup before the player has answered, and then no
        // analytics event is sent.
        if (consentService.IsConsentServiceInitialized)
        {
            Analytics.SendEvent(AnalyticsEvents.ConnectionLostInternetPopupShown);
        }

        PopupView.OnRetryPressed += () => RetryConnection().Forget();
        // The texts are replaced only as a set: if one is missing or empty, the view keeps its own
        // three, so languages do not mix.
        if (l12["connection_error_popup/connection_lost_text"] is { Length: > 0 } title &&
            l12["connection_error_popup/internet_connection_text"] is { Length: > 0 } tooltip &&
            l12["connection_error_popup/reconnect_button"] is { Length: > 0 } button)
        {
            PopupView.SetLocalization(title, tooltip, button);
        }
    }

    private void CloseWithResult(bool result) => Close(result);

    private async Task RetryConnection()
    {
        audio.PlaySound("Audio/Tap");
        // Off during the check, so that a second press cannot start another one beside it.
        PopupView.SetRetryButtonInteractable(false);
        var isConnected = await internetConnectionChecker.CheckInternetConnectionAsync();
        // The pause follows the check, so the spinner shows for at least a second even when the
        // check returns at once.
        await Wait.Milliseconds(RetryPauseMilliseconds);
        // The popup can be destroyed during the two awaits, and there is then no view left to
        // update or close.
        if (PopupView.IsDestroyed)
        {
            return;
        }

        if (isConnected)
        {
            CloseWithResult(true);
        }
        else
        {
            PopupView.SetRetryButtonInteractable(true);
        }
    }
}
