using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Gridmoor.Engine.Drawing;

/// <summary>What a node draws with. The canvas is in the node's own space: origin at its pivot, y up.</summary>
public sealed class Painter : IDisposable
{
    private const int MostFilters = 512;

    /// <summary>How many pixels of tinted copies are kept, about 64 MB.</summary>
    private const long MostBakedPixels = 16 << 20;

    private const int MostBakedPairs = 4096;

    /// <summary>How many pixels of turned copies are kept, about 16 MB; rays too large for it are turned as they are drawn.</summary>
    private const long MostTurnedPixels = 4 << 20;

    /// <summary>Turned copies a turn of symmetry; the nearest is shown, at most a third of a degree off for twelvefold rays.</summary>
    private const int TurnsPerPeriod = 40;

    // How far a picture may be from one device pixel per pixel and still be copied straight, which is sharper and much faster.
    private const float SnapTolerance = 1.01f;

    private static readonly SKSamplingOptions Smooth = new(SKFilterMode.Linear);

    private readonly SKPaint _paint = new();
    private readonly SmoothScaler _scaler = new();
    private readonly TurnedCopies _turnedCopies = new();
    private readonly Dictionary<(SKColor Tint, SKColor Fill, byte Grey), SKColorFilter> _filters = [];
    // By raster, weakly: a raster that its picture has let go takes its copies along.
    private readonly ConditionalWeakTable<SKImage, Dictionary<SKColorFilter, SKImage?>> _baked = [];
    // By the raster that was turned, weakly, as above: a copy for each step of half a period, the other half drawn mirrored.
    private readonly ConditionalWeakTable<SKImage, SKImage?[]> _turned = [];
    private readonly HashSet<SKImage> _turning = [];
    // By the raster of the picture on top, weakly, as above: it and the picture under it as one raster.
    private readonly ConditionalWeakTable<SKImage, List<Stacked>> _stacks = [];
    // Tinted copies let go while a worker turns them: freed once it is done with them.
    private readonly HashSet<SKImage> _freeWhenTurned = [];
    private int _bakedPairs;
    private long _bakedPixels;
    private long _turnedPixels;
    private bool _isDisposed;

    // The last mirrored copy, and the turned copy it was made from.
    private SKBitmap? _mirrored;
    private SKImage? _mirroredImage;
    private SKImage? _mirroredFrom;

    // The canvas that is clipped to the changed rectangles the scaler was given, until something is saved over it.
    private (SKCanvas? Canvas, int SaveCount) _clip;

    public SKCanvas Canvas { get; internal set; } = null!;

    internal bool IsDisposed => _isDisposed;

    /// <summary>The opacity of the node and its ancestors together.</summary>
    public float Alpha { get; internal set; } = 1;

    /// <summary>Device pixels per virtual pixel.</summary>
    public float PixelScale { get; internal set; } = 1;

    /// <summary>From the node's space to device pixels.</summary>
    public Matrix3x2 Matrix { get; private set; }

    /// <summary>A shared anti-aliased paint, reset to a colour and faded by <see cref="Alpha"/>. Valid until the next call.</summary>
    public SKPaint Paint(Color color)
    {
        _paint.Reset();
        _paint.IsAntialias = true;
        _paint.Color = color.WithAlpha(color.A * Alpha).ToSkia();
        return _paint;
    }

    /// <summary>Turns the canvas y down about the origin, as Skia's text and images expect. Lasts until the node is drawn.</summary>
    public void FlipY() => SetMatrix(Matrix3x2.CreateScale(1, -1) * Matrix);

    public void SetMatrix(Matrix3x2 matrix)
    {
        Matrix = matrix;
        Canvas.SetMatrix(new SKMatrix(matrix.M11, matrix.M21, matrix.M31, matrix.M12, matrix.M22, matrix.M32, 0, 0, 1));
    }

