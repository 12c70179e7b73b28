using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Gridmoor.Desktop.Display;

/// <summary>Draws in memory and copies the result to the window, whatever pixel format that has.</summary>
internal sealed unsafe class CpuSurface(SDL_Window* window) : IWindowSurface
{
    private SDL_Surface* _pixels;
    private SKSurface? _surface;

    public string Description => "the CPU";

    // Only the renderer draws in these pixels, which are copied to the window and left as they were.
    public bool KeepsPixels => true;

    public SKCanvas Begin(Viewport size)
    {
        if (_surface is null || _pixels->w != size.Width || _pixels->h != size.Height)
        {
            Dispose();
            _pixels = SDL_CreateSurface(size.Width, size.Height, SDL_PixelFormat.SDL_PIXELFORMAT_XRGB8888);
            var info = new SKImageInfo(size.Width, size.Height, SKColorType.Bgra8888, SKAlphaType.Premul);
            _surface = SKSurface.Create(info, _pixels->pixels, _pixels->pitch);
        }

        return _surface.Canvas;
    }

    public void Present()
    {
        SDL_BlitSurface(_pixels, null, SDL_GetWindowSurface(window), null);
        SDL_UpdateWindowSurface(window);
    }

    public void Dispose()
    {
        _surface?.Dispose();
        SDL_DestroySurface(_pixels);
    }
}
