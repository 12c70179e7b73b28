using System.Globalization;
using Gridmoor.Game.Config.Content.Entities;
using Row = Gridmoor.Game.Config.Content.Entities.Localization;

namespace Gridmoor.Game.Framework.Localization;

public sealed class L12(LocalizationCollection localizationCollection, LanguagesDataAsset languages) : IL12
{
    /// <summary>The texts told as not fitting their arguments, by language, told once: a countdown formats its text every second.</summary>
    private readonly HashSet<(string?, string)> _misfits = [];

    /// <summary>The ids told as not published, told once: a label looks its text up again at every redraw and change of language.</summary>
    private readonly HashSet<string> _missing = [];

    public event Action? OnChangeLanguage;

    public CultureInfo? GetCurrentLanguageCulture => Cultures.Find(CurrentLanguageID, languages.Languages);

    public string CurrentLanguageID { get; private set; } = Cultures.DefaultLanguage;

    public string this[string? textId] => GetLocalizationText(CurrentLanguageID, textId);

    public string this[string? textId, object?[] args] => Format(textId, args);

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

    public bool CultureExists(string name) => Cultures.Exists(name, languages.Languages);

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

    private static bool TryFormat(string text, object?[] args, out string formatted)
    {
        try
        {
            formatted = string.Format(CultureInfo.CurrentCulture, text, args);
            return true;
        }
        catch (FormatException)
        {
            formatted = text;
            return false;
        }
    }

    /// <summary>
    /// A published text whose placeholders do not fit its arguments ("Level {1}" given one) threw where it was shown, and the screen
    /// showing it never opened, at every start. It is told, and shown in English, or as it stands when English does not fit either.
    /// </summary>
    private string Format(string? textId, object?[] args)
    {
        var text = this[textId];
        if (TryFormat(text, args, out var formatted))
        {
            return formatted;
        }

        if (_misfits.Add((textId, CurrentLanguageID)))
        {
            Log.Error($"[Localization] The text {textId} in {CurrentLanguageID} does not fit its {args.Length} argument(s): \"{text}\"");
        }

        return TryFormat(GetLocalizationText(Cultures.DefaultLanguage, textId), args, out var fallback) ? fallback : text;
    }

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
        else if (_missing.Add(textId))
        {
            Log.Warning($"Localization with id {textId} not found");
        }

        return "";
    }
}
