using System.Reflection;
using System.Text.RegularExpressions;
using Gridmoor.Game.Gameplay.Boosters.Inventory.Entities;
using Gridmoor.Game.Tests.Config;

namespace Gridmoor.Game.Tests;

/// <summary>
/// The guides in <c>docs</c> name classes, members, files and asset keys; each of them must be found in the code, so that a guide
/// cannot go on describing what was renamed or never written. A guide lists the names it makes up for its examples in a comment,
/// <c>&lt;!-- made up for the examples: Rake Mossy --&gt;</c>; a name that contains one of them is not looked for.
/// </summary>
public sealed partial class GuideTests
{
    /// <summary>Words of the tools that the guides' commands call.</summary>
    private static readonly string[] ToolWords = ["FullyQualifiedName", "PublishReadyToRun"];

    private static readonly string Root = FindRoot();

    private static readonly string[] Files = [.. Directory
        .EnumerateFiles(Root, "*", SearchOption.AllDirectories)
        .Select(file => Path.GetRelativePath(Root, file).Replace('\\', '/'))
        .Where(file => !file.StartsWith("artifacts/", StringComparison.Ordinal) && !file.StartsWith(".git/", StringComparison.Ordinal))];

    private static readonly Lazy<string> Code = new(() => string.Join('\n', Files
        .Where(file => file.EndsWith(".cs", StringComparison.Ordinal) && file != "tests/Gridmoor.Game.Tests/GuideTests.cs")
        .Select(file => File.ReadAllText(Path.Combine(Root, file)))));

    private static readonly Lazy<string> CodeAndContent = new(() => Code.Value + string.Join('\n', Files
        .Where(file => file.StartsWith("assets/", StringComparison.Ordinal) && file.EndsWith(".json", StringComparison.Ordinal))
        .Select(file => File.ReadAllText(Path.Combine(Root, file)))));

    public static TheoryData<string> Guides =>
        [.. Directory.EnumerateFiles(Path.Combine(Root, "docs"), "*.md").Select(file => Path.GetFileName(file)).Order()];

    [Theory]
    [MemberData(nameof(Guides))]
    public void Every_name_path_and_key_of_a_guide_is_in_the_code(string guide)
    {
        var text = File.ReadAllText(Path.Combine(Root, "docs", guide));
        var madeUp =
            MadeUp().Matches(text).SelectMany(match => match.Groups[1].Value.Split(' ', StringSplitOptions.RemoveEmptyEntries)).ToList();
        var spans = Fenced().Matches(text).Select(match => Comment().Replace(match.Groups[1].Value, ""))
            .Concat(Backticked().Matches(Fenced().Replace(text, "")).Select(match => match.Groups[1].Value))
            .ToList();

        var missing = spans.Where(IsPath).Where(path => !PathExists(path))
            .Concat(spans.Where(span => !IsPath(span)).SelectMany(span => Name().Matches(Quoted().Replace(span, "\"\"")))
                .Select(match => match.Value).Where(name => !ToolWords.Contains(name) && !IsNamed(name)))
            .Concat(spans.Concat([text]).SelectMany(span => Quoted().Matches(span)).Select(match => match.Value)
                .Where(key => !IsKey(key)))
            .Where(item => !madeUp.Exists(word => item.Contains(word, StringComparison.Ordinal)))
            .Distinct()
            .ToList();

        Assert.True(missing.Count == 0, $"Not in the code: {string.Join(", ", missing)}");
    }

    /// <summary>
    /// A file that names each booster of the bar, by its id, its row or a class named after it, lists the boosters one by one: a new
    /// booster must join it, so the walk-through names it, by its file or by a type that it declares.
    /// </summary>
    [Fact]
    public void The_booster_walk_through_names_every_place_that_lists_the_boosters_one_by_one()
    {
        var rows = typeof(InLevelBoosters).GetProperties(BindingFlags.Public | BindingFlags.Static)
            .Where(property => property.PropertyType == typeof(InLevelBooster))
            .Select(property => (Name: property.Name, ((InLevelBooster)property.GetValue(null)!).Id))
            .ToList();
        var walk = Section("architecture.md", "Adding a booster");

        var unnamed = from file in Files
                      where (file.EndsWith(".cs", StringComparison.Ordinal)
                          && (file.StartsWith("src/", StringComparison.Ordinal) || file.StartsWith("tools/", StringComparison.Ordinal)))
                          || (file.StartsWith("assets/", StringComparison.Ordinal) && file.EndsWith(".json", StringComparison.Ordinal))
                      let text = File.ReadAllText(Path.Combine(Root, file))
                      where rows.TrueForAll(row => text.Contains($"\"{row.Id}\"", StringComparison.Ordinal)
                          || new Regex($@"\b{row.Name}(?:[A-Z]\w*)?\b").IsMatch(text))
                      where !walk.Contains(Path.GetFileName(file), StringComparison.Ordinal)
                          && !Declared().Matches(text).Any(type => Word(type.Groups[1].Value).IsMatch(walk))
                      select file;

        Assert.True(!unnamed.Any(), $"Not in the walk-through: {string.Join(", ", unnamed)}");
    }

