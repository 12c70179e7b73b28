using System.Globalization;
using System.Text.RegularExpressions;

namespace Gridmoor.Game.Framework.Localization;

/// <summary>Turns Arabic text round into the order in which a label draws it.</summary>
public static partial class RightToLeftText
{
    private const string Brackets = "()[]«»";

    /// <summary>
    /// Placeholders, tags, numbers and Latin words stay whole, brackets are mirrored, and tags still pair up. Turned round code unit by
    /// code unit, "{0}" came back as "}0{", which throws when the text is formatted, and a tag or a name came out backwards.
    /// </summary>
    public static string ToVisualOrder(string text)
    {
        if (!ArabicLetter().IsMatch(text))
        {
            return text;
        }

        var pieces = Piece().Matches(text).Select(match => Mirror(match.Value)).ToArray();
        SwapPairedTags(pieces);
        Array.Reverse(pieces);
        return string.Concat(pieces);
    }

    /// <summary>
    /// A text set from pieces in reading order, some of them shown texts that the lookup has already turned round: ordered as one
    /// text. Set side by side as they were, an Arabic word between a count and a "!" read with the "!" where reading starts.
    /// </summary>
    public static string Compose(params string[] pieces)
    {
        var read = string.Concat(pieces.Select(ToVisualOrder));
        return ToVisualOrder(read);
    }

    /// <summary>
    /// A shown word and the number that follows it when read, such as "Level 10": an Arabic word, already turned round, is read from
    /// the right, so its number goes on its left, as in the texts that carry their number in a placeholder.
    /// </summary>
    public static string WithNumber(string shownWord, int number) => ArabicLetter().IsMatch(shownWord)
        ? $"{number.ToString(CultureInfo.InvariantCulture)} {shownWord}"
        : $"{shownWord} {number.ToString(CultureInfo.InvariantCulture)}";

    /// <summary>Whether a shown text is read from the right, so that texts set side by side after it go on its left.</summary>
    public static bool IsReadFromTheRight(string shown) => ArabicLetter().IsMatch(shown);

    private static string Mirror(string piece) =>
        piece is [var single] && Brackets.IndexOf(single) is >= 0 and var index ? Brackets[index ^ 1].ToString() : piece;

    private static void SwapPairedTags(string[] pieces)
    {
        var open = new List<(string Name, int Index)>();
        for (var i = 0; i < pieces.Length; i++)
        {
            if (Tag().Match(pieces[i]) is not { Success: true } tag)
            {
                continue;
            }

            var name = tag.Groups["name"].Value;
            if (!tag.Groups["closing"].Success)
            {
                open.Add((name, i));
            }
            else if (open.FindLastIndex(candidate => candidate.Name == name) is >= 0 and var partner)
            {
                var opening = open[partner].Index;
                (pieces[i], pieces[opening]) = (pieces[opening], pieces[i]);
                open.RemoveAt(partner);
            }
        }
    }

    [GeneratedRegex(@"\p{IsArabic}")]
    private static partial Regex ArabicLetter();

    [GeneratedRegex(@"^<(?<closing>/)?(?<name>[a-zA-Z]+)")]
    private static partial Regex Tag();

    [GeneratedRegex(
        """
        </?[a-zA-Z][^<>]*>                                      # a tag
        | \{\{ | \}\}
        | (?: [A-Za-z\u00C0-\u024F\d] | \{\d[^{}]*\} )           # Latin letters, digits and placeholders,
          (?: [.,:/'-]? (?: [A-Za-z\u00C0-\u024F\d] | \{\d[^{}]*\} )  # with the signs that join them
            | (?<=[A-Za-z]) [ ] (?=[A-Za-z]) )* %?              # and the blanks between Latin words
        | [\uD800-\uDBFF][\uDC00-\uDFFF]
        | .
        """,
        RegexOptions.IgnorePatternWhitespace | RegexOptions.Singleline)]
    private static partial Regex Piece();
}
