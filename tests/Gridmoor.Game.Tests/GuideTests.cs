using System.Text.RegularExpressions;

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
                .Select(match => match.Value).Where(name => !ToolWords.Contains(name) && !Word(name).IsMatch(Code.Value)))
            .Concat(spans.Concat([text]).SelectMany(span => Quoted().Matches(span)).Select(match => match.Value)
                .Where(key => !IsKey(key)))
            .Where(item => !madeUp.Exists(word => item.Contains(word, StringComparison.Ordinal)))
            .Distinct()
            .ToList();

        Assert.True(missing.Count == 0, $"Not in the code: {string.Join(", ", missing)}");
    }

    private static bool IsPath(string span) =>
        (span.Contains('/', StringComparison.Ordinal) || FileName().IsMatch(span)) && !span.Any(" (\"<*".Contains);

    /// <summary>A key as the code writes it, an asset by its key, or a document by its type's name.</summary>
    private static bool IsKey(string quoted)
    {
        var key = quoted.Trim('"');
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