    /// <summary>The walk-through of a language names every list of the languages that the shipped texts are held to.</summary>
    [Fact]
    public void The_language_walk_through_names_every_list_of_the_languages()
    {
        var walk = Section("architecture.md", "Adding a language");

        var unnamed = ShippedTextTests.LanguageLists().Keys.Where(place => !walk.Contains(place, StringComparison.Ordinal)).ToList();

        Assert.True(unnamed.Count == 0, $"Not in the walk-through: {string.Join(", ", unnamed)}");
    }

    /// <summary>A section of a guide, from its heading to the next of the same level.</summary>
    private static string Section(string guide, string heading)
    {
        var text = File.ReadAllText(Path.Combine(Root, "docs", guide));
        var start = text.IndexOf("\n## " + heading + "\n", StringComparison.Ordinal);
        Assert.True(start >= 0, $"{guide} has no section {heading}");
        var end = text.IndexOf("\n## ", start + 1, StringComparison.Ordinal);
        return end < 0 ? text[start..] : text[start..end];
    }

    private static bool IsPath(string span) =>
        (span.Contains('/', StringComparison.Ordinal) || FileName().IsMatch(span)) && !span.Any(" (\"<*".Contains);

    /// <summary>A name of the code, or of one of its files (a test class is named by its file).</summary>
    private static bool IsNamed(string name) =>
        Word(name).IsMatch(Code.Value) || Array.Exists(Files, file => file.EndsWith("/" + name + ".cs", StringComparison.Ordinal));

    /// <summary>
    /// A key as the code writes it, an asset by its key, a document by its type's name, or a filter of tests by their names.
    /// </summary>
    private static bool IsKey(string quoted)
    {
        var key = quoted.Trim('"');
        if (key.StartsWith(ToolWords[0] + "~", StringComparison.Ordinal))
        {
            return key.Split('|').All(filter => IsNamed(filter[(filter.IndexOf('~') + 1)..]));
        }

        return CodeAndContent.Value.Contains(quoted, StringComparison.Ordinal)
            || File.Exists(Path.Combine(Root, "assets", "art", key + ".svg"))
            || (char.IsUpper(key[0]) && Word(key).IsMatch(Code.Value));
    }

    /// <summary>
    /// A path of the repository, given whole or from the folder that the text is speaking of ("Gameplay/Boosters" for the module);
    /// a text id with a slash in it; or a file of the data folder, whose parts the code names ("userProfile/GameProgression.vexa").
    /// </summary>
    private static bool PathExists(string path)
    {
        var trimmed = path.TrimEnd('/');
        return Array.Exists(Files, file => file == trimmed || file.EndsWith("/" + trimmed, StringComparison.Ordinal)
                || file.StartsWith(trimmed + "/", StringComparison.Ordinal) || file.Contains("/" + trimmed + "/", StringComparison.Ordinal))
            || CodeAndContent.Value.Contains(trimmed, StringComparison.Ordinal)
            || trimmed.Split('/').All(part => Word(Path.GetFileNameWithoutExtension(part)).IsMatch(Code.Value));
    }

    private static Regex Word(string name) => new($@"\b{Regex.Escape(name)}\b", RegexOptions.CultureInvariant);

    private static string FindRoot()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (!File.Exists(Path.Combine(folder.FullName, "Gridmoor.slnx")))
        {
            folder = folder.Parent ?? throw new InvalidOperationException("The tests run outside the repository.");
        }

        return folder.FullName;
    }

    [GeneratedRegex(@"\b(?:class|record|struct|enum|interface)\s+(\w+)")]
    private static partial Regex Declared();

    [GeneratedRegex(@"<!-- made up for the examples: (.*?) -->")]
    private static partial Regex MadeUp();

    [GeneratedRegex(@"^[\w.-]+\.[a-z]{2,4}$")]
    private static partial Regex FileName();

    [GeneratedRegex(@"```\w*\n(.*?)```", RegexOptions.Singleline)]
    private static partial Regex Fenced();

    [GeneratedRegex(@"`([^`\n]+)`")]
    private static partial Regex Backticked();

    [GeneratedRegex(@"//[^\n]*")]
    private static partial Regex Comment();

    /// <summary>A key or an asset path: a quoted text with no space in it.</summary>
    [GeneratedRegex(@"""[A-Za-z][^""\s]*""")]
    private static partial Regex Quoted();

    /// <summary>A type or member: a capital, then at least one small letter.</summary>
    [GeneratedRegex(@"\b[A-Z][A-Za-z0-9]*[a-z][A-Za-z0-9]*\b")]
    private static partial Regex Name();
}
