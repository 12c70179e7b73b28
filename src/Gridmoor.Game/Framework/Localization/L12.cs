using System.Globalization;
using Gridmoor.Game.Config.Content.Entities;
using Row = Gridmoor.Game.Config.Content.Entities.Localization;

namespace Gridmoor.Game.Framework.Localization;

public sealed class L12(LocalizationCollection localizationCollection, LanguagesDataAsset languages) : IL12
{
    public event Action? OnChangeLanguage;

    public CultureInfo? GetCurrentLanguageCulture => Cultures.Find(CurrentLanguageID);

    public string CurrentLanguageID { get; private set; } = Cultures.DefaultLanguage;

    public string this[string? textId] => GetLocalizationText(CurrentLanguageID, textId);

    public string this[string? textId, object?[] args] => string.Format(CultureInfo.CurrentCulture, this[textId], args);

    public string this[string? textId, string languageID] => CultureExists(languageID) ? GetLocalizationText(languageID, textId) : "";

    public bool TrySetLocalization(string languageID)
    {
        if (!CultureExists(languageID) || !languages.Languages.Contains(languageID))
        {
            Log.Warning($"This language {languageID} does not exist");
            return false;
        }

        CurrentLanguageID = languageID;
        OnChangeLanguage?.Invoke();
        return true;
    }

    public IReadOnlyList<string> GetAllLanguages() => languages.Languages;

    public bool CultureExists(string name) => Cultures.Exists(name);

    private static string? Column(Row row, string languageID) => languageID.Replace("-", "").ToLowerInvariant() switch
    {
        "en" => row.en,
        "uk" => row.uk,
        "fr" => row.fr,
        "de" => row.de,
        "it" => row.it,
        "es" => row.es,
        "esmx" => row.esmx,
        "pl" => row.pl,
        "pt" => row.pt,
        "ptbr" => row.ptbr,
        "ru" => row.ru,
        "tr" => row.tr,
        "ja" => row.ja,
        "zh" => row.zh,
        "zhcn" => row.zhcn,
        "ko" => row.ko,
        "ar" => RightToLeftText.ToVisualOrder(row.ar ?? ""),
        "hi" => row.hi,
        _ => null,
    };

    private string GetLocalizationText(string languageID, string? textId)
    {
        if (textId is null)
        {
            Log.Warning("Language ID or Text ID is null");
        }
        else if (!localizationCollection.IsLoaded)
        {
            Log.Warning($"Try to load key: {textId}, but localization collection is empty (not loaded)");
        }
        else if (localizationCollection.GetItemById(textId) is { } row)
        {
            return Column(row, languageID) ?? "";
        }
        else
        {
            Log.Warning($"Localization with id {textId} not found");
        }

        return "";
    }
}
