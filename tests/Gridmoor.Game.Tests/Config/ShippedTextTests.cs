/*
 * Holds the shipped texts, built-in texts, maintenance messages and help pages of every language
 * against the language list and, where wording is involved, against English. Languages is the list
 * the tests measure by, and Texts merges the text files of each language into one dictionary. Both
 * are static and built once, so a file that cannot be read fails the tests of the class together.
 * The generated expressions reduce a text or page to the parts that translation must keep, and the
 * tests compare those parts.
 */
using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using Gridmoor.Game.Config.Content.Entities;
using Gridmoor.Game.Framework.Localization;
using Gridmoor.Game.Framework.Serialization;
using Gridmoor.Game.Lobby.Shell.Settings.Entities;
using Gridmoor.Game.Startup.Errors.Models;
using Gridmoor.Platform;
using SkiaSharp;

namespace Gridmoor.Game.Tests.Config;

/// <summary>Every text is there in every language, with the English placeholders, and can be drawn by a shipped font.</summary>
public sealed partial class ShippedTextTests
{
    private static readonly string[] Languages = FieldJson.Read<string[]>(Assets.ReadText("collections/LanguageCollection.json"));

    /// <summary>
    /// Must stay below Languages, because static fields are initialised in the order they are
    /// written. ToDictionary throws when two files of one language hold the same text id.
    /// </summary>
    private static readonly Dictionary<string, Dictionary<string, string>> Texts = Languages.ToDictionary(
        language => language,
        language => Assets.List($"texts/{language}")
            .SelectMany(path => FieldJson.Read<Dictionary<string, string>>(Assets.ReadText(path)))
            .ToDictionary(text => text.Key, text => text.Value));

    [Fact]
    public void Every_text_id_in_the_code_is_in_english()
    {
        var english = Texts["en"];
        // The part before the first slash is the group of an id; it serves below to tell text ids
        // from other literals with slashes.
        var groups = english.Keys.Where(id => id.Contains('/')).Select(id => id[..id.IndexOf('/')]).ToHashSet();
        // Searches the source itself for quoted literals shaped like a text id. One counts only if
        // English has its group and no picture has the same path, so "shop/title" is looked up
        // only when some English id starts with "shop/".
        var asked = from path in Directory.EnumerateFiles(SourceFolder("src/Gridmoor.Game"), "*.cs", SearchOption.AllDirectories)
                    from match in TextIdLiteral().Matches(File.ReadAllText(path))
                    let id = match.Groups[1].Value
                    where groups.Contains(id[..id.IndexOf('/')]) && !Assets.Exists($"art/{id}.svg")
                    select id;

        Assert.Empty(asked.Distinct().Where(id => !english.ContainsKey(id)).Order());
    }

    [Fact]
    public void Every_language_has_every_text_with_the_english_placeholders()
    {
        var english = Texts["en"];
        // The missing case is tested first, so Placeholders is not called with null. A text
        // without a fault yields null and is dropped, leaving one readable line per fault.
        var faults = from language in Languages
                     from text in english
                     let translated = Texts[language].GetValueOrDefault(text.Key)
                     let fault = string.IsNullOrWhiteSpace(translated) ? "missing"
                         : Placeholders(translated) != Placeholders(text.Value)
                             ? $"has {Placeholders(translated)} for {Placeholders(text.Value)}"
                         : null
                     where fault is not null
                     select $"{language} {text.Key}: {fault}";

        Assert.Empty(faults);
        // The query above walks the English ids, so an id that exists only in a translation would
        // go unseen without this reverse check.
        Assert.All(Languages, language => Assert.Empty(Texts[language].Keys.Except(english.Keys)));
    }

