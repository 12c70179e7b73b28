namespace Gridmoor.Engine.Text;

/// <summary>A stretch of a paragraph in reading order, without trailing spaces; its width is in ems.</summary>
internal readonly record struct TextLine(ArraySegment<Glyph> Glyphs, float Width);

/// <summary>A shaped text broken into lines at the largest size that fits a box.</summary>
internal sealed class TextLayout
{
    private const float Tolerance = 0.5f;
    private const float ShrinkStep = 0.96f;

    // A text that overflows at its smallest size is better too small than spilled over its neighbours.
    private const float LastResort = 0.65f;

    private readonly List<TextLine> _lines = [];
    private bool _splitsWord;

    public TextLayout(ShapedText text, Vector2 box, float fontSize, float minFontSize, bool wrap)
    {
        Text = text;
        FontSize = fontSize;
        minFontSize = Math.Min(minFontSize, fontSize);

        // A word is split only when shrinking does not help.
        ShrinkToFit(box, wrap, minFontSize);
        Overflows = !Fits(box);
        if (Overflows)
        {
            ShrinkToFit(box, wrap, minFontSize * LastResort);
        }
    }

    public ShapedText Text { get; }

    public IReadOnlyList<TextLine> Lines => _lines;

    public float FontSize { get; private set; }

    public Vector2 Size { get; private set; }

    public bool Overflows { get; }

    /// <summary>The text may be taller than its box by one leading, which holds no ink.</summary>
    private bool Fits(Vector2 box) =>
        Text.Plain.Length == 0 || (Size.X <= box.X + Tolerance && Size.Y - (Text.LineHeight - 1) * FontSize <= box.Y + Tolerance);

    private void ShrinkToFit(Vector2 box, bool wrap, float smallest)
    {
        while (true)
        {
            BreakLines(wrap ? (box.X + Tolerance) / FontSize : float.PositiveInfinity);
            if ((Fits(box) && !_splitsWord) || FontSize <= smallest)
            {
                return;
            }

            FontSize = Math.Max(smallest, MathF.Floor(FontSize * ShrinkStep));
        }
    }

    private void BreakLines(float maxWidth)
    {
        _lines.Clear();
        _splitsWord = false;
        foreach (var paragraph in Text.Paragraphs)
        {
            var start = 0;
            do
            {
                var end = EndOfLine(paragraph, start, maxWidth);
                AddLine(paragraph, start, end);
                start = end;
            }
            while (start < paragraph.Length);
        }

        Size = new Vector2(_lines.Max(line => line.Width), _lines.Count * Text.LineHeight) * FontSize;
    }

    private int EndOfLine(Glyph[] glyphs, int start, float maxWidth)
    {
        var width = 0f;
        var lastBreak = start;
        var lastInWord = start;
        var lastCluster = start;
        for (var i = start; i < glyphs.Length; i++)
        {
            if (i > start && glyphs[i - 1].Index != glyphs[i].Index)
            {
                lastCluster = i;
                switch (Text.BreakBetween(glyphs[i - 1], glyphs[i]))
                {
                    case LineBreak.Allowed:
                        lastBreak = i;
                        break;
                    case LineBreak.InsideWord:
                        lastInWord = i;
                        break;
                }
            }

            width += glyphs[i].Advance;
            if (width > maxWidth && lastCluster > start && !Text.IsSpace(glyphs[i]))
            {
                // A Japanese word longer than the line breaks between its kana, as the language lets it, rather than shrink.
                var end = lastBreak > start ? lastBreak : lastInWord;
                _splitsWord |= end == start;
                return end > start ? end : lastCluster;
            }
        }

        return glyphs.Length;
    }

    private void AddLine(Glyph[] paragraph, int start, int end)
    {
        while (end > start && Text.IsSpace(paragraph[end - 1]))
        {
            end--;
        }

        var glyphs = new ArraySegment<Glyph>(paragraph, start, end - start);
        _lines.Add(new TextLine(glyphs, glyphs.Sum(glyph => glyph.Advance)));
    }
}
