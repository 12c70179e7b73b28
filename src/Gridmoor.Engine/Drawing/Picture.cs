using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;
using System.Text.RegularExpressions;
using SkiaSharp;
using Svg.Skia;

namespace Gridmoor.Engine.Drawing;

/// <summary>An immutable piece of art, vector or bitmap, rasterised for the sizes at which it is drawn.</summary>
public sealed class Picture
{
    private const int MostRasters = 8;
    private const int LongestSide = 4096;
    private const int OpaqueCheckPixels = 1 << 16;

    /// <summary>How long a dropped raster is kept before it is freed: one that was just handed out may still be being drawn.</summary>
    private static readonly TimeSpan RetiredRasterGrace = TimeSpan.FromSeconds(2);

    private static readonly ConcurrentDictionary<string, Picture> Shipped = new();
    private static readonly Lock SvgReader = new();

    private readonly Lazy<Action<SKCanvas>> _draw;
    private readonly List<SKImage> _rasters = [];
    private readonly Queue<(SKImage Raster, long DroppedAt)> _retired = [];
    private Picture? _quarterTurned;

    private Picture(string name, Vector2 size, Func<Action<SKCanvas>> load) => (Name, Size, _draw) = (name, size, new(load));

    public string Name { get; }

    /// <summary>The natural size, in virtual pixels.</summary>
    public Vector2 Size { get; }

    /// <summary>The shipped picture <c>assets/art/{name}.svg</c>.</summary>
    public static Picture Load(string name) => Shipped.GetOrAdd(name, static key => FromSvg(Assets.ReadText(PathOf(key)), key));

    public static bool Exists(string name) => Shipped.ContainsKey(name) || Assets.Exists(PathOf(name));

    /// <summary>A vector picture as large as its view box. Its shapes are not read until it is first drawn.</summary>
    public static Picture FromSvg(string svg, string name = "")
    {
        var box = Regex.Match(svg, """viewBox\s*=\s*["']([^"']+)""").Groups[1].Value.Split([' ', ','],
            StringSplitOptions.RemoveEmptyEntries);
        if (box.Length != 4)
        {
            throw new InvalidDataException($"The picture '{name}' has no view box.");
        }

        var size = new Vector2(float.Parse(box[2], CultureInfo.InvariantCulture), float.Parse(box[3], CultureInfo.InvariantCulture));
        return new Picture(name, size, () => ReadSvg(svg, size));
    }

