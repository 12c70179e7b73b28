/*
 * Turns runs of text into positioned glyphs with HarfBuzz, and hands out the Skia typeface of the
 * same font file. Callers get a face from Of or Fallbacks, ask Has whether it covers a character,
 * and call Shape to append glyphs that point back to the face. Each face opens its HarfBuzz font
 * and its Skia typeface separately, on first use, and keeps both.
 */
using System.Text;
using HarfBuzzSharp;
using SkiaSharp;

namespace Gridmoor.Engine.Text;

/// <summary>A font file, opened when first used. Every file in assets/fonts but the two weights is a fallback.</summary>
internal sealed class FontFace
{
    private const int UnitsPerEm = 2048;

    private static readonly string Folder = Assets.PathOf("fonts");
    private static readonly FontFace ExtraBold = new(Path.Combine(Folder, "Nunito-ExtraBold.ttf"));
    private static readonly FontFace Black = new(Path.Combine(Folder, "Nunito-Black.ttf"));
    private static readonly FontFace Monospaced = new(Path.Combine(Folder, "mono", "DejaVuSansMono.ttf"));

    private readonly string _path;
    private readonly Lazy<Font> _font;
    private readonly Lazy<SKTypeface> _typeface;

    private FontFace(string path)
    {
        _path = path;
        _font = new(() => Open(path));
        _typeface = new(() => SKTypeface.FromFile(path));
    }

    /// <summary>
    /// Static initialisers run in textual order, so this must stay below the two weights whose
    /// paths it reads. The search skips subfolders, which keeps the monospaced face out.
    /// </summary>
    public static IReadOnlyList<FontFace> Fallbacks { get; } =
    [
        .. Directory.EnumerateFiles(Folder, "*.?tf")
            .Where(path => path != ExtraBold._path && path != Black._path)
            .Order(StringComparer.Ordinal)
            .Select(path => new FontFace(path)),
    ];

    public SKTypeface Typeface => _typeface.Value;

    public static FontFace Of(FontWeight weight) => weight switch
    {
        FontWeight.Black => Black,
        FontWeight.Monospaced => Monospaced,
        _ => ExtraBold,
    };

    public bool Has(Rune rune) => _font.Value.TryGetNominalGlyph(rune.Value, out _);

    /// <summary>Appends the glyphs of a run, left to right. A right-to-left run is read from its right end.</summary>
    public void Shape(string text, int start, int length, bool rightToLeft, List<Glyph> glyphs)
    {
        var run = text.ToCharArray(start, length).AsSpan();
        if (rightToLeft)
        {
            run.Reverse();
        }

        using var buffer = new HarfBuzzSharp.Buffer();
        buffer.AddUtf16(run);
        buffer.Direction = rightToLeft ? Direction.RightToLeft : Direction.LeftToRight;
        buffer.GuessSegmentProperties();
        _font.Value.Shape(buffer);

        var infos = buffer.GetGlyphInfoSpan();
        var positions = buffer.GetGlyphPositionSpan();
        for (var i = 0; i < infos.Length; i++)
        {
            var cluster = (int)infos[i].Cluster;
            // Clusters count from the start of the reversed run: with start 10 and length 4,
            // cluster 0 is character 13.
            var index = start + (rightToLeft ? length - 1 - cluster : cluster);
            // HarfBuzz counts y upwards, hence the sign; an advance of 1024 becomes 0.5 em.
            var offset = new Vector2(positions[i].XOffset, -positions[i].YOffset) / UnitsPerEm;
            glyphs.Add(new Glyph(this, (ushort)infos[i].Codepoint, index, positions[i].XAdvance / (float)UnitsPerEm, offset));
        }
    }

    private static Font Open(string path)
    {
        // The font holds its own references to face and blob, so disposing them here leaves it
        // usable.
        using var blob = Blob.FromFile(path);
        using var face = new Face(blob, 0);
        var font = new Font(face);
        font.SetScale(UnitsPerEm, UnitsPerEm);
        font.SetFunctionsOpenType();
        return font;
    }
}
