using System.Diagnostics.CodeAnalysis;
using SkiaSharp;

namespace Gridmoor.Engine.Text;

/// <summary>
/// Shows a text. It is as large as the text unless given a size, wraps at its width, and shrinks when it still does not fit.
/// It knows the tags color, sprite, s, u, link and br.
/// </summary>
public class Label : Graphic
{
    // In ems: fake bold thickens the letters past the bounds of their outlines, and a layer drawn stretched is smoothed.
    private const float InkMargin = 0.1f;

    private string _text = "";
    private ShapedText? _shaped;
    private Vector2? _naturalSize;
    private (Vector2 Limit, Vector2 Size)? _measured;
    private TextLayout? _layout;
    private TextBlock? _block;
    private SKShader? _shader;
    private LabelLayer? _layer;
    private Action<Painter>? _drawText;

    // Layers being made ahead draw from the layout and the gradient; those that change meanwhile are let go once they are made.
    private int _makingAhead;
    private List<IDisposable>? _letGoLater;

    public Label(string? text = "", float fontSize = 52)
    {
        Text = text;
        FontSize = fontSize;
        Fit = Fit.Both;
    }

    [AllowNull]
    public string Text { get => _text; set => Reshape(ref _text, value ?? ""); }

    /// <summary>The text without its tags.</summary>
    public string PlainText => Shaped.Plain;

    public FontWeight Weight { get; set => Reshape(ref field, value); } = FontWeight.Black;

    /// <summary>Turn off for a text that a player wrote, so that it is shown as it is.</summary>
    public bool Markup { get; set => Reshape(ref field, value); } = true;

    public float FontSize { get; set => Remeasure(ref field, value); }

    /// <summary>How far the text may shrink.</summary>
    public float MinFontSize { get; set => Remeasure(ref field, value); } = 38;

    public bool Wraps { get; set => Remeasure(ref field, value); } = true;

    /// <summary>How large the label may grow while it follows its text.</summary>
    public Vector2 MaxSize { get; set => Remeasure(ref field, value); } = new(Screen.Width - 80, float.PositiveInfinity);

    public TextAlign Align { get; set => Restyle(ref field, value); } = TextAlign.Center;

    public VerticalAlign VerticalAlign { get; set => Restyle(ref field, value); } = VerticalAlign.Middle;

    public bool StrikeThrough { get; set => Restyle(ref field, value); }

    /// <summary>Shades the text from top to bottom, in place of its colour.</summary>
    public (Color Top, Color Bottom)? Gradient { get; set => Restyle(ref field, value); }

    public Color ShadowColor { get; set => Change(ref field, value); }

    /// <summary>How far below the text its shadow lies, as a share of the font size.</summary>
    public float ShadowDrop { get; set => Change(ref field, value); } = 0.07f;

    public Color OutlineColor { get; set => Change(ref field, value); }

    /// <summary>As a share of the font size.</summary>
    public float OutlineWidth { get; set => Change(ref field, value); } = 0.08f;

    /// <summary>The pictures of sprite tags, by index. What is not here comes from <see cref="DefaultSprites"/>.</summary>
    public IReadOnlyList<Picture?>? Sprites { get; set => Change(ref field, value); }

    public IReadOnlyList<Picture?>? DefaultSprites { get; set => Change(ref field, value); }

    /// <summary>The size of the text at its full font size, unwrapped.</summary>
    public Vector2 PreferredSize => _naturalSize ??= LayOut(Vector2.PositiveInfinity).Size;

    /// <summary>The size of the text as it is shown.</summary>
    public Vector2 TextSize => Layout.Size;

    public float ShownFontSize => Layout.FontSize;

    /// <summary>Whether the text does not fit at its smallest size. It is then drawn smaller still.</summary>
    public bool Overflows => Layout.Overflows;

    /// <summary>The lines as they are shown, from the top.</summary>
    public IEnumerable<string> Lines => Layout.Lines.Select(line => Shaped.TextOf(line.Glyphs));

    private ShapedText Shaped => _shaped ??= new ShapedText(_text, Weight, Markup);

    private TextLayout Layout => _layout ??= LayOut(Size);

    private TextBlock Block => _block ??= new TextBlock(Layout, Size, Align, VerticalAlign, StrikeThrough);

    /// <summary>The id of the link tag at a screen point, if any.</summary>
    public string? LinkAt(Vector2 point)
    {
        var local = ToLocal(point);
        return Block.LinkAt(local.X - Rect.Left, Rect.Top - local.Y);
    }

