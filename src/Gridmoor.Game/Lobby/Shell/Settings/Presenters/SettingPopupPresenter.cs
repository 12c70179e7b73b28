/*
 * Runs the settings popup. AfterSpawn fills the view from the profile, the route and the consent
 * state, then ties the view's events to handlers. The three switches save the value in the
 * profile, apply it to the running service and report it; the other handlers open a popup, a link,
 * a page or the consent form, run the caller's action or copy the user id. Texts are set at the
 * start and again on each language change until AfterClose.
 */
using Gridmoor.Game.Analytics.Entities;
using Gridmoor.Game.Config.Content.Entities;
using Gridmoor.Game.Framework.Audio;
using Gridmoor.Game.Framework.Common;
using Gridmoor.Game.Framework.Localization;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Framework.Vocabulary;
using Gridmoor.Game.Lobby.Shell.Settings.Entities;
using Gridmoor.Game.Lobby.Shell.Settings.Views;
using Gridmoor.Game.Profile.Interfaces;
using Gridmoor.Game.Startup.Consent.Interfaces;
using Gridmoor.Game.Startup.Errors.Entities;

namespace Gridmoor.Game.Lobby.Shell.Settings.Presenters;

public sealed class SettingPopupPresenter(
    IPopupsViewsSpawner spawner,
    IUserProfile profile,
    IL12 l12,
    IAudioManager audio,
    IHaptics haptics,
    IConsentService consent,
    IConsentClient consentClient,
    IApplication application,
    LanguageCollection languages,
    SupportSettings support,
    FaqSettings faq) : PopupPresenter<SettingPopupView>(spawner)
{
    public const string ViewKey = "Popups/SettingsPopup";

    protected override string PopupViewPrefabKey => ViewKey;

    /// <summary>
    /// Null when the profile holds no language yet or one that the collection does not list.
    /// </summary>
    private Picture? Flag => Array.Find(languages.languages, language => language.id == profile.GenericData.userInterfaceLanguage)?.sprite;

    /// <summary>
    /// The mode comes from whoever opened the popup; with none, or with a mode not named here, the
    /// classic tutorial is used.
    /// </summary>
    private Route Guide => GetRouteParameter<GameMode?>(NavigationParams.TransitionFrom) switch
    {
        GameMode.Challenge => NavigationRoutes.ChallengeTutorialPopup,
        GameMode.Mix => NavigationRoutes.JourneyMixModeTutorialPopup,
        _ => NavigationRoutes.ClassicTutorialPopup,
    };

    protected override void AfterSpawn()
    {
        SetLocalization();
        var settings = profile.SettingsData;
        PopupView.SetViewStateToggle(settings.isHapticOn, settings.isSoundsOn, settings.isMusicOn, Flag);
        PopupView.SetViewStateMusic(true);
        PopupView.SetLobbyButtonState(GetRouteParameter<SceneType>(NavigationParams.SceneName) == SceneType.Gameplay);
        PopupView.SetPrivacySettingsButtonState(consent.IsUserHasTcf);

        // The handlers are attached after the first states are set, so setting those cannot play a
        // tap or save the settings again.
        PopupView.OnChangeStateMusic += SwitchMusic;
        PopupView.OnChangeStateSound += SwitchSound;
        PopupView.OnChangeStateHaptic += SwitchHaptic;
        PopupView.OnClose += Close;
        PopupView.OnChangeLanguage += () => ChooseLanguageAsync().Forget();
        PopupView.OnLaunchTutorial += LaunchTutorial;
        PopupView.OnBackToLobbyClicked += BackToLobby;
        PopupView.OnSupportClicked += WriteToSupport;
        PopupView.OnPrivacySettingsClicked += ShowPrivacySettings;
        PopupView.OnFAQClicked += OpenFaq;
        PopupView.OnCopyUserIdClicked += CopyUserId;
        l12.OnChangeLanguage += SetLocalization;
    }

    protected override Task AfterClose()
    {
        // Without this the localizer would go on calling SetLocalization for a popup that has
        // closed.
        l12.OnChangeLanguage -= SetLocalization;
        return Task.CompletedTask;
    }

    private void SetLocalization() => PopupView.SetLocalization(new SettingPopupTexts(
        Title: l12["setting_popup/title"],
        Sound: l12["setting_popup/sound_button"],
        Haptic: l12["setting_popup/haptic_button"],
        Language: l12["setting_popup/language_button"],
        Lobby: l12["setting_popup/lobby_button"],
        Music: l12["setting_popup/music_button"],
        Support: l12["setting_popup/support_button"],
        CopyUserId: l12["setting_popup/copy_user_id_button", [profile.UserId]],
        Faq: l12["setting_popup/faq_button"],
        Guide: l12["setting_popup/guide_button"],
        Privacy: l12["setting_popup/privacy_button"],
        TapToCopy: l12["setting_popup/tap_to_copy_hint", [profile.UserId]],
        Copied: l12["setting_popup/id_copied", [profile.UserId]],
        Version: VersionText()));

    private string VersionText()
    {
        const string Id = "setting_popup/version";
        // Only a text with the {0} placeholder can show the version, so one without it is passed
        // over even if it is otherwise present.
        if (l12[Id].Contains("{0}", StringComparison.Ordinal))
        {
            return l12[Id, [application.Version]];
        }

        // A warning, as every other text that the published texts lack is: told as an error, a published table without this one
        // line read as a fault of the game each time the settings opened, though the plain version below stands in for it soundly.
        Log.Warning("Version text is not set in localization file. Please add it to the file");
        return $"Version: {application.Version}";
    }

    private void PlayTap() => audio.PlaySound(AudioParams.GeneralTap);

    private void SwitchMusic(bool isOn)
    {
        PlayTap();
        profile.SettingsData = profile.SettingsData with { isMusicOn = isOn };
        // The profile only keeps the choice; this line makes it take effect now.
        audio.IsMusicOn = isOn;
        Analytics.SetUserProperty(UserProperties.IsMusicOn, isOn);
    }

    private void SwitchSound(bool isOn)
    {
        // The tap is asked for before the new value is applied, so it still falls under the old
        // sound setting.
        PlayTap();
        profile.SettingsData = profile.SettingsData with { isSoundsOn = isOn };
        audio.IsSoundSfxOn = isOn;
        Analytics.SetUserProperty(UserProperties.IsSoundOn, isOn);
    }

    private void SwitchHaptic(bool isOn)
    {
        PlayTap();
        profile.SettingsData = profile.SettingsData with { isHapticOn = isOn };
        haptics.IsEnabled = isOn;
        Analytics.SetUserProperty(UserProperties.IsHapticOn, isOn);
    }

    private async Task ChooseLanguageAsync()
    {
        PlayTap();
        // Waits for the language popup to close, because only then is the choice final and the
        // flag worth reading again.
        await Navigation.NavigateAndWaitForClose(NavigationRoutes.LanguagePopup, releaseMemory: false, popupLayer: PopupLayer.Top);
        // The settings may have been closed during the wait, and then there is no view left to
        // update.
        if (IsViewAlive)
        {
            PopupView.SetLanguage(Flag);
        }
    }

    private void LaunchTutorial()
    {
        Close();
        PlayTap();
        // Nothing waits for the guide, so the event below is sent without regard to when the guide
        // closes.
        Navigation.Navigate(Guide, releaseMemory: false, popupLayer: PopupLayer.Top).Forget();
        Analytics.SendEvent(AnalyticsEvents.GuidePressed);
    }

    private void BackToLobby()
    {
        PlayTap();
        // Leaving the game is up to the action that the opener passed in the route; without one,
        // only the tap is heard. The popup does not close itself here.
        GetRouteParameter<Action>(NavigationParams.Action)?.Invoke();
    }

    private void WriteToSupport()
    {
        // The user id goes into both texts of the mail; a null id leaves its place empty.
        application.OpenLink(
            SupportSettings.GetEmail(support.EmailAddress, $"Support User ID {profile.UserId}", $"User ID {profile.UserId}"));
        PlayTap();
        Analytics.SendEvent(AnalyticsEvents.SupportPressed, "Place", CurrentWindowName);
    }

    private void ShowPrivacySettings()
    {
        PlayTap();
        // The form needs an initialized client. Without one the tap ends here with a log entry,
        // and the event is not sent.
        if (!consentClient.IsInitialized)
        {
            Log.Error("The privacy settings cannot be shown: the consent client is not initialized.");
            return;
        }

        // The client stores the answer itself.
        consentClient.ShowFirstLayer(_ => { });
        Analytics.SendEvent(AnalyticsEvents.PrivacyPressed);
    }

    private void OpenFaq()
    {
        PlayTap();
        // A configured address opens as a link; otherwise the shipped page opens in the current
        // language, or in English if there is none. The result is ignored, so the event is sent
        // even if nothing opened.
        _ = faq.Address is { } address
            ? application.OpenLink(address.AbsoluteUri)
            : application.OpenFile(FaqSettings.ShippedPage(l12.CurrentLanguageID));
        Analytics.SendEvent(AnalyticsEvents.FaqPressed);
    }

    private void CopyUserId()
    {
        PlayTap();
        // A missing id puts an empty string on the clipboard in place of what it held.
        application.Clipboard = profile.UserId ?? "";
    }
}
