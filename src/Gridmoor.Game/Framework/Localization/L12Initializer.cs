using Gridmoor.Game.Framework.Injection;
using Gridmoor.Game.Profile.Interfaces;

namespace Gridmoor.Game.Framework.Localization;

/// <summary>Sets the saved language once the profile has loaded; on the first start it saves the device's.</summary>
public sealed class L12Initializer(IUserProfile userProfile, IL12 l12, ILanguageUtility languageUtility) : IInitializable
{
    public void Initialize() => userProfile.OnUserProfileInitialized += ChooseLanguage;

    private void ChooseLanguage()
    {
        userProfile.OnUserProfileInitialized -= ChooseLanguage;
        var data = userProfile.GenericData;
        if (data.userInterfaceLanguage is null)
        {
            data.userInterfaceLanguage = languageUtility.GetCurrentLanguageID(l12.GetAllLanguages());
            userProfile.GenericData = data;
        }

        l12.TrySetLocalization(data.userInterfaceLanguage);
    }
}