    /// <summary>
    /// Makes ahead, off the main loop, the layers that a label with a shadow, an outline or a gradient is copied from as it grows from
    /// nothing to its size, for its present text: a label that grows in is then copied from its first frames, instead of being
    /// rasterised at each size it passes through and again for its layers. Its letters are rasterised for its own size too, where it
    /// is shaded as it fades. Nothing is made when the stage is not drawn after the frame of the call, as in a game stepped without a
    /// window. Ends once they are made, or with the label.
    /// </summary>
    public async Task PrepareAsync()
    {
        // Once the text is laid out in the label's size, this frame, and the stage is drawn.
        if (!await Wait.EndOfFrame(Lifetime).Quietly() || !await Wait.Drawing())
        {
            return;
        }

        if (IsDestroyed || _text.Length == 0 || (!HasPasses && Gradient is null))
        {
            return;
        }

        var look = LookNow();
        var (block, gradient, fontSize, scale) = (Block, GradientShader(), ShownFontSize, Loop.PixelScale);
        _makingAhead++;
        LabelLayer.Raster[] made;
        try
        {
            made = await LabelLayer.MakeAheadAsync(look, [scale / 2, scale],
                painter => DrawText(painter, block, gradient, fontSize), scale);
        }
        finally
        {
            if (--_makingAhead == 0)
            {
                _letGoLater?.ForEach(static item => item.Dispose());
                _letGoLater = null;
            }
        }

        if (IsDestroyed || LookNow() != look)
        {
            Array.ForEach(made, static raster => raster.Free());
            return;
        }

        (_layer ??= new LabelLayer()).Adopt(look, made);
    }

    /// <summary>How far into the first line a character begins, at the full font size.</summary>
    internal float OffsetOf(int index) => Shaped.Paragraphs[0].Where(glyph => glyph.Index < index).Sum(glyph => glyph.Advance) * FontSize;

    protected internal override void Draw(Painter painter)
    {
        if (_text.Length == 0)
        {
            return;
        }

        foreach (var (area, index) in Block.Sprites)
        {
            if ((SpriteOf(Sprites, index) ?? SpriteOf(DefaultSprites, index)) is { } picture)
            {
                var size = picture.Size * (area.Width / Math.Max(picture.Size.X, picture.Size.Y));
                var center = new Vector2(Rect.Left + area.MidX, Rect.Top - area.MidY);
                painter.DrawPicture(picture, Rect.Around(center, size), Color.White.WithAlpha(Color.A));
            }
        }

        painter.SetMatrix(Matrix3x2.CreateTranslation(Rect.Left, Rect.Top) * painter.Matrix);
        painter.FlipY();
        if (!IsLayered(painter))
        {
            DrawText(painter);
        }
    }

    /// <summary>
    /// What the letters cover, which may overflow the label, grown by the outline, the shadow, and what fake bold and smoothing add.
    /// </summary>
    protected internal override Rect? DrawnArea
    {
        get
        {
            if (_text.Length == 0 || Block.Ink.IsEmpty)
            {
                return null;
            }

            var ink = InkArea;
            return new Rect(Rect.Left + ink.Left, Rect.Top - ink.Bottom, ink.Width, ink.Height);
        }
    }

    /// <summary>
    /// What the letters cover, grown by what the outline, the shadow, fake bold and smoothing add; from the top left, y down.
    /// </summary>
    private SKRect InkArea
    {
        get
        {
            var reach = (InkMargin + OutlineWidth + Math.Abs(ShadowDrop)) * ShownFontSize;
            return SKRect.Inflate(Block.Ink, reach, reach);
        }
    }

    protected override Vector2 MeasureContent(float maxWidth)
    {
        var limit = new Vector2(
            (Fit & Fit.Width) != 0 ? Math.Min(maxWidth, MaxSize.X) : maxWidth,
            (Fit & Fit.Height) != 0 ? MaxSize.Y : Height);
        if (PreferredSize.X <= limit.X && PreferredSize.Y <= limit.Y)
        {
            return PreferredSize;
        }

        if (_measured?.Limit != limit)
        {
            _measured = (limit, Vector2.Min(LayOut(limit).Size, limit));
        }

        return _measured.Value.Size;
    }

    protected override void OnResized() => ForgetLayout();

    protected override void OnCopied() => (_block, _shader, _layer, _drawText) = (null, null, null, null);

    protected override void OnDestroy()
    {
        ForgetLayout();
        _layer?.Dispose();
    }

