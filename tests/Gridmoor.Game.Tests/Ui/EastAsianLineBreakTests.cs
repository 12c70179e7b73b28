using System.Globalization;
using Gridmoor.Game.Framework.Serialization;
using Gridmoor.Game.Ui;

namespace Gridmoor.Game.Tests.Ui;

/// <summary>Every shipped Japanese and Chinese text, wrapped at the widths of the game's bubbles, subtitles and dialogs.</summary>
public sealed class EastAsianLineBreakTests
{
    // Small kana, the long-vowel and iteration marks and the closing punctuation that a line may not start with.
    private const string NeverStarts = "ぁぃぅぇぉっゃゅょゎゕゖァィゥェォッャュョヮヵヶーゝゞヽヾ々、。，．・：；？！…‥";

    // A bubble's text, a lobby tab's subtitle, a dialog's body.
    private static readonly (float Size, float Width)[] Boxes =
        [(46, 560), (46, 640), (46, 720), (46, 760), (52, 1040), (54, Theme.ContentWidth)];

    public static TheoryData<string> Languages => ["ja", "zh", "zh-cn"];

    [Theory]
    [MemberData(nameof(Languages))]
    public void Lines_start_and_end_where_the_language_allows_and_keep_its_words_whole(string language)
    {
        using var loop = new GameLoop();
        var faults = new List<string>();

        // A paragraph's end is the text's own, not the wrapper's.
        foreach (var (id, paragraph) in from text in Texts(language)
                                        from paragraph in text.Text.Replace("<br>", "\n").Split('\n')
                                        select (text.Id, paragraph))
        {
            foreach (var (size, width) in Boxes)
            {
                var lines = Kit.Text(paragraph, size).Sized(width, 10_000).Lines.ToArray();
                for (var i = 1; i < lines.Length; i++)
                {
                    if (Fault(lines[i - 1], lines[i], width, size) is { } fault)
                    {
                        faults.Add($"{id} at {width}: {fault} in {string.Join(" | ", lines)}");
                    }
                }
            }
        }

        Assert.Empty(faults);
    }

    /// <summary>Each text in a box that just holds the first words given, which the wrapper may not leave as they are.</summary>
    [Theory]
    [InlineData("ピースをドラッグして列を埋めよう。", "ピースをドラッグして列を埋めよ", "ピースをドラッグして列を|埋めよう。")]
    [InlineData("どこまで続くか", "どこまで続", "どこまで|続くか")]
    [InlineData("消して「目標」", "消して「", "消して|「目標」")]
    [InlineData("まずはスタート", "まずはスタ", "まずはス|タート")]
    [InlineData("あと少しで", "あと少し", "あと|少しで")]
    [InlineData("組み合わせを考えよう", "組み合わせを考え", "組み合わせを|考えよう")]
    [InlineData("始めましょう", "始めまし", "始めま|しょう")]
    [InlineData("填滿一條線即可消除！填滿九宮格", "填滿一條線即可消除", "填滿一條線即可消|除！填滿九宮格")]
    [InlineData("点击“开始”按钮", "点击“开始", "点击“开|始”按钮")]
    [InlineData("조각을 빈 곳에 끌어다 놓으세요", "조각을 빈 곳에 끌어다 놓으", "조각을 빈 곳에 끌어다|놓으세요")]
    public void A_line_breaks_before_a_word_rather_than_inside_it(string text, string fits, string expected)
    {
        using var loop = new GameLoop();
        var width = Kit.Text(fits, 46).PreferredSize.X + 4;

        Assert.Equal(expected.Split('|'), Kit.Text(text, 46).Sized(width, 10_000).Lines);
    }

    private static string? Fault(string line, string next, float width, float size)
    {
        var (last, first) = (line[^1], next[0]);
        if (NeverStarts.Contains(first) || CharUnicodeInfo.GetUnicodeCategory(first) is UnicodeCategory.ClosePunctuation
                or UnicodeCategory.FinalQuotePunctuation)
        {
            return $"a line starts with {first}";
        }

        if (CharUnicodeInfo.GetUnicodeCategory(last) is UnicodeCategory.OpenPunctuation or UnicodeCategory.InitialQuotePunctuation)
        {
            return $"a line ends with {last}";
        }

        // A kanji's okurigana stays with it, unless the word is wider than a whole line.
        var kanji = line.Length - line.Reverse().TakeWhile(IsHiragana).Count() - 1;
        var isInWord = IsHiragana(first) && kanji >= 0 && IsKanji(line[kanji]);
        var start = kanji;
        while (start > 0 && IsKanji(line[start - 1]))
        {
            start--;
        }

        var word = line[Math.Max(start, 0)..] + new string([.. next.TakeWhile(IsHiragana)]);
        return isInWord && Kit.Text(word, size).PreferredSize.X <= width ? $"{word} is split" : null;
    }

    private static bool IsHiragana(char c) => c is >= '\u3041' and <= '\u309F';

    private static bool IsKanji(char c) => c is (>= '\u4E00' and <= '\u9FFF') or (>= '\u3400' and <= '\u4DBF') or '々';

    private static IEnumerable<(string Id, string Text)> Texts(string language) =>
        from path in Assets.List($"texts/{language}")
        from text in FieldJson.Read<Dictionary<string, string>>(Assets.ReadText(path))
        select (text.Key, text.Value);
}
