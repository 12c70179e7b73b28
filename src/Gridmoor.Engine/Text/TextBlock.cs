/*
 * Places a broken-up text in its box and keeps the result as glyph blobs, rule rectangles, sprite
 * places and link areas. The constructor does the work: it walks the lines, decorates each glyph's
 * cell, groups the glyphs by face and colour into blobs, and joins what they cover into Ink. Draw,
 * DrawSilhouette and LinkAt only read those lists, so a changed text, box or alignment needs a new
 * block. The blobs hold native memory, so drawing must end before Dispose.
 */
using SkiaSharp;

namespace Gridmoor.Engine.Text;

/// <summary>A layout placed in its box and ready to draw. The origin is the top left of the box, y down.</summary>
internal sealed class TextBlock : IDisposable
{
    // In ems.
    private const float StrikeHeight = 0.33f;
    /// <summary>
    /// Heights count upwards from the baseline, so a negative one lies below it.
    /// </summary>
    private const float UnderlineHeight = -0.14f;
    private const float RuleThickness = 0.08f;
    private const float SpriteMargin = 0.04f;

    private readonly List<(SKTextBlob Blob, SKColor? Color)> _runs = [];
    private readonly List<(SKRect Area, SKColor? Color)> _rules = [];
    private readonly List<(SKRect Area, string Id)> _links = [];
    private readonly float _em;
    private readonly float _baseline;

    public TextBlock(TextLayout layout, Vector2 box, TextAlign align, VerticalAlign verticalAlign, bool strikeThrough)
    {
        (_em, _baseline) = (layout.FontSize, layout.Text.Baseline);
        var lineHeight = layout.Text.LineHeight * _em;
        // The enum value times half the spare room: with 40 spare, Middle starts at 20 and Bottom
        // at 40. A text larger than its box gives negative room, and Middle then spills evenly
        // over both edges.
        var top = (box.Y - layout.Size.Y) * (int)verticalAlign / 2;
        var left = (box.X - layout.Size.X) * (int)align / 2;
        Bounds = SKRect.Create(left, top, layout.Size.X, layout.Size.Y);

        var placed = new List<(Glyph Glyph, SKPoint At, SKColor? Color)>();
        foreach (var line in layout.Lines)
        {
            var x = (box.X - line.Width * _em) * (int)align / 2;
            if (layout.Text.IsRightToLeft && align == TextAlign.Left)
            {
                // Right-to-left lines end flush with the widest line, while the block stays at the
                // box's left: if that one is 200 wide, a line of 150 starts at 50.
                x = layout.Size.X - line.Width * _em;
            }

            for (var i = 0; i < line.Glyphs.Count; i++)
            {
                // Glyphs of such a text are kept right to left, but x grows rightwards, so they
                // are taken from the last.
                var glyph = line.Glyphs[layout.Text.IsRightToLeft ? line.Glyphs.Count - 1 - i : i];
                var marks = layout.Text.MarksOf(glyph);
                var cell = SKRect.Create(x, top, glyph.Advance * _em, lineHeight);
                Decorate(cell, marks with { Struck = marks.Struck || strikeThrough });
                if (glyph.Face is not null)
                {
                    placed.Add((glyph, new SKPoint(x + glyph.Offset.X * _em, top + (_baseline + glyph.Offset.Y) * _em), marks.Color));
                }

                x = cell.Right;
            }

            top += lineHeight;
        }

        // A run has one font and its blob is drawn in one colour, so glyphs are grouped by both;
        // their positions are absolute, so one group may span several lines.
        foreach (var run in placed.GroupBy(item => (item.Glyph.Face, item.Color)))
        {
            var face = run.Key.Face!;
            using var font =
                new SKFont(face.Typeface, _em) { Subpixel = true, Hinting = SKFontHinting.None, Embolden = layout.Text.Emboldens(face) };
            using var builder = new SKTextBlobBuilder();
            ushort[] ids = [.. run.Select(item => item.Glyph.Id)];
            SKPoint[] at = [.. run.Select(item => item.At)];
            builder.AddPositionedRun(ids, font, at);
            _runs.Add((builder.Build()!, run.Key.Color));

            var inks = new SKRect[ids.Length];
            font.GetGlyphWidths(ids, null, inks);
            for (var i = 0; i < ids.Length; i++)
            {
                Ink = Join(Ink, SKRect.Create(at[i].X + inks[i].Left, at[i].Y + inks[i].Top, inks[i].Width, inks[i].Height));
            }
        }

        foreach (var (area, _) in _rules)
        {
            Ink = Join(Ink, area);
        }

        foreach (var (area, _) in Sprites)
        {
            // A sprite is fitted to the width of its place, and may be taller than that place.
            var side = Math.Max(area.Width, area.Height) / 2;
            Ink = Join(Ink, new SKRect(area.MidX - side, area.MidY - side, area.MidX + side, area.MidY + side));
        }
    }