    [Fact]
    public void The_built_in_texts_are_in_every_language_with_the_english_placeholders()
    {
        var english = SystemTexts.Words["en"];

        Assert.Equal(Languages.Order(), SystemTexts.Words.Keys.Order());
        Assert.Equal(Languages.Order(), MaintenanceMessages.Messages.Keys.Order());
        Assert.All(Languages, language =>
        {
            var words = SystemTexts.Words[language];
            // Comes before the placeholder check, which indexes words by the English keys and
            // would throw on a missing one.
            Assert.Equal(english.Keys.Order(), words.Keys.Order());
            Assert.All(english, text => Assert.Equal(Placeholders(text.Value), Placeholders(words[text.Key])));
            Assert.All(words.Values, text => Assert.False(string.IsNullOrWhiteSpace(text), language));
        });
    }

    /// <summary>
    /// Each list of the languages besides the shipped one (<c>LanguageCollection.json</c>), by the name that the guide to adding a
    /// language gives it.
    /// </summary>
    public static Dictionary<string, IEnumerable<string>> LanguageLists()
    {
        // A row whose columns each contain their own name, so that a lookup reveals which column
        // it read. The id is left alone since the row is found by it.
        var probe = new Localization { id = "probe" };
        foreach (var column in typeof(Localization).GetFields().Where(field => field.FieldType == typeof(string) && field.Name != "id"))
        {
            column.SetValue(probe, column.Name);
        }

        // For a code such as pt-BR the lookup must return "ptBR", the column name without the
        // hyphen.
        var l12 = new L12(new LocalizationCollection { Items = [probe] }, LanguagesDataAsset.Load());
        return new Dictionary<string, IEnumerable<string>>
        {
            ["the text columns"] = Languages.Where(language => typeof(Localization).GetField(language.Replace("-", "")) is not null),
            // Each column holds its own name, so a language that reads another's column is not listed.
            ["the lookup"] = Languages.Where(language => l12["probe", language] == language.Replace("-", "")),
            ["the text folders"] = Directory.GetDirectories(Assets.PathOf("texts")).Select(Path.GetFileName)!,
            ["the platform's texts"] = SystemTexts.Words.Keys,
            ["the flags"] = Assets.List("art/flags", "*.svg").Select(Path.GetFileNameWithoutExtension)!,
            ["the maintenance messages"] = MaintenanceMessages.Messages.Keys,
            ["the help pages"] = Assets.List("faq", "*.html").Select(Path.GetFileNameWithoutExtension)!,
        };
    }

    [Fact]
    public void Every_list_of_the_languages_names_the_same_ones()
    {
        // Sorted sequences are compared, so a missing, surplus or repeated language fails; the
        // message shows what the list holds.
        Assert.All(LanguageLists(), place => Assert.True(
            Languages.Order().SequenceEqual(place.Value.Order()), $"{place.Key}: {string.Join(' ', place.Value.Order())}"));
        // The text columns and the lookup are filtered from Languages and cannot show a surplus.
        // Counting the string fields finds a column that belongs to no listed language.
        Assert.Equal(Languages.Length,
            typeof(Localization).GetFields().Count(field => field.FieldType == typeof(string) && field.Name != "id"));
    }

    [Fact]
    public void Every_help_page_is_the_english_one_in_its_own_language_and_direction()
    {
        var english = Shape(HelpPage("en"));
        Assert.All(Languages, language =>
        {
            var page = HelpPage(language);
            var culture = CultureInfo.GetCultureInfo(language);
            var declared = CultureInfo.GetCultureInfo(HtmlLanguage().Match(page).Groups[1].Value);
            // Either side may be the more specific one: a page marked pt passes for pt-BR and the
            // reverse, while one marked en does not.
            Assert.True(IsWithin(declared, culture) || IsWithin(culture, declared), $"{language} is marked as {declared.Name}");
            // The opening tag must carry dir="rtl" right after lang exactly when the culture is
            // written from right to left, so a left-to-right page with it fails too.
            Assert.Equal(culture.TextInfo.IsRightToLeft,
                page.Contains("<html lang=\"" + declared.Name + "\" dir=\"rtl\">", StringComparison.Ordinal));
            Assert.Equal(english, Shape(page));
        });
    }

