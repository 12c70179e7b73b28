using System.Globalization;

namespace Gridmoor.Game.Framework.Localization;

public static class Cultures
{
    public const string DefaultLanguage = "en";

    /// <summary>Every language that the texts have a column for.</summary>
    public static readonly IReadOnlyList<string> Translated =
        ["en", "uk", "fr", "de", "it", "es", "es-mx", "pl", "pt", "pt-br", "ru", "tr", "ja", "zh", "zh-cn", "ko", "ar", "hi"];

    private static readonly Lazy<HashSet<string>> SystemNames =
        new(() => [.. CultureInfo.GetCultures(CultureTypes.AllCultures).Select(culture => culture.Name.ToLowerInvariant())]);

    /// <summary>A name with capitals is never found. Systems differ in what they list, so ours always count.</summary>
    public static bool Exists(string name) => Translated.Contains(name) || SystemNames.Value.Contains(name);

    public static CultureInfo? Find(string name)
    {
        try
        {
            return Exists(name) ? CultureInfo.GetCultureInfo(name) : null;
        }
        catch (CultureNotFoundException)
        {
            return CultureInfo.InvariantCulture;
        }
    }
}
