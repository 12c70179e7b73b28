using System.Diagnostics;
using System.Reflection;
using SkiaSharp;

namespace Gridmoor.Engine.Drawing;

/// <summary>
/// Draws a game's stage. The frame is kept, on the window's canvas when that keeps its pixels or else on a surface of the renderer's
/// own, and only where something changed is it drawn again and the rest left as it was: a frame in which a dragged piece moves and the
/// score counts draws the backdrop, the board and the panels only around the piece and the score. A node that changed marks where it
/// was and where it now is.
/// <para>
/// What is drawn before the first <see cref="Node.Lively"/> node, such as the backdrop and the board under the particles of a clear,
/// is kept as a layer of its own. Where only what lies above it changed, the screen is copied from that layer and only the nodes
/// above are drawn again; the layer itself is drawn again only where something in it changed.
/// </para>
/// </summary>
public sealed class Renderer(GameLoop loop) : IDisposable
{
    private const float Invisible = 1 / 512f;

    /// <summary>Device pixels around a drawn area that smoothing and anti-aliasing may touch.</summary>
    private const float Bleed = 2;

    /// <summary>More changed rectangles than this are drawn again as their bounds.</summary>
    private const int MostDamages = 64;

    /// <summary>The share of the screen above which a frame is drawn whole, straight onto the window: the copy would cost more.</summary>
    private const float MostDamagedShare = 0.55f;

    /// <summary>
    /// Room for the rasterised letters that Skia keeps for the whole process, 2 MB unless asked. A score that counts and swells and a
    /// combo's words as they grow need more than that together, and a letter that falls out is rasterised again on the next frame that
    /// shows it. A played game's own letters take about 2.9 MB, 3.3 MB with the lobby's. Each megabyte kept costs about two of the
    /// process's memory, and Skia lets a quarter go when the cache is full, so the room holds a game and little more: the screens after
    /// it push out the letters drawn longest ago.
    /// </summary>
    private const long FontCacheBytes = 4 << 20;

    private readonly Painter _painter = new();
    private readonly SKPaint _copy = new() { BlendMode = SKBlendMode.Src };
    private readonly Dictionary<Type, bool> _drawsUnsaid = [];
    private readonly List<SKRect> _damage = [];
    private readonly List<SKRect> _underDamage = [];

    // Where changed nodes are now, with their places in the order: which of them are under is known once every node is placed.
    private readonly List<(SKRect Rect, int Order)> _placedDamage = [];
    private readonly List<(Node Node, SKRect Own, bool WasUnder)> _placed = [];
    private readonly SKRegion _region = new();

    private SKSurface? _frame;

    // What is drawn before the first lively node, kept as its own layer; on the CPU its pixels are copied from without a snapshot.
    private SKSurface? _under;
    private SKBitmap? _underPixels;
    private SKImage? _underImage;
    private (Viewport Viewport, Color Background, GRRecordingContext? Context) _underFor;
    private bool _isUnderCurrent;

    // The first place in the drawing order that is not under, and the next place to give; MaxValue when nothing is lively.
    private int _cut = int.MaxValue;
    private int _order;
    private ((Viewport, Color, GRRecordingContext?) Key, nint Canvas) _keptFor;
    private bool _isFrameCurrent;
    private (Viewport Viewport, Color Background, GRRecordingContext? Context) _frameFor;
    private SKRect _screen;
    private List<SKRect> _drawn = [];

    // The places in the order being drawn: from, and up to but without.
    private int _from;
    private int _to = int.MaxValue;

    static Renderer()
    {
        if (SKGraphics.GetFontCacheLimit() < FontCacheBytes)
        {
            SKGraphics.SetFontCacheLimit(FontCacheBytes);
        }
    }

    /// <summary>What the stage is drawn with; it keeps the copies of pictures that drawing makes.</summary>
    internal Painter Painter => _painter;

    /// <summary>Told of each node drawn with the stopwatch ticks that its own drawing took, its children's apart: for profiling.</summary>
    public Action<Node, long>? Profiler { get; set; }