    private static Picture? SpriteOf(IReadOnlyList<Picture?>? sheet, int index) => index < sheet?.Count ? sheet[index] : null;

    /// <summary>
    /// Draws a still label with a shadow, an outline or a gradient from its layer. Its shadow and outline are drawn under letters of
    /// the same alpha, which a faded layer would show differently, so a faded label with either is drawn as usual.
    /// </summary>
    private bool IsLayered(Painter painter)
    {
        if ((painter.Alpha < 1 && HasPasses) || (!HasPasses && Gradient is null))
        {
            // Plain letters come straight from the glyph cache, about as fast as a layer and with no pixels to keep.
            return false;
        }

        var look = LookNow();
        var layer = _layer ??= new LabelLayer();
        if (!layer.TryDraw(painter, look, _drawText ??= DrawText))
        {
            return false;
        }

        // Perhaps only a part of the label was being drawn again: the rest must come from the layer too.
        if (layer.IsNew)
        {
            Invalidate();
        }

        return true;
    }

    /// <summary>Whether a shadow or an outline is drawn under the letters.</summary>
    private bool HasPasses => ShadowColor.A > 0 || OutlineColor.A > 0;

    /// <summary>The label as its layer shows it; the gradient is made here too, as layers made ahead draw with it.</summary>
    private LabelLayer.Look LookNow()
    {
        GradientShader();
        return new LabelLayer.Look(
            Block,
            Block.Ink.IsEmpty ? SKRect.Empty : InkArea,
            ShownFontSize,
            OutlineColor.A > 0 ? 2 * OutlineWidth * ShownFontSize : 0,
            ShadowColor.A > 0 ? Math.Abs(ShadowDrop) * ShownFontSize : 0,
            Color,
            ShadowColor,
            OutlineColor);
    }

    private void DrawText(Painter painter) => DrawText(painter, Block, GradientShader(), ShownFontSize);

    private void DrawText(Painter painter, TextBlock block, SKShader? gradient, float fontSize)
    {
        DrawSilhouette(painter, block, fontSize, ShadowColor, ShadowDrop);
        DrawSilhouette(painter, block, fontSize, OutlineColor, 0);
        var paint = painter.Paint(Color);
        block.Draw(painter.Canvas, paint, paint.Color, gradient);
    }

    private TextLayout LayOut(Vector2 box) => new(Shaped, box, FontSize, MinFontSize, Wraps);

    private void DrawSilhouette(Painter painter, TextBlock block, float fontSize, Color color, float drop)
    {
        if (color.A <= 0)
        {
            return;
        }

        var paint = painter.Paint(color.WithAlpha(color.A * Color.A));
        if (OutlineColor.A > 0)
        {
            paint.Style = SKPaintStyle.StrokeAndFill;
            paint.StrokeJoin = SKStrokeJoin.Round;
            paint.StrokeWidth = 2 * OutlineWidth * fontSize;
        }

        block.DrawSilhouette(painter.Canvas, paint, drop * fontSize);
    }

    private SKShader? GradientShader()
    {
        if (_shader is null && Gradient is var (top, bottom))
        {
            var ink = SKRect.Inflate(Block.Bounds, 0, -ShownFontSize / 4);
            _shader = SKShader.CreateLinearGradient(
                new SKPoint(0, ink.Top), new SKPoint(0, ink.Bottom), [top.ToSkia(), bottom.ToSkia()], SKShaderTileMode.Clamp);
        }

        return _shader;
    }

    private void Reshape<T>(ref T field, T value)
    {
        if (Remeasure(ref field, value))
        {
            _shaped = null;
        }
    }

    private bool Remeasure<T>(ref T field, T value)
    {
        if (!Restyle(ref field, value))
        {
            return false;
        }

        (_naturalSize, _measured) = (null, null);
        if (Fit != Fit.None)
        {
            InvalidateLayout();
        }

        return true;
    }

    private bool Restyle<T>(ref T field, T value)
    {
        var changed = Change(ref field, value);
        if (changed)
        {
            ForgetLayout();
        }

        return changed;
    }

    private void ForgetLayout()
    {
        _layer?.Forget();
        if (_makingAhead > 0)
        {
            _letGoLater ??= [];
            _letGoLater.AddRange(new IDisposable?[] { _block, _shader }.OfType<IDisposable>());
        }
        else
        {
            _block?.Dispose();
            _shader?.Dispose();
        }

        (_layout, _block, _shader) = (null, null, null);
    }
}
