using SkiaSharp;
using Svg.Skia;

namespace Gridmoor.Packager;

/// <summary>The game's icon as each system wants it: loose pictures, a Windows icon file and a macOS icon set.</summary>
public static class Icons
{
    /// <summary>The sides a Linux desktop looks for under icons/hicolor.</summary>
    public static readonly int[] DesktopSides = [16, 24, 32, 48, 64, 128, 256, 512];

    private static readonly int[] WindowsSides = [16, 24, 32, 48, 64, 128, 256];

    /// <summary>
    /// The macOS icon set's entries by their type: each holds a PNG of the side given in pixels. A picture of 16, 32, 128, 256 or 512
    /// points comes twice: once a pixel a point, and once at twice that, for a high-resolution screen (ic11, ic12, ic13, ic14, ic10).
    /// </summary>
    private static readonly (string Type, int Side)[] MacEntries =
    [
        ("icp4", 16), ("ic11", 32), ("icp5", 32), ("ic12", 64), ("icp6", 64), ("ic07", 128), ("ic13", 256), ("ic08", 256),
        ("ic14", 512), ("ic09", 512), ("ic10", 1024),
    ];

    public static byte[] Png(string svgPath, int side)
    {
        using var svg = new SKSvg();
        var picture = svg.Load(svgPath) ?? throw new InvalidDataException($"{svgPath} is not a picture");
        using var surface = SKSurface.Create(new SKImageInfo(side, side, SKColorType.Rgba8888, SKAlphaType.Premul));
        var canvas = surface.Canvas;
        canvas.Clear(SKColors.Transparent);
        canvas.Scale(side / picture.CullRect.Width, side / picture.CullRect.Height);
        canvas.Translate(-picture.CullRect.Left, -picture.CullRect.Top);
        canvas.DrawPicture(picture);
        using var image = surface.Snapshot();
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    /// <summary>An .ico whose entries are PNGs, which Windows has read since Vista.</summary>
    public static byte[] WindowsIcon(string svgPath)
    {
        var images = WindowsSides.Select(side => (Side: side, Png: Png(svgPath, side))).ToList();
        using var stream = new MemoryStream();
        using var writer = new BinaryWriter(stream);
        writer.Write((ushort)0);
        writer.Write((ushort)1);
        writer.Write((ushort)images.Count);
        var offset = 6 + 16 * images.Count;
        foreach (var (side, png) in images)
        {
            writer.Write((byte)(side % 256)); // 0 stands for 256
            writer.Write((byte)(side % 256));
            writer.Write((byte)0);
            writer.Write((byte)0);
            writer.Write((ushort)1);
            writer.Write((ushort)32);
            writer.Write(png.Length);
            writer.Write(offset);
            offset += png.Length;
        }

        images.ForEach(image => writer.Write(image.Png));
        return stream.ToArray();
    }

    /// <summary>An .icns: big-endian lengths, each entry a PNG.</summary>
    public static byte[] MacIconSet(string svgPath)
    {
        var entries = MacEntries.Select(entry => (entry.Type, Png: Png(svgPath, entry.Side))).ToList();
        using var stream = new MemoryStream();
        WriteChunkHeader(stream, "icns", 8 + entries.Sum(entry => 8 + entry.Png.Length));
        foreach (var (type, png) in entries)
        {
            WriteChunkHeader(stream, type, 8 + png.Length);
            stream.Write(png);
        }

        return stream.ToArray();
    }

    /// <summary>The types and sides of an .icns's PNG entries, for a check.</summary>
    public static IEnumerable<(string Type, int Side)> ReadMacIconSet(byte[] icns)
    {
        if (icns.Length < 8 || System.Text.Encoding.ASCII.GetString(icns, 0, 4) != "icns" || BigEndian(icns, 4) != icns.Length)
        {
            throw new InvalidDataException("not an icon set");
        }

        for (var at = 8; at < icns.Length;)
        {
            var type = System.Text.Encoding.ASCII.GetString(icns, at, 4);
            var length = BigEndian(icns, at + 4);
            using var bitmap = SKBitmap.Decode(icns.AsSpan(at + 8, length - 8));
            yield return (type, bitmap?.Width ?? 0);
            at += length;
        }
    }

    private static void WriteChunkHeader(Stream stream, string type, int length)
    {
        stream.Write(System.Text.Encoding.ASCII.GetBytes(type));
        stream.Write([(byte)(length >> 24), (byte)(length >> 16), (byte)(length >> 8), (byte)length]);
    }

    private static int BigEndian(byte[] bytes, int at) => bytes[at] << 24 | bytes[at + 1] << 16 | bytes[at + 2] << 8 | bytes[at + 3];
}
