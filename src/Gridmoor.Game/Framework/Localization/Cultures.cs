using System.Globalization;
namespace Gridmoor.Game.Framework.Localization;

public static class Cultures
{
    public const string DefaultLanguage = "en";

    private static readonly Lazy<HashSet<string>> SystemNames =
        new(() => [.. CultureInfo.GetCultures(CultureTypes.AllCultures).Select(culture => culture.Name.ToLowerInvariant())]);

    /// <summary>A name with capitals is never found. Systems differ in what they list, so the languages we offer always count.</summary>
    public static bool Exists(string name, IReadOnlyList<string> offered) => offered.Contains(name) || SystemNames.Value.Contains(name);

    public static CultureInfo? Find(string name, IReadOnlyList<string> offered)
    {
        try
        {
            return Exists(name, offered) ? CultureInfo.GetCultureInfo(name) : null;
        }
        catch (CultureNotFoundException)
        {
            return CultureInfo.InvariantCulture;
        }
    }
}