    /// <summary>Reads an SVG, PNG or JPEG file.</summary>
    public static Picture FromBytes(byte[] bytes, string name = "")
    {
        if (SKImage.FromEncodedData(bytes) is not { } image)
        {
            return FromSvg(Encoding.UTF8.GetString(bytes), name);
        }

        var sampling = new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear);
        return FromDrawing(new Vector2(image.Width, image.Height), canvas => canvas.DrawImage(image, 0, 0, sampling), name);
    }

    /// <summary>A picture drawn by code, on a y-down canvas of the given size.</summary>
    public static Picture FromDrawing(Vector2 size, Action<SKCanvas> draw, string name = "") => new(name, size, () => draw);

    /// <summary>A part of this picture; the rectangle's origin is the picture's bottom left.</summary>
    public Picture Cut(Rect part) => FromDrawing(
        part.Size,
        canvas =>
        {
            canvas.Translate(-part.Left, part.Top - Size.Y);
            DrawOn(canvas);
        },
        Name);

    /// <summary>
    /// This picture a quarter turn anticlockwise, as a picture of its own: it is rasterised standing as it is shown, and so copied
    /// straight where a turned node would have it resampled every frame.
    /// </summary>
    public Picture QuarterTurned() => _quarterTurned ??= FromDrawing(
        new Vector2(Size.Y, Size.X),
        canvas =>
        {
            canvas.Save();
            canvas.Translate(0, Size.X);
            canvas.RotateDegrees(-90);
            DrawOn(canvas);
            canvas.Restore();
        },
        Name);

    /// <summary>Reads a vector picture's shapes now, for one that would otherwise be read by its first drawing, on the main loop.</summary>
    public void ReadShapes() => _ = _draw.Value;

    /// <summary>Draws the picture at its natural size on a y-down canvas.</summary>
    public void DrawOn(SKCanvas canvas) => _draw.Value(canvas);

    /// <summary>The picture as pixels: at the given size, or near it once it has been asked for in many sizes.</summary>
    public SKImage Rasterize(Vector2 pixels)
    {
        var width = Math.Clamp((int)MathF.Round(pixels.X), 1, LongestSide);
        var height = Math.Clamp((int)MathF.Round(pixels.Y), 1, LongestSide);
        lock (_rasters)
        {
            SKImage? near = null;
            foreach (var raster in _rasters)
            {
                if (raster.Width == width && raster.Height == height)
                {
                    return raster;
                }

                near = raster.Width >= width && raster.Height >= height && raster.Width < 2 * width ? raster : near;
            }

            if (_rasters.Count == MostRasters)
            {
                if (near is not null)
                {
                    return near;
                }

                _retired.Enqueue((_rasters[0], Stopwatch.GetTimestamp()));
                _rasters.RemoveAt(0);
            }

            FreeRetired();
            _rasters.Add(Render(width, height));
            return _rasters[^1];
        }
    }

    public override string ToString() => Name;

    /// <summary>Frees the dropped rasters that nobody can still be drawing. Called under the lock.</summary>
    private void FreeRetired()
    {
        while (_retired.TryPeek(out var retired) && Stopwatch.GetElapsedTime(retired.DroppedAt) > RetiredRasterGrace)
        {
            _retired.Dequeue().Raster.Dispose();
        }
    }

    private static string PathOf(string name) => $"art/{name}.svg";

    private static Action<SKCanvas> ReadSvg(string text, Vector2 size)
    {
        SKPicture picture;
        lock (SvgReader)
        {
            // Only the drawing is kept, recorded as it was read. The document and the model it was read into are thousands of small
            // objects a picture: kept, they would live as long as the game and be copied by the collections after each first reading.
            using var svg = SKSvg.CreateFromSvg(text);
            using var recorder = new SKPictureRecorder();
            var read = svg.Picture!;
            recorder.BeginRecording(read.CullRect).DrawPicture(read);
            picture = recorder.EndRecording();
        }

        return canvas =>
        {
            canvas.Save();
            canvas.Scale(size.X / picture.CullRect.Width, size.Y / picture.CullRect.Height);
            canvas.DrawPicture(picture);
            canvas.Restore();
        };
    }

    private SKImage Render(int width, int height)
    {
        using var surface = SKSurface.Create(new SKImageInfo(width, height));
        surface.Canvas.Scale(width / Size.X, height / Size.Y);
        DrawOn(surface.Canvas);
        surface.Flush();
        using var pixels = surface.PeekPixels();
        return pixels is not null && width * height >= OpaqueCheckPixels && IsOpaque(pixels)
            ? SKImage.FromPixelCopy(pixels.Info.WithAlphaType(SKAlphaType.Opaque), pixels.GetPixels(), pixels.RowBytes)
            : surface.Snapshot();
    }

    /// <summary>
    /// Whether every pixel is opaque, as in a backdrop. Marked so, the raster is copied onto the screen without blending, which on
    /// the CPU is several times faster for a picture that fills the window.
    /// </summary>
    private static bool IsOpaque(SKPixmap pixels)
    {
        if (pixels.ColorType is not (SKColorType.Bgra8888 or SKColorType.Rgba8888))
        {
            return false;
        }

        var rows = pixels.GetPixelSpan();
        for (var y = 0; y < pixels.Height; y++)
        {
            var row = MemoryMarshal.Cast<byte, uint>(rows.Slice(y * pixels.RowBytes, pixels.Width * 4));
            foreach (var pixel in row)
            {
                if (pixel < 0xFF000000)
                {
                    return false;
                }
            }
        }

        return true;
    }
}
