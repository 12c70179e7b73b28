using Gridmoor.Game.Framework.Localization;
using Gridmoor.Game.Framework.Serialization;

namespace Gridmoor.Platform;

/// <summary>
/// The words of the phone's own dialogs (consent, payment, rating, notifications), in the system's language as a phone's are.
/// They are built in, because these dialogs show before the game's texts have loaded.
/// </summary>
public sealed class SystemTexts(IApplication application)
{
    private const string Fallback = "en";

    private static readonly Lazy<IReadOnlyDictionary<string, IReadOnlyDictionary<string, string>>> All = new(() =>
        Assets.List("platform", "*.json").ToDictionary(
            path => Path.GetFileNameWithoutExtension(path),
            path => (IReadOnlyDictionary<string, string>)FieldJson.Read<Dictionary<string, string>>(Assets.ReadText(path))));

    /// <summary>Every language's words, by language id and then by text id.</summary>
    public static IReadOnlyDictionary<string, IReadOnlyDictionary<string, string>> Words => All.Value;

    /// <summary>The system's language if the words exist in it, or else its language without the region, or else English.</summary>
    public string Language => field ??= new[] { application.Culture.Name, application.Culture.TwoLetterISOLanguageName }
        .Select(name => name.ToLowerInvariant())
        .FirstOrDefault(Words.ContainsKey, Fallback);

    public string this[string id] => Words[Language].TryGetValue(id, out var text) || Words[Fallback].TryGetValue(id, out text)
        ? (Language == "ar" ? string.Join('\n', text.Split('\n').Select(RightToLeftText.ToVisualOrder)) : text)
        : throw new KeyNotFoundException($"There is no built-in text \"{id}\".");
}
