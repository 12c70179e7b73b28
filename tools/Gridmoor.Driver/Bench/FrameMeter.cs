using System.Diagnostics;
using SkiaSharp;

namespace Gridmoor.Driver.Bench;

/// <summary>
/// Runs a game's frames as the window does, drawing by CPU when something changed, and notes what each one cost. The time that the
/// stepped clock stands still for work off the main loop (a request to the server, a picture rasterised ahead) is not the frame's:
/// in a window the frame goes on without it.
/// </summary>
internal sealed class FrameMeter : IDisposable
{
    private readonly Viewport _viewport;
    private readonly SKSurface _surface;
    private Renderer? _renderer;
    private GameLoop? _loop;

    public FrameMeter(Viewport viewport) =>
        (_viewport, _surface) = (viewport, SKSurface.Create(new SKImageInfo(viewport.Width, viewport.Height)));

    /// <summary>Whether frames are drawn at all; when not, they are only stepped.</summary>
    public bool Draws { get; set; } = true;

    /// <summary>Given to each renderer, to be told what each node's drawing took.</summary>
    public Action<Node, long>? Profiler { get; init; }

    /// <summary>Frames are noted only while this is set.</summary>
    public List<Frame>? Notes { get; set; }

    public void Run(GameLoop loop)
    {
        if (_loop != loop)
        {
            // A restart brings a new loop, which needs its own renderer.
            _renderer?.Dispose();
            (_loop, _renderer) = (loop, new Renderer(loop) { Profiler = Profiler });
        }

        var allocated = GC.GetAllocatedBytesForCurrentThread();
        var background = loop.System<Background>();
        var waited = background.SteppedWait;
        var start = Stopwatch.GetTimestamp();
        loop.Step();
        var drawn = Draws && loop.NeedsDrawing;
        var stepped = Stopwatch.GetTimestamp();
        if (drawn)
        {
            _renderer!.Draw(_surface.Canvas, _viewport, keepsPixels: true);
            _surface.Canvas.Flush();
        }

        var drawing = Stopwatch.GetElapsedTime(stepped).TotalMilliseconds;
        var elapsed = (Stopwatch.GetElapsedTime(start) - (background.SteppedWait - waited)).TotalMilliseconds;
        Notes?.Add(new Frame(elapsed, GC.GetAllocatedBytesForCurrentThread() - allocated, drawn, loop.Pointer.IsDragging, drawing));
    }

    /// <summary>Writes what was last drawn as a PNG file.</summary>
    public void SavePng(string path)
    {
        using var image = _surface.Snapshot();
        using var png = image.Encode();
        File.WriteAllBytes(path, png.ToArray());
    }

    public void Dispose()
    {
        _renderer?.Dispose();
        _surface.Dispose();
    }

    /// <param name="Milliseconds">Stepping and drawing together.</param>
    /// <param name="Allocated">Bytes allocated on the main loop.</param>
    /// <param name="DrawingMilliseconds">Drawing alone.</param>
    public readonly record struct Frame(double Milliseconds, long Allocated, bool Drawn, bool Dragging, double DrawingMilliseconds);
}