    /// <summary>Draws a picture upright into a rectangle of the node's y-up space.</summary>
    public void DrawPicture(Picture picture, Rect rect, Color tint) => DrawPicture(picture, rect, PicturePaint(tint));

    public void DrawPicture(Picture picture, Rect rect, SKPaint paint)
    {
        if (rect.Width <= 0 || rect.Height <= 0)
        {
            return;
        }

        var image = picture.Rasterize(rect.Size * RasterScale());
        var filter = paint.ColorFilter;
        if (filter is not null && Baked(image, filter) is { } baked)
        {
            (image, paint.ColorFilter) = (baked, null);
        }

        DrawImage(image, rect, paint);
        paint.ColorFilter = filter;
    }

    /// <summary>
    /// Draws a picture over another, as a block over its shadow, from one raster of the two made once for each pair, size and fill:
    /// turned or scaled, one raster is smoothed where two would each have been. The picture's pixels in it are those of its own
    /// raster, filled, at the same places; the picture under is drawn there in its tint.
    /// </summary>
    public void DrawPictureOver(Picture under, Rect underRect, Color underTint, Picture picture, Rect rect, Color fill)
    {
        if (rect.Width <= 0 || rect.Height <= 0 || underRect.Width <= 0 || underRect.Height <= 0)
        {
            return;
        }

        var raster = picture.Rasterize(rect.Size * RasterScale());
        var stack = Stack.Of(raster, rect, under, underRect, underTint, fill);
        if (Find(raster, stack) is not { } image)
        {
            image = KeepStacked(new Stacked(raster, stack, stack.Draw(raster)));
        }

        DrawStacked(image, stack.Whole(rect), PicturePaint(Color.White));
    }

    /// <summary>
    /// Draws a raster of a stack: on the CPU, where it is turned, copied straight from its copy turned and scaled the same way, which
    /// the blocks of a clear share as they shrink and turn in step (see <see cref="TurnedCopies"/>); else, or where that copy would be
    /// too large to keep, as any other raster.
    /// </summary>
    private void DrawStacked(SKImage image, Rect rect, SKPaint paint)
    {
        var matrix = Matrix;
        var copy = (matrix.M12 == 0 && matrix.M21 == 0) || Canvas.Context is not null ? null : _turnedCopies.Of(image, rect, matrix);
        if (copy is not (SKImage turned, int left, int top))
        {
            DrawImage(image, rect, paint);
            return;
        }

        SetMatrix(Matrix3x2.Identity);
        Canvas.DrawImage(turned, left, top, SKSamplingOptions.Default, paint);
        SetMatrix(matrix);
    }

    /// <summary>Draws a raster into a rectangle of the node's y-up space: copied straight where it is upright at its own size.</summary>
    private void DrawImage(SKImage image, Rect rect, SKPaint paint)
    {
        var matrix = Matrix;
        var topLeft = Vector2.Transform(new Vector2(rect.Left, rect.Top), matrix);
        var drawn = rect.Size * new Vector2(matrix.M11, -matrix.M22);
        if (matrix is { M12: 0, M21: 0 } && Math.Abs(drawn.X - image.Width) < SnapTolerance
            && Math.Abs(drawn.Y - image.Height) < SnapTolerance)
        {
            SetMatrix(Matrix3x2.Identity);
            Canvas.DrawImage(image, MathF.Round(topLeft.X), MathF.Round(topLeft.Y), SKSamplingOptions.Default, paint);
        }
        else
        {
            FlipY();
            DrawSmoothly(image, new SKRect(rect.Left, -rect.Top, rect.Right, -rect.Bottom), paint);
        }

        SetMatrix(matrix);
    }

