using SkiaSharp;

namespace Gridmoor.Desktop.Display;

/// <summary>The window's pixels.</summary>
internal interface IWindowSurface : IDisposable
{
    string Description { get; }

    /// <summary>The canvas for the next picture.</summary>
    SKCanvas Begin(Viewport size);

    void Present();
}
