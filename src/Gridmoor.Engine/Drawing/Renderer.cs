using SkiaSharp;

namespace Gridmoor.Engine.Drawing;

/// <summary>Draws a game's stage.</summary>
public sealed class Renderer(GameLoop loop) : IDisposable
{
    private const float Invisible = 1 / 512f;

    private readonly Painter _painter = new();

    /// <summary>Told of each node drawn with the stopwatch ticks that its own drawing took, its children's apart: for profiling.</summary>
    public Action<Node, long>? Profiler { get; set; }

    public void Draw(SKCanvas canvas, Viewport viewport)
    {
        loop.System<LayoutPass>().Step();
        loop.NeedsDrawing = false;
        loop.PixelScale = viewport.Scale;
        (_painter.Canvas, _painter.PixelScale) = (canvas, viewport.Scale);
        canvas.Clear(loop.Stage.BackgroundColor.ToSkia());
        var saved = canvas.Save();
        _painter.SetMatrix(viewport.Matrix);
        canvas.ClipRect(Screen.Rect.ToSkia());
        foreach (var root in loop.Stage.SortedRoots())
        {
            Draw(root, (root.Parent?.WorldMatrix ?? Matrix3x2.Identity) * viewport.Matrix, root.Parent?.WorldAlpha ?? 1);
        }

        canvas.RestoreToCount(saved);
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

    public void Dispose() => _painter.Dispose();

    /// <summary>Records a node as it looks now, on a y-up screen of the given scale.</summary>
    internal SKPicture Record(Node node, float pixelScale)
    {
        var everywhere = new Rect(-Screen.Size * pixelScale, 3 * Screen.Size * pixelScale).ToSkia();
        using var recorder = new SKPictureRecorder();
        (_painter.Canvas, _painter.PixelScale) = (recorder.BeginRecording(everywhere), pixelScale);
        Draw(node, (node.Parent?.WorldMatrix ?? Matrix3x2.Identity) * Matrix3x2.CreateScale(pixelScale), node.Parent?.WorldAlpha ?? 1);
        return recorder.EndRecording();
    }

    private void Draw(Node node, Matrix3x2 parentMatrix, float parentAlpha)
    {
        var alpha = parentAlpha * Math.Min(node.Alpha, 1);
        if (alpha < Invisible || node.Scale.X == 0 || node.Scale.Y == 0)
        {
            return;
        }

        var matrix = node.LocalMatrix * parentMatrix;
        _painter.Alpha = alpha;
        _painter.SetMatrix(matrix);
        if (Profiler is { } profiler)
        {
            var start = System.Diagnostics.Stopwatch.GetTimestamp();
            node.Draw(_painter);
            profiler(node, System.Diagnostics.Stopwatch.GetTimestamp() - start);
        }
        else
        {
            node.Draw(_painter);
        }

        if (!node.Clips)
        {
            DrawChildren(node, matrix, alpha);
            return;
        }

        var saved = _painter.Canvas.Save();
        _painter.SetMatrix(matrix);
        node.BeginClip(_painter);
        DrawChildren(node, matrix, alpha);
        _painter.SetMatrix(matrix);
        node.EndClip(_painter);
        _painter.Canvas.RestoreToCount(saved);
    }

    private void DrawChildren(Node node, Matrix3x2 matrix, float alpha)
    {
        for (var i = 0; i < node.Children.Count; i++)
        {
            if (node.Children[i] is { Active: true, SortingOrder: null } child)
            {
                Draw(child, matrix, alpha);
            }
        }
    }
}
