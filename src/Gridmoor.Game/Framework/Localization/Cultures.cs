using System.Globalization;
using Gridmoor.Game.Framework.Serialization;

namespace Gridmoor.Game.Framework.Localization;

public static class Cultures
{
    public const string DefaultLanguage = "en";

    /// <summary>Every language that the game ships, in the order of the settings' list; the texts have a column for each.</summary>
    public static readonly IReadOnlyList<string> Translated =
        FieldJson.Read<string[]>(Assets.ReadText("collections/LanguageCollection.json"));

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