    /// <param name="keepsPixels">
    /// Whether the canvas keeps what was drawn on it until the next drawing and nothing else draws there, as a window drawn by the CPU
    /// does: then what changed is drawn again straight onto it, and no frame is kept apart and copied.
    /// </param>
    public void Draw(SKCanvas canvas, Viewport viewport, bool keepsPixels = false)
    {
        loop.System<LayoutPass>().Step();
        loop.PixelScale = viewport.Scale;
        loop.System<DrawingWaiters>().Drawing();
        loop.NeedsDrawing = false;
        var key = (viewport, loop.Stage.BackgroundColor, canvas.Context);
        var kept = keepsPixels && canvas.Context is null ? (key, canvas.Handle) : default;
        var fresh = loop.DamagesAll || loop.LastDrawer != this;
        var whole = fresh || (kept == default ? _frameFor != key : _keptFor != kept);
        _damage.Clear();
        _underDamage.Clear();
        foreach (var (rect, under) in loop.Damage)
        {
            _damage.Add(rect);
            if (under)
            {
                _underDamage.Add(rect);
            }
        }

        (loop.DamagesAll, loop.LastDrawer) = (false, this);
        loop.Damage.Clear();
        _screen = new SKRect(0, 0, viewport.Width, viewport.Height);
        _painter.PixelScale = viewport.Scale;
        Place(viewport);
        whole = !Merge(_damage) || whole;
        DrawUnder(canvas, viewport, key, fresh);
        _keptFor = kept;
        if (kept != default)
        {
            if (whole)
            {
                _damage.Clear();
                _damage.Add(_screen);
            }

            // The frame kept apart, if any, falls behind.
            _isFrameCurrent = false;
            if (_damage.Count > 0)
            {
                DrawDamage(canvas, viewport, _damage);
            }

            return;
        }

        if (_frameFor != key)
        {
            Keep(canvas, viewport, key);
        }

        if (whole || _frame is null)
        {
            // Much changed: straight onto the window, and the kept frame is out of date.
            _damage.Clear();
            _damage.Add(_screen);
            DrawDamage(canvas, viewport, _damage);
            _isFrameCurrent = false;
            return;
        }

        if (!_isFrameCurrent)
        {
            _damage.Clear();
            _damage.Add(_screen);
        }

        if (_damage.Count > 0)
        {
            DrawDamage(_frame.Canvas, viewport, _damage);
            _frame.Canvas.Flush();
        }

        _isFrameCurrent = true;
        canvas.ResetMatrix();
        _frame.Draw(canvas, 0, 0, SKSamplingOptions.Default, _copy);
    }

    /// <summary>Draws the stage on the CPU and writes it as a PNG file.</summary>
    public void SavePng(string path, int width = 540, int height = 960)
    {
        using var surface = SKSurface.Create(new SKImageInfo(width, height));
        Draw(surface.Canvas, new Viewport(width, height));
        using var image = surface.Snapshot();
        using var png = image.Encode();
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        File.WriteAllBytes(path, png.ToArray());
    }

    public void Dispose()
    {
        _painter.Dispose();
        _copy.Dispose();
        _region.Dispose();
        _frame?.Dispose();
        ForgetUnder();
    }

    /// <summary>Records a node as it looks now, on a y-up screen of the given scale.</summary>
    internal SKPicture Record(Node node, float pixelScale)
    {
        var everywhere = new Rect(-Screen.Size * pixelScale, 3 * Screen.Size * pixelScale).ToSkia();
        using var recorder = new SKPictureRecorder();
        (_painter.Canvas, _painter.PixelScale) = (recorder.BeginRecording(everywhere), pixelScale);
        Record(node, (node.Parent?.WorldMatrix ?? Matrix3x2.Identity) * Matrix3x2.CreateScale(pixelScale), node.Parent?.WorldAlpha ?? 1);
        return recorder.EndRecording();
    }

    private void Keep(SKCanvas canvas, Viewport viewport, (Viewport, Color, GRRecordingContext?) key)
    {
        _frame?.Dispose();
        _frame = null;
        _frameFor = key;
        _frame = LikeCanvas(canvas, viewport) is { } info ? Create(canvas, info) : null;
        _isFrameCurrent = false;
    }

