using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using SkiaSharp;

namespace Gridmoor.Engine.Drawing;

/// <summary>
/// Draws a raster stretched with smoothing onto a CPU canvas in half to two thirds of the canvas's own time, and to the last bit as
/// it does: the canvas samples such a raster with weights of sixteenths and keeps the whole sums, which this works out a row at a time
/// before the canvas copies the result straight on. Only a raster that is grown or shrunk without a turn is drawn so; for any other,
/// or on a canvas of another kind, <see cref="TryDraw"/> declines.
/// </summary>
/// <remarks>
/// The loops over pixels are compiled optimised from their first call: at the runtime's first, quick tier a combo's rays and glow took
/// three times as long to draw, and stayed so until the runtime got round to compiling them again, which in play could be hundreds
/// of frames later.
/// </remarks>
internal sealed class SmoothScaler : IDisposable
{
    private const int FewestPixels = 128 * 128;

    // The canvas places the samples of a run of pixels by steps from its first, and begins afresh every so many pixels of a row.
    private const int PixelsPlacedInARun = 127;

    private readonly SKPixmap _source = new();
    private readonly SKPixmap _target = new();
    private SKBitmap? _scratch;
    private SKImage? _scratchImage;

    // Each column of the drawing: the source columns on its left and right, and their weights in each of a pixel's four lanes.
    private int[] _left = [];
    private int[] _right = [];
    private ushort[] _leftWeights = [];
    private ushort[] _rightWeights = [];

    // Each eight columns of the drawing: the first and last source column that any of them reads.
    private int[] _groupFirst = [];
    private int[] _groupLast = [];

    // A row of the source, both of its rows weighed together: four channels a pixel.
    private ushort[] _rows = [];

    // Of that row, by eight source columns from the first read: how many of the eights before each hold a pixel that is not clear.
    private int[] _shownBefore = [];

    // The changed rectangles that the canvas is clipped to, and their parts in bands across, as the canvas's clip holds them.
    private List<SKRect>? _damage;
    private readonly List<SKRectI> _bands = [];
    private readonly List<int> _edges = [];
    private readonly List<(int Left, int Right)> _runs = [];
    private bool _banded;

    /// <summary>Says which device rectangles, each rounded to whole pixels, the canvas is clipped to from now on, if any.</summary>
    public void ClipTo(List<SKRect>? damage) => (_damage, _banded) = (damage, false);

