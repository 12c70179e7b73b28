using System.Globalization;
using System.Text;

namespace Gridmoor.Engine.Text;

/// <summary>
/// Where a line may end: nowhere, inside a Japanese word (kanji and the kana it takes) when nothing better is near, or freely.
/// </summary>
internal enum LineBreak
{
    None,
    InsideWord,
    Allowed,
}

/// <summary>
/// A text turned into glyphs, at no particular size. The text is taken to be in visual order, so one with Arabic in it starts at
/// its end: its paragraphs and their glyphs are kept in reading order, right to left.
/// </summary>
internal sealed class ShapedText
{
    public const float SpriteEms = 1.2f;

    // Besides the closing brackets and quotes: small kana, the long-vowel and iteration marks, and the stops and commas.
    private const string NeverStartsLineChars = "ぁぃぅぇぉっゃゅょゎゕゖァィゥェォッャュョヮヵヶㇰㇱㇲㇳㇴㇵㇶㇷㇸㇹㇺㇻㇼㇽㇾㇿーゝゞヽヾ々〻、。，．・：；？！‼⁇⁈⁉…‥,.:;?!%";

    private readonly RichText _text;
    private readonly FontFace _face;
    private readonly FontFace? _preferredFallback;
    private readonly bool _isTall;

    public ShapedText(string source, FontWeight weight, bool markup)
    {
        _text = RichText.Parse(source, markup);
        _face = FontFace.Of(weight);
        _preferredFallback = FindCoveringFallback();
        IsRightToLeft = Plain.Any(IsArabicLetter);
        _isTall = IsRightToLeft || Plain.Any(IsDevanagari);

        var start = 0;
        foreach (var paragraph in Plain.Split('\n'))
        {
            Paragraphs.Insert(IsRightToLeft ? 0 : Paragraphs.Count, Shape(start, start + paragraph.Length));
            start += paragraph.Length + 1;
        }
    }

    public string Plain => _text.Plain;

    public bool IsRightToLeft { get; }

    /// <summary>The height of a line, in ems. Arabic and Devanagari reach further above and below their line than Latin does.</summary>
    public float LineHeight => _isTall ? 1.5f : 1.2f;

    /// <summary>How far below the top of its line the baseline lies, in ems. It centres Latin capitals and digits in their line.</summary>
    public float Baseline => _isTall ? 1.02f : 0.955f;

    public List<Glyph[]> Paragraphs { get; } = [];

    /// <summary>The fallback fonts come in one weight only, a step lighter than the heaviest, so they are thickened to match it.</summary>
    public bool Emboldens(FontFace face) => face != _face && _face == FontFace.Of(FontWeight.Black);

    public TextMarks MarksOf(Glyph glyph) => _text.Marks[glyph.Index];

    public string TextOf(IReadOnlyList<Glyph> line) =>
        line.Count == 0 ? "" : Plain[line.Min(glyph => glyph.Index)..(line.Max(glyph => glyph.Index) + 1)];

    public bool IsSpace(Glyph glyph) => Plain[glyph.Index] is ' ' or '\u200B' or '\u3000';

    public LineBreak BreakBetween(Glyph before, Glyph after)
    {
        if (before.Index == after.Index || IsSpace(after))
        {
            return LineBreak.None;
        }

        var (last, next) = (Plain[before.Index], Plain[after.Index]);
        if (IsSpace(before) || (last == '-' && char.IsLetter(next)))
        {
            return LineBreak.Allowed;
        }

        if (!(IsIdeographic(last) || IsIdeographic(next)) || NeverEndsLine(last) || NeverStartsLine(next))
        {
            return LineBreak.None;
        }

        return IsHiragana(next) && IsOkurigana(before.Index) ? LineBreak.InsideWord : LineBreak.Allowed;
    }

    private static bool NeverStartsLine(char c) =>
        NeverStartsLineChars.Contains(c)
        || CharUnicodeInfo.GetUnicodeCategory(c) is UnicodeCategory.ClosePunctuation or UnicodeCategory.FinalQuotePunctuation;

    private static bool NeverEndsLine(char c) =>
        CharUnicodeInfo.GetUnicodeCategory(c) is UnicodeCategory.OpenPunctuation or UnicodeCategory.InitialQuotePunctuation;

    /// <summary>Whether the character at the index is a kanji, or kana that follows one: a Japanese word that goes on.</summary>
    private bool IsOkurigana(int index)
    {
        while (index > 0 && IsHiragana(Plain[index]))
        {
            index--;
        }

        return IsKanji(Plain[index]);
    }

    private static bool IsHiragana(char c) => c is >= '\u3041' and <= '\u309F';

    private static bool IsKanji(char c) => c is (>= '\u4E00' and <= '\u9FFF') or (>= '\u3400' and <= '\u4DBF') or '々';

    private static bool IsArabicLetter(char c) =>
        c is (>= '\u0600' and <= '\u06FF') or (>= '\u0750' and <= '\u077F')
            or (>= '\uFB50' and <= '\uFDFF') or (>= '\uFE70' and <= '\uFEFC')
        && !char.IsDigit(c);

    private static bool IsDevanagari(char c) => c is >= '\u0900' and <= '\u097F';

    private static bool IsIdeographic(char c) => c is (>= '\u2E80' and <= '\u9FFF') or (>= '\uFF00' and <= '\uFFEF');

    private static bool IsInvisible(Rune rune) => Rune.GetUnicodeCategory(rune) is UnicodeCategory.Format or UnicodeCategory.Control;

    /// <summary>Chinese and Japanese share characters but draw them differently, so one font for the whole text is best.</summary>
    private FontFace? FindCoveringFallback()
    {
        if (Ascii.IsValid(Plain))
        {
            return null;
        }

        var missing = Plain.EnumerateRunes().Where(rune => Rune.IsLetter(rune) && !_face.Has(rune)).ToList();
        return missing.Count == 0 ? null : FontFace.Fallbacks.FirstOrDefault(face => missing.All(face.Has));
    }

    private FontFace FaceFor(Rune rune)
    {
        if (_face.Has(rune))
        {
            return _face;
        }

        return _preferredFallback?.Has(rune) == true ? _preferredFallback : FontFace.Fallbacks.FirstOrDefault(f => f.Has(rune)) ?? _face;
    }

    private Glyph[] Shape(int start, int end)
    {
        var glyphs = new List<Glyph>(end - start);
        while (start < end)
        {
            if (_text.Marks[start].Sprite is not null)
            {
                glyphs.Add(new Glyph(null, 0, start++, SpriteEms, Vector2.Zero));
                continue;
            }

            var face = FaceFor(RuneAt(start));
            var arabic = IsArabicLetter(Plain[start]);
            var next = start;
            do
            {
                next += RuneAt(next).Utf16SequenceLength;
            }
            while (next < end && ContinuesRun(next, face, arabic));

            face.Shape(Plain, start, next - start, arabic, glyphs);
            start = next;
        }

        if (IsRightToLeft)
        {
            glyphs.Reverse();
        }

        return [.. glyphs];
    }

    private bool ContinuesRun(int index, FontFace face, bool arabic) =>
        _text.Marks[index].Sprite is null
        && (IsInvisible(RuneAt(index)) || (FaceFor(RuneAt(index)) == face && IsArabicLetter(Plain[index]) == arabic));

    private Rune RuneAt(int index) => Rune.TryGetRuneAt(Plain, index, out var rune) ? rune : Rune.ReplacementChar;
}
