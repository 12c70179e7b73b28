/*
 * Shows the maintenance message in the device's language and offers a mail to support. AfterSpawn
 * wires the support button, reports the popup to analytics with the route parameters its opener
 * gave, and fills the view from MaintenanceMessages rather than from the localization service.
 */
using Gridmoor.Game.Analytics.Entities;
using Gridmoor.Game.Framework.Audio;
using Gridmoor.Game.Framework.Localization;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Startup.Errors.Entities;
using Gridmoor.Game.Startup.Errors.Models;
using Gridmoor.Game.Startup.Errors.Views;

namespace Gridmoor.Game.Startup.Errors.Presenters;

/// <summary>Says that a backend is failing although the internet works. Only its opener closes it.</summary>
public sealed class ErrorPopupPresenter(
    IPopupsViewsSpawner spawner,
    IAudioManager audio,
    ILanguageUtility languageUtility,
    IApplication application,
    SupportSettings support) : PopupPresenter<ErrorPopupView>(spawner)
{
    public const string ViewKey = "Popups/UniversalErrorPopup";

    protected override string PopupViewPrefabKey => ViewKey;

    protected override void AfterSpawn()
    {
        PopupView.OnSupportPressed += SupportClickHandler;
        SendShownEvent();

        var texts = TextsInDeviceLanguage();
        // Each text goes through ToVisualOrder whatever its language, so the table can hold Arabic
        // in reading order and no check for the language is needed here.
        PopupView.SetLocalization(
            RightToLeftText.ToVisualOrder(texts.Title),
            RightToLeftText.ToVisualOrder(texts.Message),
            RightToLeftText.ToVisualOrder(texts.Support));
    }

    // The language utility passes over a name such as "pt-BR" because of its capitals, so the whole name is tried here first.
    private MaintenanceMessage TextsInDeviceLanguage()
    {
        var messages = MaintenanceMessages.Messages;
        // "pt-BR" is found at once as "pt-br". "fr-CA" is not in the table, so the utility chooses
        // among the keys. The invariant lowering matters on a Turkish device, where the culture's
        // own rules would turn "I" into a dotless letter and miss a key that contains it.
        return messages.GetValueOrDefault(application.Culture.Name.ToLowerInvariant())
            ?? messages[languageUtility.GetCurrentLanguageID([.. messages.Keys]).ToLowerInvariant()];
    }

    private void SendShownEvent()
    {
        // Name and message are sent only as a pair; if either is absent or empty, the event goes
        // out without parameters.
        if (GetRouteParameter<string>(ErrorPopupParameters.ParameterName) is { Length: > 0 } name &&
            GetRouteParameter<string>(ErrorPopupParameters.ErrorMessage) is { Length: > 0 } message)
        {
            Analytics.SendEvent(AnalyticsEvents.ConnectionErrorPopupShown, name, message);
        }
        else
        {
            Analytics.SendEvent(AnalyticsEvents.ConnectionErrorPopupShown);
        }
    }

    private void SupportClickHandler()
    {
        application.OpenLink(SupportSettings.GetEmail(support.EmailAddress, subject: "", body: ""));
        audio.PlaySound("Audio/Tap");
        Analytics.SendEvent(AnalyticsEvents.SupportPressed, "Place", NavigationRoutes.ConnectionErrorPopupPresenter.ToString());
    }
}