    public SKRect Bounds { get; }

    /// <summary>What the letters, rules and sprites cover, before any outline or shadow; empty when nothing shows.</summary>
    public SKRect Ink { get; }

    public List<(SKRect Area, int Index)> Sprites { get; } = [];

    /// <summary>
    /// Find yields a default tuple when no area matches, and its Id is null.
    /// </summary>
    public string? LinkAt(float x, float y) => _links.Find(link => link.Area.Contains(x, y)).Id;

    /// <summary>Draws everything in the paint's colour, for a shadow or an outline.</summary>
    public void DrawSilhouette(SKCanvas canvas, SKPaint paint, float drop)
    {
        foreach (var (blob, _) in _runs)
        {
            canvas.DrawText(blob, 0, drop, paint);
        }
    }

    /// <summary>Draws the text. What a tag has coloured takes only the alpha of <paramref name="color"/>, and no gradient.</summary>
    public void Draw(SKCanvas canvas, SKPaint paint, SKColor color, SKShader? gradient)
    {
        foreach (var (blob, tagged) in _runs)
        {
            paint.Color = Blend(tagged, color);
            paint.Shader = tagged is null ? gradient : null;
            canvas.DrawText(blob, 0, 0, paint);
        }

        paint.Shader = null;
        // Neighbouring cells each add their own rectangle, and smoothed edges could show seams
        // where these meet.
        paint.IsAntialias = false;
        foreach (var (area, tagged) in _rules)
        {
            paint.Color = Blend(tagged, color);
            canvas.DrawRect(area, paint);
        }

        paint.IsAntialias = true;
    }

    public void Dispose() => _runs.ForEach(run => run.Blob.Dispose());

    /// <summary>
    /// Ink starts as an empty rectangle at the origin, and a plain union would take that point in.
    /// </summary>
    private static SKRect Join(SKRect a, SKRect b) => a.IsEmpty ? b : b.IsEmpty ? a : SKRect.Union(a, b);

    /// <summary>
    /// The alphas multiply: two of 128 give 128 * 128 / 255 = 64.
    /// </summary>
    private static SKColor Blend(SKColor? tagged, SKColor color) =>
        tagged is { } own ? own.WithAlpha((byte)(own.Alpha * color.Alpha / byte.MaxValue)) : color;

    private void Decorate(SKRect cell, TextMarks marks)
    {
        if (marks.Sprite is { } sprite)
        {
            Sprites.Add((SKRect.Inflate(cell, -SpriteMargin * _em, -SpriteMargin * _em), sprite));
        }

        if (marks.Link is { } link)
        {
            _links.Add((cell, link));
        }

        if (marks.Struck)
        {
            AddRule(cell, StrikeHeight, marks.Color);
        }

        if (marks.Underlined)
        {
            AddRule(cell, UnderlineHeight, marks.Color);
        }
    }

    private void AddRule(SKRect cell, float height, SKColor? color)
    {
        // Since y grows downwards the height is subtracted, and half the thickness centres the
        // rule. With an em of 100 and a baseline of 0.955, an underline starts 105.5 below the
        // cell's top.
        var top = cell.Top + (_baseline - height - RuleThickness / 2) * _em;
        _rules.Add((SKRect.Create(cell.Left, top, cell.Width, RuleThickness * _em), color));
    }
}
