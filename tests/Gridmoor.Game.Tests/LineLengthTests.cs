/*
 * Reads the line limit from .editorconfig with a regular expression, runs the C# files of three
 * folders through LongLines and fails with the list of offending lines. The second test feeds the
 * same two helpers made-up text, so the rule is checked apart from the repository's state.
 * FindRoot must find Gridmoor.slnx in the test folder or above it, or the first test throws.
 */
using System.Text.RegularExpressions;

namespace Gridmoor.Game.Tests;

/// <summary>
/// Holds the C# line length that <c>.editorconfig</c> asks for, which no formatter enforces, over the code of
/// <c>src</c>, <c>tests</c> and <c>tools</c>.
/// </summary>
public sealed partial class LineLengthTests
{
    private static readonly string[] Folders = ["src", "tests", "tools"];

    [Fact]
    public void No_line_of_the_code_is_longer_than_the_editor_settings_allow()
    {
        var root = FindRoot();
        var limit = MaxLineLength(File.ReadAllText(Path.Combine(root, ".editorconfig")));
        // Build output is left out by whole path segments, so a folder named "cabin" is still
        // checked. Forward slashes keep the report alike on every platform.
        var files = Folders
            .SelectMany(folder => Directory.EnumerateFiles(Path.Combine(root, folder), "*.cs", SearchOption.AllDirectories))
            .Where(file => !file.Split(Path.DirectorySeparatorChar).Any(part => part is "obj" or "bin"))
            .Select(file => (Path.GetRelativePath(root, file).Replace('\\', '/'), File.ReadAllText(file)));

        Assert.Empty(LongLines(files, limit));
    }

    [Fact]
    public void A_line_one_over_the_limit_is_named_by_file_and_line()
    {
        // Lines of exactly 140 must pass, and the one ended by "\r\n" passes only because
        // LongLines trims the "\r" that would make it 141.
        var files = new[]
        {
            ("src/Fits.cs", new string('a', 140) + "\n" + new string('b', 140) + "\r\n"),
            ("src/Over.cs", "short\n" + new string('c', 141) + "\nshort"),
        };

        Assert.Equal(["src/Over.cs:2 is 141 characters long"], LongLines(files, 140));
        Assert.Equal(140, MaxLineLength("[*]\nindent_size = 4\n\n[*.cs]\nmax_line_length = 140\n"));
    }

    private static List<string> LongLines(IEnumerable<(string Name, string Text)> files, int limit) =>
    [
        .. from file in files
           from line in file.Text.Split('\n').Select((text, index) => (Text: text.TrimEnd('\r'), Number: index + 1))
           where line.Text.Length > limit
           select $"{file.Name}:{line.Number} is {line.Text.Length} characters long",
    ];

    private static int MaxLineLength(string editorConfig) =>
        CSharpLimit().Match(editorConfig) is { Success: true } match
            ? int.Parse(match.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture)
            : throw new InvalidDataException(".editorconfig sets no max_line_length for C# files.");

    private static string FindRoot()
    {
        // Climbs from the test binaries; Parent is null at the top of the drive, which ends the
        // search with an exception.
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (!File.Exists(Path.Combine(folder.FullName, "Gridmoor.slnx")))
        {
            folder = folder.Parent ?? throw new InvalidOperationException("The tests run outside the repository.");
        }

        return folder.FullName;
    }

    /// <summary>
    /// No "[" may stand between the header and the setting, so a max_line_length from a later
    /// section is not taken for the C# one.
    /// </summary>
    [GeneratedRegex(@"\[\*\.cs\][^\[]*?^max_line_length\s*=\s*(\d+)", RegexOptions.Multiline)]
    private static partial Regex CSharpLimit();
}
