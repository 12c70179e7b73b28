/*
 * Lists the languages and applies a choice at once: ChangeLanguage stores the id in the profile
 * and asks the localizer for its texts, and the localizer's change event sets the popup's own
 * texts again. SelectLanguage then only reports the language in use and closes.
 */
using Gridmoor.Game.Analytics.Entities;
using Gridmoor.Game.Config.Content.Entities;
using Gridmoor.Game.Framework.Audio;
using Gridmoor.Game.Framework.Localization;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Lobby.Shell.Settings.Views;
using Gridmoor.Game.Profile.Interfaces;

namespace Gridmoor.Game.Lobby.Shell.Settings.Presenters;

public sealed class LanguagePopupPresenter(
    IPopupsViewsSpawner spawner, IUserProfile profile, IL12 l12, IAudioManager audio, LanguageCollection collection)
    : PopupPresenter<LanguagePopupView>(spawner)
{
    public const string ViewKey = "Popups/LanguagesPopup";

    protected override string PopupViewPrefabKey => ViewKey;

    /// <summary>
    /// The stored choice wins; until there is one, the localizer's language counts.
    /// </summary>
    private string CurrentLanguage => profile.GenericData.userInterfaceLanguage ?? l12.CurrentLanguageID;

    protected override void AfterSpawn()
    {
        PopupView.OnCLose += CloseWithTap;
        PopupView.OnChangeLanguage += ChangeLanguage;
        PopupView.OnSelectLanguage += SelectLanguage;
        // The localizer is not the popup's own, so AfterClose must end this subscription, or a
        // closed popup would still be given texts.
        l12.OnChangeLanguage += SetLocalization;
        SetLocalization();
        PopupView.SpawnLanguages(
            collection.languages.Select(language =>
                (language.id, l12["language_popup/language_name_button", language.id], language.sprite)),
            CurrentLanguage);
    }

    protected override Task AfterClose()
    {
        l12.OnChangeLanguage -= SetLocalization;
        return Task.CompletedTask;
    }

    private void SetLocalization() =>
        PopupView.SetLocalization(l12["language_popup/select_language_panel"], l12["language_popup/ok_button"]);

    private void ChangeLanguage(string id)
    {
        if (id != CurrentLanguage)
        {
            // Stored before the texts change, so code that runs on the language event already
            // reads the new id from the profile.
            profile.GenericData = profile.GenericData with { userInterfaceLanguage = id };
            l12.TrySetLocalization(id);
        }
    }

    private void SelectLanguage()
    {
        Analytics.SetUserProperty(UserProperties.LanguageChange, CurrentLanguage);
        CloseWithTap();
    }

    private void CloseWithTap()
    {
        audio.PlaySound(AudioParams.GeneralTap);
        Close();
    }
}