    [Fact]
    public void Every_character_of_every_text_is_in_a_shipped_font()
    {
        var fonts = Assets.List("fonts", "*.ttf").Select(path => new SKFont(SKTypeface.FromFile(Assets.PathOf(path)))).ToList();
        var shown = Texts.Values.SelectMany(texts => texts.Values)
            .Concat(Languages.Select(HelpPage))
            .Concat(SystemTexts.Words.Values.SelectMany(words => words.Values))
            .Concat(MaintenanceMessages.Messages.Values.SelectMany(message => new[] { message.Title, message.Message, message.Support }));
        // Tags are removed because they are not drawn. Runes keep a character outside the basic
        // plane whole, where single chars would give two surrogates. Spaces, control and format
        // characters need no glyph.
        var characters = shown.SelectMany(text => Tag().Replace(text, "").EnumerateRunes())
            .Where(rune => !Rune.IsWhiteSpace(rune) && !Rune.IsControl(rune) && Rune.GetUnicodeCategory(rune) != UnicodeCategory.Format)
            .Distinct();

        // One font with the glyph is enough; the fonts do not each have to cover all languages.
        Assert.Empty(characters.Where(rune => !fonts.Exists(font => font.ContainsGlyph(rune.Value))).Select(rune =>
            $"{rune} U+{rune.Value:X4}"));
    }

    private static string HelpPage(string language) => File.ReadAllText(FaqSettings.ShippedPage(language));

    /// <summary>What a help page holds besides its words: its questions, its lists and the folders it names.</summary>
    private static string Shape(string page) =>
        string.Join(' ', Structure().Matches(page).Select(match => match.Value));

    /// <summary>
    /// Climbs the parents until a name matches, so pt-BR is within pt. It stops before the
    /// invariant culture, which has an empty name and is its own parent, as the recursion would not
    /// end there.
    /// </summary>
    private static bool IsWithin(CultureInfo culture, CultureInfo outer) =>
        culture.Name == outer.Name || (culture.Parent.Name.Length > 0 && IsWithin(culture.Parent, outer));

    /// <summary>The numbered arguments and the inline pictures of a text, in order of number.</summary>
    private static string Placeholders(string text) =>
        string.Join(' ', Placeholder().Matches(text).Select(match => match.Value).Order(StringComparer.Ordinal));

    /// <summary>
    /// Climbs from the folder of the test binaries to the first ancestor that contains the path,
    /// and throws once the root has no parent. The tests therefore have to run from inside the
    /// source tree.
    /// </summary>
    private static string SourceFolder(string path)
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (!Directory.Exists(Path.Combine(folder.FullName, path)))
        {
            folder = folder.Parent ?? throw new DirectoryNotFoundException(path);
        }

        return Path.Combine(folder.FullName, path);
    }

    /// <summary>
    /// Needs at least one slash, so the callers may cut at IndexOf without checking for -1.
    /// "shop/title" matches; "shop" and "Shop/title" do not.
    /// </summary>
    [GeneratedRegex("\"([a-z][a-z0-9_]*(?:/[a-z0-9_]+)+)\"")]
    private static partial Regex TextIdLiteral();

    /// <summary>
    /// Matches {0}, {0:N0} and &lt;sprite index=3&gt;. The format is part of the match, so {0} in
    /// place of {0:N0} counts as a difference.
    /// </summary>
    [GeneratedRegex(@"\{\d+(?::[^}]*)?\}|<sprite index=\d+>")]
    private static partial Regex Placeholder();

    [GeneratedRegex("<[^>]*>")]
    private static partial Regex Tag();

    [GeneratedRegex("<html lang=\"([^\"]+)\"")]
    private static partial Regex HtmlLanguage();

    /// <summary>
    /// Plain section, h2, ul and li tags match only without attributes. Code, img and link match
    /// whole, so a changed folder name or image attribute makes the page differ from the English
    /// one.
    /// </summary>
    [GeneratedRegex("<(?:section|h2|ul|li)>|<code>[^<]*</code>|<img [^>]*>|<link [^>]*>")]
    private static partial Regex Structure();
}