    /// <summary>The pixels of a surface kept beside the canvas: the canvas's own kind on the CPU.</summary>
    private static SKImageInfo? LikeCanvas(SKCanvas canvas, Viewport viewport)
    {
        if (canvas.Context is not null)
        {
            return new SKImageInfo(viewport.Width, viewport.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        }

        using var pixels = canvas.Surface?.PeekPixels();
        return pixels?.Info.WithSize(viewport.Width, viewport.Height);
    }

    private static SKSurface? Create(SKCanvas canvas, SKImageInfo info) =>
        canvas.Context is { } gpu ? SKSurface.Create(gpu, false, info) : SKSurface.Create(info);

    /// <summary>
    /// Brings the layer under the lively nodes up to date where what it holds changed, or drops it while nothing is lively. Nothing
    /// of it is drawn again for a change above it, such as a particle that flies.
    /// </summary>
    private void DrawUnder(SKCanvas canvas, Viewport viewport, (Viewport, Color, GRRecordingContext?) key, bool fresh)
    {
        if (_cut == int.MaxValue)
        {
            // Its pixels are kept for when something is lively again, and drawn afresh then.
            _isUnderCurrent = false;
            return;
        }

        if (_underFor != key || _under is null)
        {
            ForgetUnder();
            _underFor = key;
            if (LikeCanvas(canvas, viewport) is not { } info)
            {
                _cut = int.MaxValue;
                return;
            }

            if (canvas.Context is null)
            {
                _underPixels = new SKBitmap(info);
                _under = SKSurface.Create(info, _underPixels.GetPixels(), _underPixels.RowBytes);
                _underImage = SKImage.FromPixels(info, _underPixels.GetPixels(), _underPixels.RowBytes);
            }
            else
            {
                _under = Create(canvas, info);
            }

            if (_under is null)
            {
                ForgetUnder();
                _cut = int.MaxValue;
                return;
            }
        }

        if (fresh || !_isUnderCurrent || !Merge(_underDamage))
        {
            _underDamage.Clear();
            _underDamage.Add(_screen);
        }

        if (_underDamage.Count > 0)
        {
            DrawDamage(_under.Canvas, viewport, _underDamage, under: true);
            _under.Canvas.Flush();
        }

        _isUnderCurrent = true;
    }

    private void ForgetUnder()
    {
        _underImage?.Dispose();
        _under?.Dispose();
        _underPixels?.Dispose();
        (_underImage, _under, _underPixels, _isUnderCurrent, _underFor) = (null, null, null, false, default);
    }

    /// <summary>
    /// Joins the changed rectangles, cut to the screen and grown by what smoothing may touch, into few; false when so much changed
    /// that the whole frame is best drawn again.
    /// </summary>
    private bool Merge(List<SKRect> damage)
    {
        var area = 0f;
        for (var i = damage.Count - 1; i >= 0; i--)
        {
            var rect = SKRect.Inflate(damage[i], Bleed, Bleed);
            rect = new SKRect(MathF.Floor(rect.Left), MathF.Floor(rect.Top), MathF.Ceiling(rect.Right), MathF.Ceiling(rect.Bottom));
            if (!rect.IntersectsWith(_screen) || rect.IsEmpty)
            {
                damage.RemoveAt(i);
                continue;
            }

            rect.Intersect(_screen);
            damage[i] = rect;
        }

        for (var i = damage.Count - 1; i >= 0; i--)
        {
            for (var j = 0; j < damage.Count; j++)
            {
                if (j != i && damage[j].Contains(damage[i]) && (damage[j] != damage[i] || j < i))
                {
                    damage.RemoveAt(i);
                    break;
                }
            }
        }

        // Rectangles that overlap become their bounds where that adds little, so that the same pixels are seldom drawn twice.
        for (var merged = true; merged;)
        {
            merged = false;
            for (var i = 0; i < damage.Count; i++)
            {
                for (var j = damage.Count - 1; j > i; j--)
                {
                    var (a, b) = (damage[i], damage[j]);
                    var union = SKRect.Union(a, b);
                    if (Area(union) <= Area(a) + Area(b) || damage.Count > MostDamages)
                    {
                        (damage[i], merged) = (union, true);
                        damage.RemoveAt(j);
                    }
                }
            }
        }

        foreach (var rect in damage)
        {
            area += Area(rect);
        }

        return area <= MostDamagedShare * _screen.Width * _screen.Height;
    }

    private static float Area(SKRect rect) => rect.Width * rect.Height;

    private bool IsDamaged(SKRect bounds)
    {
        foreach (var rect in _drawn)
        {
            if (rect.IntersectsWith(bounds))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Places every node for this drawing, noting where it reaches, and marks as changed where a changed node now is.</summary>
    private void Place(Viewport viewport)
    {
        var drawing = ++loop.Drawings;
        (_order, _cut) = (0, int.MaxValue);
        _placed.Clear();
        _placedDamage.Clear();
        foreach (var root in loop.Stage.SortedRoots())
        {
            Place(root, (root.Parent?.WorldMatrix ?? Matrix3x2.Identity) * viewport.Matrix, root.Parent?.WorldAlpha ?? 1,
                drawing, false, -1);
        }

        // Now that the cut is known: what changed under it, and what crossed it, is drawn again in the layer too.
        foreach (var (rect, order) in _placedDamage)
        {
            if (order < _cut)
            {
                _underDamage.Add(rect);
            }
        }

        foreach (var (node, own, wasUnder) in _placed)
        {
            node.DrawnUnder = node.DrawnOrder < _cut;
            if (node.DrawnUnder != wasUnder && !own.IsEmpty)
            {
                _underDamage.Add(own);
            }
        }
    }

    /// <param name="covered">Whether an ancestor changed, and so marks all that this node covered and covers.</param>
    /// <param name="clipFrom">
    /// The place in the order of the outermost ancestor that clips, if any: the layer under is not cut inside it.
    /// </param>
    private SKRect Place(Node node, Matrix3x2 parentMatrix, float parentAlpha, int drawing, bool covered, int clipFrom)
    {
        var alpha = parentAlpha * Math.Min(node.Alpha, 1);
        var shown = !(alpha < Invisible || node.Scale.X == 0 || node.Scale.Y == 0);
        var matrix = shown ? node.LocalMatrix * parentMatrix : default;
        var wasPlaced = node.DrawnIn == drawing - 1 && node.WasShown;
        var wasUnder = wasPlaced && node.DrawnUnder;

        // Moved or faded by an ancestor, or changed itself: where it was is drawn again.
        var changed = node.ChangedAfter == drawing - 1 || node.DrawnIn != drawing - 1 || node.WasShown != shown
            || (shown && (node.DrawnMatrix != matrix || node.DrawnAlpha != alpha));
        if (changed && wasPlaced && !covered)
        {
            _damage.Add(node.DrawnBounds);
            if (wasUnder)
            {
                _underDamage.Add(node.DrawnBounds);
            }
        }

        (node.DrawnIn, node.WasShown, node.DrawnMatrix, node.DrawnAlpha) = (drawing, shown, matrix, alpha);
        if (!shown)
        {
            (node.DrawnBounds, node.DrawnUnder) = (SKRect.Empty, false);
            return SKRect.Empty;
        }

        var order = node.DrawnOrder = _order++;
        if (node.Lively && _cut == int.MaxValue)
        {
            _cut = clipFrom >= 0 ? clipFrom : order;
        }

        var own = DeviceArea(node, matrix);
        _placed.Add((node, own, wasUnder));
        var bounds = own;
        var clips = clipFrom < 0 && node.Clips ? order : clipFrom;
        for (var i = 0; i < node.Children.Count; i++)
        {
            if (node.Children[i] is { Active: true, SortingOrder: null } child)
            {
                bounds = Join(bounds, Place(child, matrix, alpha, drawing, covered || changed, clips));
            }
        }

        (node.DrawnBounds, node.DrawnLast) = (bounds, _order - 1);
        if (changed && !covered && !bounds.IsEmpty)
        {
            _damage.Add(bounds);
            _placedDamage.Add((bounds, order));
        }

        return bounds;
    }

    private static SKRect Join(SKRect a, SKRect b) => a.IsEmpty ? b : b.IsEmpty ? a : SKRect.Union(a, b);

    /// <summary>The device pixels that a node's own drawing may touch.</summary>
    private SKRect DeviceArea(Node node, Matrix3x2 matrix)
    {
        var type = node.GetType();
        if (!_drawsUnsaid.TryGetValue(type, out var unsaid))
        {
            _drawsUnsaid[type] = unsaid = DrawsWithoutSaying(type);
        }

        if (unsaid)
        {
            return _screen;
        }

        if (node.DrawnArea is not { } area)
        {
            return SKRect.Empty;
        }

        if (area.Width >= Node.EverywhereSide)
        {
            return _screen;
        }

        if (node.DrawsRound)
        {
            // The bounds of the ellipse inscribed in the area, once the matrix has carried its half width and half height.
            var centre = Vector2.Transform(area.Center, matrix);
            var (x, y) = (area.Width / 2, area.Height / 2);
            var reach = new Vector2(
                MathF.Sqrt(matrix.M11 * x * matrix.M11 * x + matrix.M21 * y * matrix.M21 * y),
                MathF.Sqrt(matrix.M12 * x * matrix.M12 * x + matrix.M22 * y * matrix.M22 * y));
            return new SKRect(centre.X - reach.X, centre.Y - reach.Y, centre.X + reach.X, centre.Y + reach.Y);
        }

        var device = area.Transformed(matrix);
        return new SKRect(device.Left, device.Bottom, device.Right, device.Top);
    }

    /// <summary>Whether a kind of node draws in a class below the one that says where it draws.</summary>
    private static bool DrawsWithoutSaying(Type type)
    {
        const BindingFlags Any = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        var draw = type.GetMethod(nameof(Node.Draw), Any, [typeof(Painter)])!.DeclaringType!;
        var said = type.GetProperty(nameof(Node.DrawnArea), Any)!.GetMethod!.DeclaringType!;
        return draw != typeof(Node) && draw != said && draw.IsSubclassOf(said);
    }

    /// <summary>
    /// Draws again every node that reaches the changed rectangles, there: those before the cut into the layer under, the rest over a
    /// copy of that layer, or all of them while nothing is lively.
    /// </summary>
    private void DrawDamage(SKCanvas canvas, Viewport viewport, List<SKRect> damage, bool under = false)
    {
        (_painter.Canvas, _drawn) = (canvas, damage);
        (_from, _to) = under ? (0, _cut) : _cut == int.MaxValue ? (0, int.MaxValue) : (_cut, int.MaxValue);
        var saved = canvas.Save();
        canvas.ResetMatrix();
        var clipped = damage.Count > 0 && damage[0] != _screen;
        if (clipped)
        {
            foreach (var rect in damage)
            {
                _region.Op(SKRectI.Round(rect), SKRegionOperation.Union);
            }

            canvas.ClipRegion(_region);
            _region.SetEmpty();
        }

        if (_from == 0)
        {
            canvas.Clear(loop.Stage.BackgroundColor.ToSkia());
        }
        else if (_underImage is not null)
        {
            canvas.DrawImage(_underImage, 0, 0, SKSamplingOptions.Default, _copy);
        }
        else
        {
            _under!.Draw(canvas, 0, 0, SKSamplingOptions.Default, _copy);
        }

        _painter.SetMatrix(viewport.Matrix);
        canvas.ClipRect(Screen.Rect.ToSkia());
        _painter.ClippedTo(clipped ? damage : null);
        foreach (var root in loop.Stage.SortedRoots())
        {
            Draw(root);
        }

        _painter.ClippedTo(null);
        canvas.RestoreToCount(saved);
    }

    private void Draw(Node node)
    {
        // A node that clips lies wholly on one side of the cut, with all below it.
        if (!node.WasShown || node.DrawnOrder >= _to || node.DrawnLast < _from || !IsDamaged(node.DrawnBounds))
        {
            return;
        }

        var matrix = node.DrawnMatrix;
        if (node.DrawnOrder >= _from)
        {
            _painter.Alpha = node.DrawnAlpha;
            _painter.SetMatrix(matrix);
            if (Profiler is { } profiler)
            {
                var start = Stopwatch.GetTimestamp();
                node.Draw(_painter);
                profiler(node, Stopwatch.GetTimestamp() - start);
            }
            else
            {
                node.Draw(_painter);
            }
        }

        if (!node.Clips)
        {
            DrawChildren(node);
            return;
        }

        var saved = _painter.Canvas.Save();
        _painter.SetMatrix(matrix);
        node.BeginClip(_painter);
        DrawChildren(node);
        _painter.SetMatrix(matrix);
        node.EndClip(_painter);
        _painter.Canvas.RestoreToCount(saved);
    }

    private void DrawChildren(Node node)
    {
        for (var i = 0; i < node.Children.Count; i++)
        {
            if (node.Children[i] is { Active: true, SortingOrder: null } child)
            {
                Draw(child);
            }
        }
    }

    /// <summary>Draws a node as it is now, wherever it is in the tree, without placing it.</summary>
    private void Record(Node node, Matrix3x2 parentMatrix, float parentAlpha)
    {
        var alpha = parentAlpha * Math.Min(node.Alpha, 1);
        if (alpha < Invisible || node.Scale.X == 0 || node.Scale.Y == 0)
        {
            return;
        }

        var matrix = node.LocalMatrix * parentMatrix;
        _painter.Alpha = alpha;
        _painter.SetMatrix(matrix);
        node.Draw(_painter);
        var saved = _painter.Canvas.Save();
        if (node.Clips)
        {
            node.BeginClip(_painter);
        }

        for (var i = 0; i < node.Children.Count; i++)
        {
            if (node.Children[i] is { Active: true, SortingOrder: null } child)
            {
                Record(child, matrix, alpha);
            }
        }

        if (node.Clips)
        {
            _painter.SetMatrix(matrix);
            node.EndClip(_painter);
        }

        _painter.Canvas.RestoreToCount(saved);
    }
}
