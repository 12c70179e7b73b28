/*
 * Splits marked-up text into plain characters and one set of marks for each. Parse walks the tags
 * in order, appending the text between them under the marks in force, then letting each tag change
 * those marks or add characters. Append extends text and marks together, so Marks[i] describes
 * Plain[i], counted in UTF-16 units.
 */
using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using SkiaSharp;

namespace Gridmoor.Engine.Text;

/// <summary>What the tags say about one character.</summary>
internal readonly record struct TextMarks(SKColor? Color, bool Struck, bool Underlined, string? Link, int? Sprite);

/// <summary>A text with its tags taken out. Anything that is not a well-formed, known tag stays as written.</summary>
internal sealed partial record RichText(string Plain, TextMarks[] Marks)
{
    private const char SpritePlaceholder = '\uFFFC';

    public static RichText Parse(string source, bool markup)
    {
        // Runs first, so that marks are counted on the final characters: a carriage return with
        // its line feed becomes one.
        source = source.ReplaceLineEndings("\n").Replace('\t', ' ');
        if (!markup || !source.Contains('<'))
        {
            return new RichText(source, new TextMarks[source.Length]);
        }

        var plain = new StringBuilder();
        var marks = new List<TextMarks>();
        var outerColors = new Stack<SKColor?>();
        var current = default(TextMarks);
        var position = 0;
        foreach (Match tag in Tag().Matches(source))
        {
            Append(source[position..tag.Index], current);
            position = tag.Index + tag.Length;
            var name = tag.Groups["name"].Value;
            var value = tag.Groups["value"].Value;
            switch (name)
            {
                case "color" when Color.TryParse(value, out var color):
                    // Only colours nest: the closing tag restores the colour pushed here, while a
                    // closing s, u or link clears its mark outright.
                    outerColors.Push(current.Color);
                    current = current with { Color = color.ToSkia() };
                    break;
                case "/color":
                    current = current with { Color = outerColors.TryPop(out var outer) ? outer : null };
                    break;
                case "s" or "/s":
                    current = current with { Struck = name == "s" };
                    break;
                case "u" or "/u":
                    current = current with { Underlined = name == "u" };
                    break;
                case "link" or "/link":
                    current = current with { Link = name == "link" ? value : null };
                    break;
                // Digits only: -1 fails the parse, so the tag falls to the default case and is
                // kept as written.
                case "sprite" or "sprite index" when int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var index):
                    // The index goes on this one placeholder only; current stays without it.
                    Append(SpritePlaceholder.ToString(), current with { Sprite = index });
                    break;
                case "br":
                    Append("\n", current);
                    break;
                default:
                    Append(tag.Value, current);
                    break;
            }
        }

        Append(source[position..], current);
        return new RichText(plain.ToString(), [.. marks]);

        void Append(string text, TextMarks with)
        {
            plain.Append(text);
            marks.AddRange(Enumerable.Repeat(with, text.Length));
        }
    }

    /// <summary>
    /// A tag reading sprite index="3" gives the name "sprite index" and the value 3; the quotes may
    /// be left out.
    /// </summary>
    [GeneratedRegex("""<(?<name>/?[a-z]+(?: index)?)(?:="?(?<value>[^"<>]*)"?)?>""")]
    private static partial Regex Tag();
}