    /// <summary>
    /// Draws a picture that looks the same turned by a <paramref name="symmetry"/>th of a circle and mirrored left to right, such as
    /// rays. It is copied from a raster turned ahead, which the CPU draws many times faster than it turns one: straight at the
    /// raster's own size, else scaled. A node that is skewed or stretched unevenly has it drawn as usual.
    /// </summary>
    public void DrawTurnedPicture(Picture picture, Rect rect, SKPaint paint, int symmetry)
    {
        var matrix = Matrix;
        var across = new Vector2(matrix.M11, matrix.M12);
        var up = new Vector2(matrix.M21, matrix.M22);
        var scale = across.Length();
        var similar = MathF.Abs(up.Length() - scale) < 1e-3f * scale && MathF.Abs(Vector2.Dot(across, up)) < 1e-3f * scale * scale
            && matrix.M11 * matrix.M22 - matrix.M12 * matrix.M21 < 0;
        if (symmetry < 1 || !similar || rect.Width <= 0 || rect.Height <= 0)
        {
            DrawPicture(picture, rect, paint);
            return;
        }

        var raster = picture.Rasterize(rect.Size * RasterScale());
        var drawn = rect.Size * scale;
        var filter = paint.ColorFilter;
        var source = filter is null ? raster : Baked(raster, filter);
        if (source is null || (long)source.Width * source.Height * (TurnsPerPeriod / 2 + 1) > MostTurnedPixels)
        {
            DrawPicture(picture, rect, paint);
            return;
        }

        var period = 360f / symmetry;
        var degrees = float.RadiansToDegrees(MathF.Atan2(across.Y, across.X));
        var step = (int)MathF.Round((degrees % period + period) % period / period * TurnsPerPeriod) % TurnsPerPeriod;
        var mirrored = step > TurnsPerPeriod / 2;
        if (Turned(source, mirrored ? TurnsPerPeriod - step : step, period / TurnsPerPeriod) is not { } turned)
        {
            // The copies are being turned off the main loop, which takes longer than a frame: until then it is turned as it is drawn.
            DrawPicture(picture, rect, paint);
            return;
        }

        var centre = Vector2.Transform(rect.Center, matrix);
        var straight = Math.Abs(drawn.X - turned.Width) < SnapTolerance && Math.Abs(drawn.Y - turned.Height) < SnapTolerance;
        var size = straight ? new Vector2(turned.Width, turned.Height) : drawn;
        var (left, top) = (centre.X - size.X / 2, centre.Y - size.Y / 2);
        (left, top) = straight ? (MathF.Round(left), MathF.Round(top)) : (left, top);

        // The CPU copies a mirrored image several times slower than an upright one: the copy is mirrored into pixels of its own first.
        if (straight && mirrored && Canvas.Context is null && Mirrored(turned) is { } flipped)
        {
            paint.ColorFilter = null;
            SetMatrix(Matrix3x2.Identity);
            Canvas.DrawImage(flipped, left, top, SKSamplingOptions.Default, paint);
            paint.ColorFilter = filter;
            SetMatrix(matrix);
            return;
        }

        // Growing or shrinking, it is only scaled, which costs a fraction of turning it.
        var stretch = Matrix3x2.CreateScale(size.X / turned.Width * (mirrored ? -1 : 1), size.Y / turned.Height);
        paint.ColorFilter = null;
        SetMatrix(stretch * Matrix3x2.CreateTranslation(mirrored ? left + size.X : left, top));
        if (straight)
        {
            Canvas.DrawImage(turned, 0, 0, SKSamplingOptions.Default, paint);
        }
        else
        {
            DrawSmoothly(turned, new SKRect(0, 0, turned.Width, turned.Height), paint);
        }

        paint.ColorFilter = filter;
        SetMatrix(matrix);
    }

    /// <summary>
    /// Says that the canvas is clipped to these device rectangles, each rounded to whole pixels, within its clip's bounds, for as long
    /// as its save count is what it is now.
    /// </summary>
    internal void ClippedTo(List<SKRect>? damage)
    {
        _clip = damage is null ? default : (Canvas, Canvas.SaveCount);
        _scaler.ClipTo(damage);
    }

