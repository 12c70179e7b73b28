/*
 * Draws with Skia through an OpenGL context that this surface owns. RequestPixelFormat sets the
 * attributes before the window exists; TryCreate then makes the context and Skia's on top of it,
 * or returns null so that the caller can fall back on the CPU. For each picture, Begin hands out a
 * canvas and Present shows it.
 */
using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Gridmoor.Desktop.Display;

internal sealed unsafe class GlSurface : IWindowSurface
{
    /// <summary>
    /// The window's pixel format and the render target described to Skia both use this count, so
    /// that they agree.
    /// </summary>
    private const int StencilBits = 8;
    private const uint Rgba8 = 0x8058;

    private readonly SDL_Window* _window;
    private readonly SDL_GLContextState* _context;
    private readonly GRContext _skia;
    private GRBackendRenderTarget? _target;
    private SKSurface? _surface;

    private GlSurface(SDL_Window* window, SDL_GLContextState* context, GRContext skia)
    {
        _window = window;
        _context = context;
        _skia = skia;
    }

    public string Description => "OpenGL";

    /// <summary>
    /// After a swap the next buffer's contents are undefined, so each picture must be drawn whole.
    /// </summary>
    public bool KeepsPixels => false;

    /// <summary>Must come before the window is made.</summary>
    public static void RequestPixelFormat()
    {
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_RED_SIZE, 8);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_GREEN_SIZE, 8);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_BLUE_SIZE, 8);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_STENCIL_SIZE, StencilBits);
    }

    public static GlSurface? TryCreate(SDL_Window* window)
    {
        var context = SDL_GL_CreateContext(window);
        if (context is null)
        {
            return null;
        }

        // GLX hands out an address for any name at all, and Skia would call the made-up EGL ones.
        using var functions = GRGlInterface.CreateOpenGl(
            name => name.StartsWith("egl", StringComparison.Ordinal) ? 0 : SDL_GL_GetProcAddress(name));
        if (functions is null || GRContext.CreateGl(functions) is not { } skia)
        {
            SDL_GL_DestroyContext(context);
            return null;
        }

        SDL_GL_SetSwapInterval(1);
        return new GlSurface(window, context, skia);
    }

    public SKCanvas Begin(Viewport size)
    {
        if (_surface is null || _target?.Size != new SKSizeI(size.Width, size.Height))
        {
            ReleaseTarget();
            _target = new GRBackendRenderTarget(size.Width, size.Height, 0, StencilBits, new GRGlFramebufferInfo(0, Rgba8));
            // OpenGL counts rows from the bottom; with the other origin the picture would be
            // upside down.
            _surface = SKSurface.Create(_skia, _target, GRSurfaceOrigin.BottomLeft, SKColorType.Rgba8888);
        }

        return _surface.Canvas;
    }

    public void Present()
    {
        // Skia holds drawing back until it is flushed; swapping first would show a frame without
        // it.
        _skia.Flush();
        SDL_GL_SwapWindow(_window);
    }

    public void Dispose()
    {
        // The target and Skia's resources are released through the GL context, so that goes last.
        ReleaseTarget();
        _skia.AbandonContext(releaseResources: true);
        _skia.Dispose();
        SDL_GL_DestroyContext(_context);
    }

    private void ReleaseTarget()
    {
        _surface?.Dispose();
        _target?.Dispose();
    }
}