    /// <summary>
    /// Draws <paramref name="image"/> into <paramref name="target"/>, a rectangle in the canvas's present space, as
    /// <see cref="SKCanvas.DrawImage(SKImage, SKRect, SKSamplingOptions, SKPaint)"/> would with linear sampling. The canvas must be
    /// clipped to a rectangle, or else, when <paramref name="clipped"/>, to the rectangles last given within its clip's bounds: the
    /// canvas begins its rows afresh at each run of the clip.
    /// </summary>
    public bool TryDraw(SKCanvas canvas, SKImage image, SKRect target, SKPaint paint, bool clipped)
    {
        clipped &= _damage is not null;
        var ctm = canvas.TotalMatrix;
        if (!Vector256.IsHardwareAccelerated || canvas.Context is not null || ctm.SkewX != 0 || ctm.SkewY != 0 || ctm.Persp0 != 0
            || ctm.Persp1 != 0 || ctm.Persp2 != 1 || paint.ColorFilter is not null || paint.Shader is not null
            || paint.MaskFilter is not null || paint.ImageFilter is not null || paint.BlendMode != SKBlendMode.SrcOver
            || (!clipped && !canvas.IsClipRect))
        {
            return false;
        }

        // A recording has no pixels to draw on; nor does it sample as below.
        if (canvas.Surface is not { } surface || !surface.PeekPixels(_target) || !IsPlain(_target) || !image.PeekPixels(_source)
            || !IsPlain(_source))
        {
            return false;
        }

        // From the canvas's pixels back into the raster's, as the canvas works it out.
        var (width, height) = (_source.Width, _source.Height);
        var (totalX, totalY) = (ctm.ScaleX * (target.Width / width), ctm.ScaleY * (target.Height / height));
        var (moveX, moveY) = ((ctm.ScaleX * target.Left) + ctm.TransX, (ctm.ScaleY * target.Top) + ctm.TransY);
        var (backX, backY) = (1 / totalX, 1 / totalY);
        if (!float.IsFinite(backX) || !float.IsFinite(backY))
        {
            return false;
        }

        // Where the canvas fills: the target carried by the matrix, its edges rounded to the nearest pixel and cut to the clip.
        var (left, right) = Sorted((target.Left * ctm.ScaleX) + ctm.TransX, (target.Right * ctm.ScaleX) + ctm.TransX);
        var (top, bottom) = Sorted((target.Top * ctm.ScaleY) + ctm.TransY, (target.Bottom * ctm.ScaleY) + ctm.TransY);
        var filled = new SKRectI(Round(left), Round(top), Round(right), Round(bottom));
        filled.Intersect(canvas.DeviceClipBounds);
        if (filled.IsEmpty)
        {
            return true;
        }

        // A small drawing gains little, and is left to the canvas.
        if ((long)filled.Width * filled.Height < FewestPixels)
        {
            return false;
        }

        var (matrix, color) = (ctm, paint.Color);
        paint.Color = SKColors.White;
        canvas.ResetMatrix();
        var sampling = new Sampling(backX, -moveX * backX, backY, -moveY * backY, color.Alpha);
        if (!clipped)
        {
            DrawPart(canvas, paint, filled, sampling);
        }
        else
        {
            if (!_banded)
            {
                Band(_damage!);
                _banded = true;
            }

            foreach (var band in _bands)
            {
                if (band.IntersectsWith(filled))
                {
                    var part = band;
                    part.Intersect(filled);
                    DrawPart(canvas, paint, part, sampling);
                }
            }
        }

        canvas.SetMatrix(matrix);
        paint.Color = color;
        return true;
    }

    /// <summary>
    /// The union of the rectangles, cut across at each of their tops and bottoms, with each band's runs joined where they meet or
    /// overlap: each row of a band holds the runs that the canvas's clip holds there.
    /// </summary>
    private void Band(List<SKRect> damage)
    {
        _bands.Clear();
        _edges.Clear();
        foreach (var rect in damage)
        {
            var pixels = SKRectI.Round(rect);
            if (pixels.Width > 0 && pixels.Height > 0)
            {
                _edges.Add(pixels.Top);
                _edges.Add(pixels.Bottom);
            }
        }

        _edges.Sort();
        for (var k = 0; k + 1 < _edges.Count; k++)
        {
            var (top, bottom) = (_edges[k], _edges[k + 1]);
            if (top == bottom)
            {
                continue;
            }

            _runs.Clear();
            foreach (var rect in damage)
            {
                var pixels = SKRectI.Round(rect);
                if (pixels.Width > 0 && pixels.Top <= top && pixels.Bottom >= bottom)
                {
                    _runs.Add((pixels.Left, pixels.Right));
                }
            }

            // A gap between rectangles, one above the other.
            if (_runs.Count == 0)
            {
                continue;
            }

            _runs.Sort();
            var (left, right) = _runs[0];
            foreach (var run in _runs)
            {
                if (run.Left > right)
                {
                    _bands.Add(new SKRectI(left, top, right, bottom));
                    left = run.Left;
                }

                right = Math.Max(right, run.Right);
            }

            _bands.Add(new SKRectI(left, top, right, bottom));
        }
    }