    /// <summary>Draws a raster stretched into a rectangle of the canvas's present space, with smoothing.</summary>
    internal void DrawSmoothly(SKImage image, SKRect target, SKPaint paint)
    {
        var clipped = _clip.Canvas == Canvas && Canvas.SaveCount == _clip.SaveCount;
        if (!_scaler.TryDraw(Canvas, image, target, paint, clipped))
        {
            Canvas.DrawImage(image, target, Smooth, paint);
        }
    }

    /// <summary>Draws a picture with its corners at their own size and the rest stretched.</summary>
    public void DrawSliced(Picture picture, Rect rect, Insets slices, SKPaint paint)
    {
        var matrix = Matrix;
        var image = picture.Rasterize(picture.Size * PixelScale);
        var scale = image.Width / picture.Size.X;
        var centre = SKRectI.Round(new SKRect(
            slices.Left * scale, slices.Top * scale, image.Width - slices.Right * scale, image.Height - slices.Bottom * scale));
        SetMatrix(Matrix3x2.CreateScale(1 / scale, -1 / scale) * matrix);
        var target = new SKRect(rect.Left * scale, -rect.Top * scale, rect.Right * scale, -rect.Bottom * scale);
        Canvas.DrawImageNinePatch(image, centre, target, SKFilterMode.Linear, paint);
        SetMatrix(matrix);
    }

    /// <summary>
    /// The shared paint, set to multiply a picture by a tint, drain its colour and then cover it with a fill by the fill's alpha.
    /// </summary>
    public SKPaint PicturePaint(Color tint, Color fill = default, float grey = 0)
    {
        var paint = Paint(Color.White.WithAlpha(tint.A));
        paint.IsAntialias = false;
        var key = (Tint: tint.WithAlpha(1).ToSkia(), Fill: fill.A > 0 ? fill.ToSkia() : default,
            Grey: (byte)(Math.Clamp(grey, 0, 1) * 255));
        if (key.Tint != SKColors.White || key.Fill.Alpha > 0 || key.Grey > 0)
        {
            if (!_filters.TryGetValue(key, out var filter))
            {
                ForgetFilters(MostFilters);
                _filters[key] = filter = CreateFilter(tint, fill, Math.Clamp(grey, 0, 1));
            }

            paint.ColorFilter = filter;
        }

        return paint;
    }

    /// <summary>
    /// Makes ahead what the first drawings of a picture at this size and in this tint take, at the scales that a node growing into it
    /// is drawn at: its rasters, their tinted copies and, for art of the given symmetry, their turned copies, the pixels off the main
    /// loop. A sprite that first shows in the middle of play, such as a combo's glow and rays, would otherwise have them made on the
    /// frames it grows in, several milliseconds each.
    /// </summary>
    internal async Task PrepareAsync(Picture picture, Vector2 size, Color tint, Color fill, float grey, int symmetry)
    {
        var degreesPerStep = symmetry > 0 ? 360f / symmetry / TurnsPerPeriod : 0;
        foreach (var scale in new[] { PixelScale / 2, PixelScale })
        {
            var pixels = size * scale;
            var raster = await Background.RunAsync(() => picture.Rasterize(pixels));
            if (_isDisposed)
            {
                return;
            }

            // Each badge prepares its art: the second finds the copies of the first.
            var filter = PicturePaint(tint, fill, grey).ColorFilter;
            var made = filter is null ? raster : _baked.TryGetValue(raster, out var baked) ? baked.GetValueOrDefault(filter) : null;
            var turns = degreesPerStep > 0 && (long)raster.Width * raster.Height * (TurnsPerPeriod / 2 + 1) <= MostTurnedPixels;
            if (made is not null
                && (!turns || (_turned.TryGetValue(made, out var kept) && Array.TrueForAll(kept, copy => copy is not null))))
            {
                continue;
            }

            // Every image that this work reads is its own or its picture's, which the main loop does not let go while it runs.
            var (copy, turned) = await Background.RunAsync(() =>
            {
                SKImage? copy = null;
                if (filter is not null)
                {
                    using var own = CreateFilter(tint, fill, Math.Clamp(grey, 0, 1));
                    copy = Tint(raster, own);
                }

                var source = copy ?? raster;
                var turned = turns
                    ? Enumerable.Range(0, TurnsPerPeriod / 2 + 1).Select(step => Turn(source, step * degreesPerStep)).ToArray() : null;
                return (copy, turned);
            });

            if (_isDisposed)
            {
                copy?.Dispose();
                Array.ForEach(turned ?? [], image => image.Dispose());
                return;
            }

            var source = copy is null ? raster : KeepBaked(raster, PicturePaint(tint, fill, grey).ColorFilter!, copy);
            if (turned is not null)
            {
                KeepTurned(source, [.. Enumerable.Range(0, turned.Length)], turned);
            }
        }
    }

