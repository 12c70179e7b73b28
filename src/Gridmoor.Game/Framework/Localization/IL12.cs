using System.Globalization;

namespace Gridmoor.Game.Framework.Localization;

/// <summary>Localized texts by id. A text that cannot be found is empty; there is no fallback to another language.</summary>
public interface IL12
{
    event Action? OnChangeLanguage;

    CultureInfo? GetCurrentLanguageCulture { get; }

    string CurrentLanguageID { get; }

    string this[string? textId] { get; }

    /// <summary>The text with its placeholders filled: <c>l12["level", [number]]</c>.</summary>
    string this[string? textId, object?[] args] { get; }

    /// <summary>The text in another language than the current one.</summary>
    string this[string? textId, string languageID] { get; }

    bool TrySetLocalization(string languageID);

    IReadOnlyList<string> GetAllLanguages();

    /// <summary>Whether a culture has this name once lower-cased: "pt-br" exists, "pt-BR" does not.</summary>
    bool CultureExists(string name);
}