    private void DrawPart(SKCanvas canvas, SKPaint paint, SKRectI part, Sampling sampling)
    {
        var (w, h) = (part.Width, part.Height);
        PlaceColumns(part.Left, w, sampling.BackX, sampling.MoveX, _source.Width - 1);
        Sample(Scratch(w, h), w, h, part.Top, sampling.BackY, sampling.MoveY, sampling.Alpha);
        canvas.DrawImage(_scratchImage, new SKRect(0, 0, w, h), part, SKSamplingOptions.Default, paint);
    }

    public void Dispose()
    {
        _scratchImage?.Dispose();
        _scratch?.Dispose();
        _source.Dispose();
        _target.Dispose();
    }

    /// <summary>From the canvas's pixels to the raster's, and the paint's alpha.</summary>
    private readonly record struct Sampling(float BackX, float MoveX, float BackY, float MoveY, byte Alpha);

    private static bool IsPlain(SKPixmap pixels) =>
        pixels.ColorType == SKImageInfo.PlatformColorType && pixels.AlphaType == SKAlphaType.Premul && pixels.RowBytes % 4 == 0;

    private static (float Low, float High) Sorted(float a, float b) => a <= b ? (a, b) : (b, a);

    private static int Round(float value) => (int)MathF.Floor(value + 0.5f);

    /// <summary>
    /// The source columns and weights of each column, in the canvas's fixed point: 32 bits of fraction, placed at the centre of the
    /// first pixel of each run of the row and stepped along it, and cut to 16 bits for each pixel, whose top 4 bits weigh the
    /// right-hand column. Half a pixel back, so that a pixel's centre weighs whole.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void PlaceColumns(int x0, int count, float back, float move, int last)
    {
        if (_left.Length < count)
        {
            _left = new int[count];
            _right = new int[count];
            _leftWeights = new ushort[count * 4];
            _rightWeights = new ushort[count * 4];
            _groupFirst = new int[(count / 8) + 1];
            _groupLast = new int[(count / 8) + 1];
        }

        var step = (long)(back * 4294967296f);
        var at = 0L;
        for (var i = 0; i < count; i++, at += step)
        {
            if (i % PixelsPlacedInARun == 0)
            {
                at = (long)(((x0 + i + 0.5f) * back + move) * 4294967296f) - (1L << 31);
            }

            var fixedX = (int)(at >> 16);
            var right = (ushort)((fixedX >> 12) & 0xF);
            _left[i] = Math.Clamp(fixedX >> 16, 0, last);
            _right[i] = Math.Clamp((fixedX + 65536) >> 16, 0, last);
            _leftWeights.AsSpan(i * 4, 4).Fill((ushort)(16 - right));
            _rightWeights.AsSpan(i * 4, 4).Fill(right);
        }

        // The source columns of each whole eight, which may run either way and step back where a run begins afresh.
        for (var g = 0; (g * 8) + 8 <= count; g++)
        {
            var (low, high) = (int.MaxValue, int.MinValue);
            for (var i = g * 8; i < (g * 8) + 8; i++)
            {
                (low, high) = (Math.Min(low, _left[i]), Math.Max(high, _right[i]));
            }

            (_groupFirst[g], _groupLast[g]) = (low, high);
        }
    }

    private Span<byte> Scratch(int w, int h)
    {
        if (_scratch is null || _scratch.Width < w || _scratch.Height < h)
        {
            var info = new SKImageInfo(Math.Max(w, _scratch?.Width ?? 0), Math.Max(h, _scratch?.Height ?? 0), SKImageInfo.PlatformColorType,
                SKAlphaType.Premul);
            _scratchImage?.Dispose();
            _scratch?.Dispose();
            _scratch = new SKBitmap(info);
            _scratchImage = SKImage.FromPixels(info, _scratch.GetPixels(), _scratch.RowBytes);
        }

        return _scratch.GetPixelSpan();
    }