    /// <summary>
    /// Makes ahead, off the main loop, the rasters that <see cref="DrawPictureOver"/> draws for a node that shrinks from its own size, as
    /// a cleared block does: at the window's scale and at half of it.
    /// </summary>
    internal async Task PrepareOverAsync(Picture under, Rect underRect, Color underTint, Picture picture, Rect rect, Color fill)
    {
        if (rect.Width <= 0 || rect.Height <= 0)
        {
            return;
        }

        // The rasters are their pictures', which do not free one while it may still be drawn.
        var scale = PixelScale;
        var made = await Background.RunAsync(() => new[] { Make(scale), Make(scale / 2) });
        foreach (var stacked in made)
        {
            if (_isDisposed)
            {
                stacked.Image.Dispose();
            }
            else
            {
                KeepStacked(stacked);
            }
        }

        Stacked Make(float scale)
        {
            var raster = picture.Rasterize(rect.Size * scale);
            var stack = Stack.Of(raster, rect, under, underRect, underTint, fill);
            return new Stacked(raster, stack, stack.Draw(raster));
        }
    }

    public void Dispose()
    {
        _isDisposed = true;
        _paint.Dispose();
        _scaler.Dispose();
        ForgetFilters(0);
        ForgetBaked();
        _turnedCopies.Dispose();
    }

    /// <summary>
    /// A copy of a raster with a colour filter already applied, which the CPU then draws many times faster. A pair is baked the second
    /// time it is drawn, so that a tint that changes every frame is drawn with its filter and costs no copy.
    /// </summary>
    private SKImage? Baked(SKImage raster, SKColorFilter filter)
    {
        if (!_baked.GetOrCreateValue(raster).TryGetValue(filter, out var baked))
        {
            if (_bakedPairs >= MostBakedPairs)
            {
                ForgetBaked();
            }

            _baked.GetOrCreateValue(raster)[filter] = null;
            _bakedPairs++;
            return null;
        }

        if (baked is null)
        {
            if (_bakedPixels + raster.Width * raster.Height > MostBakedPixels)
            {
                ForgetBaked();
            }

            _baked.GetOrCreateValue(raster)[filter] = baked = Tint(raster, filter);
            _bakedPixels += raster.Width * raster.Height;
        }

        return baked;
    }

    /// <summary>Keeps a tinted copy made ahead, unless one was made meanwhile; the copy that is kept.</summary>
    private SKImage KeepBaked(SKImage raster, SKColorFilter filter, SKImage copy)
    {
        if (_baked.TryGetValue(raster, out var copies) && copies.GetValueOrDefault(filter) is { } baked)
        {
            copy.Dispose();
            return baked;
        }

        if (_bakedPairs >= MostBakedPairs || _bakedPixels + raster.Width * raster.Height > MostBakedPixels)
        {
            ForgetBaked();
        }

        if (!_baked.GetOrCreateValue(raster).ContainsKey(filter))
        {
            _bakedPairs++;
        }

        _baked.GetOrCreateValue(raster)[filter] = copy;
        _bakedPixels += raster.Width * raster.Height;
        return copy;
    }

