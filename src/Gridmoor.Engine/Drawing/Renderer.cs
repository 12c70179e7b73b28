using System.Diagnostics;
using System.Reflection;
using SkiaSharp;

namespace Gridmoor.Engine.Drawing;

/// <summary>
/// Draws a game's stage. The frame is kept on a surface of the renderer's own, and only where something changed is it drawn again
/// and the rest copied as it was: a frame in which a dragged piece moves and the score counts draws the backdrop, the board and the
/// panels only around the piece and the score. A node that changed marks where it was and where it now is.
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

    private readonly Painter _painter = new();
    private readonly SKPaint _copy = new() { BlendMode = SKBlendMode.Src };
    private readonly Dictionary<Type, bool> _drawsUnsaid = [];
    private readonly List<SKRect> _damage = [];
    private readonly SKRegion _region = new();

    private SKSurface? _frame;
    private bool _isFrameCurrent;
    private (Viewport Viewport, Color Background, GRRecordingContext? Context) _frameFor;
    private SKRect _screen;

    /// <summary>What the stage is drawn with; it keeps the copies of pictures that drawing makes.</summary>
    internal Painter Painter => _painter;

    /// <summary>Told of each node drawn with the stopwatch ticks that its own drawing took, its children's apart: for profiling.</summary>
    public Action<Node, long>? Profiler { get; set; }

    public void Draw(SKCanvas canvas, Viewport viewport)
    {
        loop.System<LayoutPass>().Step();
        loop.NeedsDrawing = false;
        loop.PixelScale = viewport.Scale;
        var key = (viewport, loop.Stage.BackgroundColor, canvas.Context);
        var whole = loop.DamagesAll || loop.LastDrawer != this || _frameFor != key;
        _damage.Clear();
        _damage.AddRange(loop.Damage);
        (loop.DamagesAll, loop.LastDrawer) = (false, this);
        loop.Damage.Clear();
        _screen = new SKRect(0, 0, viewport.Width, viewport.Height);
        _painter.PixelScale = viewport.Scale;
        Place(viewport);
        whole = !Merge() || whole;
        if (_frameFor != key)
        {
            Keep(canvas, viewport, key);
        }

        if (whole || _frame is null)
        {
            // Much changed: straight onto the window, and the kept frame is out of date.
            _damage.Clear();
            _damage.Add(_screen);
            DrawDamage(canvas, viewport);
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
            DrawDamage(_frame.Canvas, viewport);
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
        var gpu = canvas.Context;
        using var pixels = gpu is null ? canvas.Surface?.PeekPixels() : null;
        var info = gpu is null
            ? pixels?.Info.WithSize(viewport.Width, viewport.Height)
            : new SKImageInfo(viewport.Width, viewport.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        _frame = info is not { } wanted ? null : gpu is null ? SKSurface.Create(wanted) : SKSurface.Create(gpu, false, wanted);
        _isFrameCurrent = false;
    }

    /// <summary>
    /// Joins the changed rectangles, cut to the screen and grown by what smoothing may touch, into few; false when so much changed
    /// that the whole frame is best drawn again.
    /// </summary>
    private bool Merge()
    {
        var area = 0f;
        for (var i = _damage.Count - 1; i >= 0; i--)
        {
            var rect = SKRect.Inflate(_damage[i], Bleed, Bleed);
            rect = new SKRect(MathF.Floor(rect.Left), MathF.Floor(rect.Top), MathF.Ceiling(rect.Right), MathF.Ceiling(rect.Bottom));
            if (!rect.IntersectsWith(_screen) || rect.IsEmpty)
            {
                _damage.RemoveAt(i);
                continue;
            }

            rect.Intersect(_screen);
            _damage[i] = rect;
        }

        for (var i = _damage.Count - 1; i >= 0; i--)
        {
            for (var j = 0; j < _damage.Count; j++)
            {
                if (j != i && _damage[j].Contains(_damage[i]) && (_damage[j] != _damage[i] || j < i))
                {
                    _damage.RemoveAt(i);
                    break;
                }
            }
        }

        // Rectangles that overlap become their bounds where that adds little, so that the same pixels are seldom drawn twice.
        for (var merged = true; merged;)
        {
            merged = false;
            for (var i = 0; i < _damage.Count; i++)
            {
                for (var j = _damage.Count - 1; j > i; j--)
                {
                    var (a, b) = (_damage[i], _damage[j]);
                    var union = SKRect.Union(a, b);
                    if (Area(union) <= Area(a) + Area(b) || _damage.Count > MostDamages)
                    {
                        (_damage[i], merged) = (union, true);
                        _damage.RemoveAt(j);
                    }
                }
            }
        }

        foreach (var rect in _damage)
        {
            area += Area(rect);
        }

        return area <= MostDamagedShare * _screen.Width * _screen.Height;
    }

    private static float Area(SKRect rect) => rect.Width * rect.Height;

    private bool IsDamaged(SKRect bounds)
    {
        foreach (var rect in _damage)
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
        foreach (var root in loop.Stage.SortedRoots())
        {
            Place(root, (root.Parent?.WorldMatrix ?? Matrix3x2.Identity) * viewport.Matrix, root.Parent?.WorldAlpha ?? 1, drawing, false);
        }
    }

    /// <param name="covered">Whether an ancestor changed, and so marks all that this node covered and covers.</param>
    private SKRect Place(Node node, Matrix3x2 parentMatrix, float parentAlpha, int drawing, bool covered)
    {
        var alpha = parentAlpha * Math.Min(node.Alpha, 1);
        var shown = !(alpha < Invisible || node.Scale.X == 0 || node.Scale.Y == 0);
        var matrix = shown ? node.LocalMatrix * parentMatrix : default;
        var wasPlaced = node.DrawnIn == drawing - 1 && node.WasShown;

        // Moved or faded by an ancestor, or changed itself: where it was is drawn again.
        var changed = node.ChangedAfter == drawing - 1 || node.DrawnIn != drawing - 1 || node.WasShown != shown
            || (shown && (node.DrawnMatrix != matrix || node.DrawnAlpha != alpha));
        if (changed && wasPlaced && !covered)
        {
            _damage.Add(node.DrawnBounds);
        }

        (node.DrawnIn, node.WasShown, node.DrawnMatrix, node.DrawnAlpha) = (drawing, shown, matrix, alpha);
        if (!shown)
        {
            node.DrawnBounds = SKRect.Empty;
            return SKRect.Empty;
        }

        var bounds = DeviceArea(node, matrix);
        for (var i = 0; i < node.Children.Count; i++)
        {
            if (node.Children[i] is { Active: true, SortingOrder: null } child)
            {
                bounds = Join(bounds, Place(child, matrix, alpha, drawing, covered || changed));
            }
        }

        node.DrawnBounds = bounds;
        if (changed && !covered && !bounds.IsEmpty)
        {
            _damage.Add(bounds);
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

    /// <summary>Clears the changed rectangles and draws there again every node that reaches them.</summary>
    private void DrawDamage(SKCanvas canvas, Viewport viewport)
    {
        _painter.Canvas = canvas;
        var saved = canvas.Save();
        canvas.ResetMatrix();
        if (_damage.Count > 0 && _damage[0] != _screen)
        {
            foreach (var rect in _damage)
            {
                _region.Op(SKRectI.Round(rect), SKRegionOperation.Union);
            }

            canvas.ClipRegion(_region);
            _region.SetEmpty();
        }

        canvas.Clear(loop.Stage.BackgroundColor.ToSkia());
        _painter.SetMatrix(viewport.Matrix);
        canvas.ClipRect(Screen.Rect.ToSkia());
        foreach (var root in loop.Stage.SortedRoots())
        {
            Draw(root);
        }

        canvas.RestoreToCount(saved);
    }

    private void Draw(Node node)
    {
        if (!node.WasShown || !IsDamaged(node.DrawnBounds))
        {
            return;
        }

        var matrix = node.DrawnMatrix;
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