    /// <summary>
    /// Each pixel is its four source pixels weighed in sixteenths each way, the whole sum cut to 8 bits, and then, under a paint that
    /// is not opaque, scaled by its alpha plus one and cut again: the canvas's own sums.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Sample(Span<byte> scratch, int w, int h, int y0, float back, float move, byte alpha)
    {
        var source = _source.GetPixelSpan();
        var (width, height, stride) = (_source.Width, _source.Height, _source.RowBytes);
        var (first, last) = (int.MaxValue, 0);
        for (var i = 0; i < w; i++)
        {
            first = Math.Min(first, _left[i]);
            last = Math.Max(last, _right[i]);
        }

        if (_rows.Length < width * 4)
        {
            _rows = new ushort[width * 4];
            _shownBefore = new int[(width / 8) + 2];
        }

        var rows = MemoryMarshal.Cast<ushort, ulong>(_rows.AsSpan());
        var scale = (ushort)(alpha + 1);
        var rowBytes = _scratch!.RowBytes;
        for (var j = 0; j < h; j++)
        {
            var fixedY = (int)((((y0 + j) + 0.5f) * back + move) * 65536f) - 32768;
            var below = (ushort)((fixedY >> 12) & 0xF);
            var above = (ushort)(16 - below);
            var upper = source.Slice(Math.Clamp(fixedY >> 16, 0, height - 1) * stride, width * 4);
            var lower = source.Slice(Math.Clamp((fixedY + 65536) >> 16, 0, height - 1) * stride, width * 4);
            WeighRows(upper, lower, above, below, first, last);

            var row = MemoryMarshal.Cast<byte, uint>(scratch.Slice(j * rowBytes, w * 4));
            var done = BlendRow(row, w, scale, first);
            for (var i = done; i < w; i++)
            {
                row[i] = BlendOne(rows[_left[i]], rows[_right[i]], _leftWeights[i * 4], _rightWeights[i * 4], scale);
            }
        }
    }

    /// <summary>
    /// The source columns from first to last of two rows, each channel weighed by sixteenths: at most 4080. Counts, by eights from the
    /// first, those in which either row holds a pixel that is not clear.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void WeighRows(ReadOnlySpan<byte> upper, ReadOnlySpan<byte> lower, ushort above, ushort below, int first, int last)
    {
        var (up, down) = (Vector256.Create(above), Vector256.Create(below));
        ref var top = ref MemoryMarshal.GetReference(upper);
        ref var bottom = ref MemoryMarshal.GetReference(lower);
        ref var rows = ref MemoryMarshal.GetArrayDataReference(_rows);
        ref var shown = ref MemoryMarshal.GetArrayDataReference(_shownBefore);
        var c = first;
        var eights = 0;
        shown = 0;

        // Eight pixels at a time, while all eight lie within the row.
        for (; c + 8 <= last + 1; c += 8, eights++)
        {
            var at = (nuint)(c * 4);
            var (upper8, lower8) = (Vector256.LoadUnsafe(ref top, at), Vector256.LoadUnsafe(ref bottom, at));
            var (u0, u1) = Vector256.Widen(upper8);
            var (d0, d1) = Vector256.Widen(lower8);
            ((u0 * up) + (d0 * down)).StoreUnsafe(ref rows, at);
            ((u1 * up) + (d1 * down)).StoreUnsafe(ref rows, at + 16);
            Unsafe.Add(ref shown, eights + 1) = Unsafe.Add(ref shown, eights) + ((upper8 | lower8) == Vector256<byte>.Zero ? 0 : 1);
        }

        // The few columns left over count as shown.
        Unsafe.Add(ref shown, eights + 1) = Unsafe.Add(ref shown, eights) + 1;
        for (; c <= last; c++)
        {
            for (var k = 0; k < 4; k++)
            {
                _rows[(c * 4) + k] = (ushort)((upper[(c * 4) + k] * above) + (lower[(c * 4) + k] * below));
            }
        }
    }