    private SKImage? Find(SKImage raster, Stack stack)
    {
        if (_stacks.TryGetValue(raster, out var kept))
        {
            foreach (var stacked in kept)
            {
                if (stacked.Stack.Is(stack))
                {
                    return stacked.Image;
                }
            }
        }

        return null;
    }

    /// <summary>Keeps a raster of a stack, unless one was made meanwhile; the one that is kept.</summary>
    private SKImage KeepStacked(Stacked stacked)
    {
        if (Find(stacked.Raster, stacked.Stack) is { } made)
        {
            stacked.Image.Dispose();
            return made;
        }

        var pixels = (long)stacked.Image.Width * stacked.Image.Height;
        if (_bakedPairs >= MostBakedPairs || _bakedPixels + pixels > MostBakedPixels)
        {
            ForgetBaked();
        }

        _stacks.GetOrCreateValue(stacked.Raster).Add(stacked);
        (_bakedPairs, _bakedPixels) = (_bakedPairs + 1, _bakedPixels + pixels);
        return stacked.Image;
    }

    private static SKImage Tint(SKImage raster, SKColorFilter filter)
    {
        using var surface = SKSurface.Create(new SKImageInfo(raster.Width, raster.Height));
        using var paint = new SKPaint { ColorFilter = filter };
        surface.Canvas.DrawImage(raster, 0, 0, SKSamplingOptions.Default, paint);
        return surface.Snapshot();
    }

    /// <summary>A copy mirrored left to right, in pixels kept for the next one: rays show the same copy for a few frames running.</summary>
    private SKImage? Mirrored(SKImage image)
    {
        if (_mirroredFrom == image)
        {
            return _mirroredImage;
        }

        using var source = image.PeekPixels();
        if (source is null || source.BytesPerPixel != sizeof(uint))
        {
            return null;
        }

        if (_mirrored is null || _mirrored.Info != source.Info)
        {
            ForgetMirrored();
            _mirrored = new SKBitmap(source.Info);
            _mirroredImage = SKImage.FromPixels(_mirrored.Info, _mirrored.GetPixels(), _mirrored.RowBytes);
        }

        var from = source.GetPixelSpan();
        var to = _mirrored.GetPixelSpan();
        for (var y = 0; y < source.Height; y++)
        {
            var row = MemoryMarshal.Cast<byte, uint>(to.Slice(y * _mirrored.RowBytes, source.Width * sizeof(uint)));
            MemoryMarshal.Cast<byte, uint>(from.Slice(y * source.RowBytes, source.Width * sizeof(uint))).CopyTo(row);
            row.Reverse();
        }

        _mirroredFrom = image;
        return _mirroredImage;
    }

    private void ForgetMirrored()
    {
        _mirroredImage?.Dispose();
        _mirrored?.Dispose();
        (_mirroredImage, _mirrored, _mirroredFrom) = (null, null, null);
    }

    /// <summary>A turned copy, or null while the copies of the source are turned ahead, all together and off the main loop.</summary>
    private SKImage? Turned(SKImage source, int step, float degreesPerStep)
    {
        var copies = _turned.GetValue(source, static _ => new SKImage?[TurnsPerPeriod / 2 + 1]);
        if (copies[step] is { } copy)
        {
            return copy;
        }

        if (_turning.Add(source))
        {
            TurnAheadAsync(source, copies, degreesPerStep).Forget();
        }

        return null;
    }

    private async Task TurnAheadAsync(SKImage source, SKImage?[] copies, float degreesPerStep)
    {
        var missing = Enumerable.Range(0, copies.Length).Where(step => copies[step] is null).ToArray();
        SKImage[] made;
        try
        {
            made = await Background.RunAsync(() => missing.Select(step => Turn(source, step * degreesPerStep)).ToArray());
        }
        finally
        {
            _turning.Remove(source);
            if (_freeWhenTurned.Remove(source))
            {
                source.Dispose();
            }
        }

        // Copies forgotten meanwhile, with their source or with the painter, are not kept.
        if (_isDisposed || !_turned.TryGetValue(source, out var kept) || kept != copies)
        {
            Array.ForEach(made, image => image.Dispose());
            return;
        }

        KeepTurned(source, missing, made);
    }

