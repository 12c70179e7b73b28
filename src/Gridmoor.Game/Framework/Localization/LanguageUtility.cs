/*
 * Picks the device's language from those offered, trying the full culture name before the
 * two-letter code.
 */
namespace Gridmoor.Game.Framework.Localization;

public sealed class LanguageUtility(IApplication application) : ILanguageUtility
{
    public string GetCurrentLanguageID(IReadOnlyList<string>? availableLanguages)
    {
        string[] candidates = [application.Culture.Name, application.Culture.TwoLetterISOLanguageName];
        var offered = availableLanguages ?? [];
        // For a device in fr-CA and an offer of en and fr, "fr-CA" fails and "fr" is returned; a
        // null or empty offer gives "en".
        return candidates.FirstOrDefault(
            id => offered.Contains(id, StringComparer.OrdinalIgnoreCase) && Cultures.Exists(id, offered),
            Cultures.DefaultLanguage);
    }
}