    /// <summary>
    /// The drawing's row from the weighed source row, eight pixels at a time; how many pixels it made. Eight that read only clear source
    /// pixels, as in the corners of a glow or between rays, are clear, and are not worked out.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private int BlendRow(Span<uint> row, int w, ushort scale, int first)
    {
        ref var rows = ref Unsafe.As<ushort, ulong>(ref MemoryMarshal.GetArrayDataReference(_rows));
        ref var left = ref MemoryMarshal.GetArrayDataReference(_left);
        ref var right = ref MemoryMarshal.GetArrayDataReference(_right);
        ref var leftWeights = ref MemoryMarshal.GetArrayDataReference(_leftWeights);
        ref var rightWeights = ref MemoryMarshal.GetArrayDataReference(_rightWeights);
        ref var groupFirst = ref MemoryMarshal.GetArrayDataReference(_groupFirst);
        ref var groupLast = ref MemoryMarshal.GetArrayDataReference(_groupLast);
        ref var shown = ref MemoryMarshal.GetArrayDataReference(_shownBefore);
        ref var output = ref Unsafe.As<uint, byte>(ref MemoryMarshal.GetReference(row));
        var alpha = Vector256.Create(scale);
        var i = 0;
        for (var g = 0; i + 8 <= w; i += 8, g++)
        {
            var (from, to) = ((Unsafe.Add(ref groupFirst, g) - first) >> 3, (Unsafe.Add(ref groupLast, g) - first) >> 3);
            if (Unsafe.Add(ref shown, to + 1) == Unsafe.Add(ref shown, from))
            {
                Vector256<byte>.Zero.StoreUnsafe(ref output, (nuint)(i * 4));
                continue;
            }

            var a = Blend(ref rows, ref left, ref right, ref leftWeights, ref rightWeights, i);
            var b = Blend(ref rows, ref left, ref right, ref leftWeights, ref rightWeights, i + 4);
            if (scale < 256)
            {
                (a, b) = ((a * alpha) >> 8, (b * alpha) >> 8);
            }

            Vector256.Narrow(a, b).StoreUnsafe(ref output, (nuint)(i * 4));
        }

        return i;
    }

    /// <summary>
    /// Four pixels of the drawing, each channel in the low byte of its lane, before the paint's alpha. Inlined: as a call of its own
    /// it took a sixth to a fifth of the time a grown glow or grown rays take to draw.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining | MethodImplOptions.AggressiveOptimization)]
    private static Vector256<ushort> Blend(
        ref ulong rows, ref int left, ref int right, ref ushort leftWeights, ref ushort rightWeights, int i)
    {
        var l = Vector256.Create(
            Unsafe.Add(ref rows, Unsafe.Add(ref left, i)),
            Unsafe.Add(ref rows, Unsafe.Add(ref left, i + 1)),
            Unsafe.Add(ref rows, Unsafe.Add(ref left, i + 2)),
            Unsafe.Add(ref rows, Unsafe.Add(ref left, i + 3))).AsUInt16();
        var r = Vector256.Create(
            Unsafe.Add(ref rows, Unsafe.Add(ref right, i)),
            Unsafe.Add(ref rows, Unsafe.Add(ref right, i + 1)),
            Unsafe.Add(ref rows, Unsafe.Add(ref right, i + 2)),
            Unsafe.Add(ref rows, Unsafe.Add(ref right, i + 3))).AsUInt16();
        var at = (nuint)(i * 4);
        return ((l * Vector256.LoadUnsafe(ref leftWeights, at)) + (r * Vector256.LoadUnsafe(ref rightWeights, at))) >> 8;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static uint BlendOne(ulong left, ulong right, ushort leftWeight, ushort rightWeight, ushort scale)
    {
        var pixel = 0u;
        for (var k = 0; k < 4; k++)
        {
            var sum = ((uint)((left >> (16 * k)) & 0xFFFF) * leftWeight + (uint)((right >> (16 * k)) & 0xFFFF) * rightWeight) >> 8;
            pixel |= (scale < 256 ? (sum * scale) >> 8 : sum) << (8 * k);
        }

        return pixel;
    }
}