    /// <summary>Keeps turned copies of a source, each at its step, unless it has one there already.</summary>
    private void KeepTurned(SKImage source, int[] steps, SKImage[] made)
    {
        var copies = _turned.TryGetValue(source, out var kept) ? kept : null;
        var pixels = (long)source.Width * source.Height * steps.Count(step => copies?[step] is null);
        if (_turnedPixels + pixels > MostTurnedPixels)
        {
            ForgetTurned();
        }

        copies = _turned.GetValue(source, static _ => new SKImage?[TurnsPerPeriod / 2 + 1]);
        foreach (var (step, image) in steps.Zip(made))
        {
            if (copies[step] is null)
            {
                copies[step] = image;
                _turnedPixels += (long)source.Width * source.Height;
            }
            else
            {
                image.Dispose();
            }
        }
    }

    private static SKImage Turn(SKImage source, float degrees)
    {
        using var surface = SKSurface.Create(new SKImageInfo(source.Width, source.Height));
        var canvas = surface.Canvas;
        canvas.Translate(source.Width / 2f, source.Height / 2f);
        canvas.RotateDegrees(degrees);
        canvas.Translate(-source.Width / 2f, -source.Height / 2f);
        canvas.DrawImage(source, 0, 0, Smooth);
        return surface.Snapshot();
    }

    private void ForgetTurned()
    {
        ForgetMirrored();
        foreach (var (_, copies) in _turned)
        {
            foreach (var copy in copies)
            {
                copy?.Dispose();
            }
        }

        _turned.Clear();
        if (_turnedPixels > 0)
        {
            NativeHeap.GiveBack();
        }

        _turnedPixels = 0;
    }

    private void ForgetBaked()
    {
        ForgetTurned();
        foreach (var (_, copies) in _baked)
        {
            foreach (var baked in copies.Values)
            {
                if (baked is not null && _turning.Contains(baked))
                {
                    _freeWhenTurned.Add(baked);
                }
                else
                {
                    baked?.Dispose();
                }
            }
        }

        _baked.Clear();
        foreach (var (_, stacks) in _stacks)
        {
            foreach (var stacked in stacks)
            {
                stacked.Image.Dispose();
            }
        }

        _stacks.Clear();
        _turnedCopies.Clear();
        if (_bakedPixels > 0)
        {
            NativeHeap.GiveBack();
        }

        (_bakedPairs, _bakedPixels) = (0, 0);
    }

    private static SKColorFilter CreateFilter(Color tint, Color fill, float grey)
    {
        var keep = 1 - Math.Clamp(fill.A, 0, 1);
        var (r, g, b) = (0.3f * grey, 0.59f * grey, 0.11f * grey);
        var (tr, tg, tb, own) = (tint.R * keep, tint.G * keep, tint.B * keep, 1 - grey);
        return SKColorFilter.CreateColorMatrix(
        [
            (r + own) * tr, g * tr, b * tr, 0, fill.R * (1 - keep),
            r * tg, (g + own) * tg, b * tg, 0, fill.G * (1 - keep),
            r * tb, g * tb, (b + own) * tb, 0, fill.B * (1 - keep),
            0, 0, 0, 1, 0,
        ]);
    }

