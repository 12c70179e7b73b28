namespace Gridmoor.Game.Framework.Localization;

public sealed class LanguageUtility(IApplication application) : ILanguageUtility
{
    public string GetCurrentLanguageID(IReadOnlyList<string>? availableLanguages)
    {
        string[] candidates = [application.Culture.Name, application.Culture.TwoLetterISOLanguageName];
        return candidates.FirstOrDefault(
            id => availableLanguages?.Contains(id, StringComparer.OrdinalIgnoreCase) == true && Cultures.Exists(id),
            Cultures.DefaultLanguage);
    }
}
