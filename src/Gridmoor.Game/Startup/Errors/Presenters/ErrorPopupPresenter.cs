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
    private const string Arabic = "ar";

    protected override string PopupViewPrefabKey => ViewKey;

    protected override void AfterSpawn()
    {
        PopupView.OnSupportPressed += SupportClickHandler;
        SendShownEvent();

        var language = languageUtility.GetCurrentLanguageID([.. MaintenanceMessages.Messages.Keys]).ToLowerInvariant();
        var texts = MaintenanceMessages.Messages[language];
        PopupView.SetLocalization(Shown(texts.Title), Shown(texts.Message), Shown(texts.Support));

        string Shown(string text) => language == Arabic ? ArabicText.Reverse(text) : text;
    }

    private void SendShownEvent()
    {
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
        application.OpenUrl(SupportSettings.GetEmail(support.EmailAddress, subject: "", body: ""));
        audio.PlaySound("Audio/Tap");
        Analytics.SendEvent(AnalyticsEvents.SupportPressed, "Place", NavigationRoutes.ConnectionErrorPopupPresenter.ToString());
    }
}