    /// <summary>
    /// A picture's raster with another picture under it, which lies at <c>at</c> and is <c>size</c> large, in
    /// the raster's pixels from its top left, in its tint; the picture on top is covered by the fill. Their raster is laid on the same
    /// pixels, grown by whole pixels to hold the picture under.
    /// </summary>
    private readonly struct Stack
    {
        private readonly Picture _under;
        private readonly Vector2 _at;
        private readonly Vector2 _size;
        private readonly Color _tint;
        private readonly Color _fill;
        private readonly int _width;
        private readonly int _height;

        private Stack(Picture under, Vector2 at, Vector2 size, Color tint, Color fill, int width, int height) =>
            (_under, _at, _size, _tint, _fill, _width, _height) = (under, at, size, tint, fill, width, height);

        private int Left => (int)MathF.Floor(Math.Min(0, _at.X));

        private int Top => (int)MathF.Floor(Math.Min(0, _at.Y));

        private int Right => (int)MathF.Ceiling(Math.Max(_width, _at.X + _size.X));

        private int Bottom => (int)MathF.Ceiling(Math.Max(_height, _at.Y + _size.Y));

        public static Stack Of(SKImage raster, Rect rect, Picture under, Rect underRect, Color tint, Color fill)
        {
            var scale = new Vector2(raster.Width / rect.Width, raster.Height / rect.Height);
            var at = new Vector2(underRect.Left - rect.Left, rect.Top - underRect.Top) * scale;
            return new(under, at, underRect.Size * scale, tint, fill, raster.Width, raster.Height);
        }

        /// <summary>Field by field: a generic comparer of a struct would be made on the frame of its first use.</summary>
        public bool Is(Stack other) =>
            _under == other._under && _at == other._at && _size == other._size && _tint == other._tint && _fill == other._fill
            && _width == other._width && _height == other._height;

        /// <summary>Where the whole lies, for the picture on top drawn into this rectangle of the node's y-up space.</summary>
        public Rect Whole(Rect rect)
        {
            var (x, y) = (rect.Width / _width, rect.Height / _height);
            return new Rect(rect.Left + Left * x, rect.Top - Bottom * y, (Right - Left) * x, (Bottom - Top) * y);
        }

        public SKImage Draw(SKImage raster)
        {
            using var surface = SKSurface.Create(new SKImageInfo(Right - Left, Bottom - Top));
            var canvas = surface.Canvas;
            canvas.Translate(-Left, -Top);
            using (var shade = CreateFilter(_tint, default, 0))
            using (var paint = new SKPaint { Color = Color.White.WithAlpha(_tint.A).ToSkia(), ColorFilter = shade })
            {
                canvas.Save();
                canvas.Translate(_at.X, _at.Y);
                canvas.Scale(_size.X / _under.Size.X, _size.Y / _under.Size.Y);
                canvas.SaveLayer(paint);
                _under.DrawOn(canvas);
                canvas.Restore();
                canvas.Restore();
            }

            using var cover = _fill.A > 0 ? CreateFilter(Color.White, _fill, 0) : null;
            using var over = new SKPaint { ColorFilter = cover };
            canvas.DrawImage(raster, 0, 0, SKSamplingOptions.Default, over);
            return surface.Snapshot();
        }
    }

    /// <summary>A raster of a stack, made for the raster of its picture on top.</summary>
    private sealed class Stacked(SKImage raster, Stack stack, SKImage image)
    {
        public SKImage Raster => raster;

        public Stack Stack => stack;

        public SKImage Image => image;
    }

    /// <summary>The window's scale, doubled or halved to stay near the node's own, so that a scaling node needs few rasters.</summary>
    private float RasterScale()
    {
        var own = Math.Max(new Vector2(Matrix.M11, Matrix.M12).Length(), new Vector2(Matrix.M21, Matrix.M22).Length()) / PixelScale;
        return PixelScale * (own > 1.35f ? 2 : own < 0.55f ? 0.5f : 1);
    }

    private void ForgetFilters(int whenAtLeast)
    {
        if (_filters.Count >= whenAtLeast)
        {
            // A copy is found by its filter, which is about to go.
            ForgetBaked();
            foreach (var filter in _filters.Values)
            {
                filter.Dispose();
            }

            _filters.Clear();
        }
    }
}
