using SkiaSharp;

namespace Gridmoor.Desktop.Display;

/// <summary>The window's pixels.</summary>
internal interface IWindowSurface : IDisposable
{
    string Description { get; }

    /// <summary>
    /// Whether the canvas keeps what was drawn on it until the next picture, so that only what changed need be drawn again.
    /// </summary>
    bool KeepsPixels { get; }

    /// <summary>The canvas for the next picture.</summary>
    SKCanvas Begin(Viewport size);

    void Present();
}
