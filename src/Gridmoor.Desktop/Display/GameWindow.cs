using System.Text;
using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Gridmoor.Desktop.Display;

/// <summary>A resizable portrait window, drawn by OpenGL where there is any and by the CPU otherwise.</summary>
internal sealed unsafe class GameWindow : IDisposable
{
    private const string Title = "Gridmoor";
    private const float ShareOfDisplay = 0.9f;
    private const int IconSide = 128;
    private const int SmallestHeight = 400;
    private const int FallbackDisplayHeight = 1080;

    private const SDL_WindowFlags Unseen =
        SDL_WindowFlags.SDL_WINDOW_HIDDEN | SDL_WindowFlags.SDL_WINDOW_MINIMIZED | SDL_WindowFlags.SDL_WINDOW_OCCLUDED;

    private readonly SDL_Window* _window;
    private readonly SDL_Cursor* _hand = SDL_CreateSystemCursor(SDL_SystemCursor.SDL_SYSTEM_CURSOR_POINTER);
    private bool _showsHand;

    private GameWindow(SDL_Window* window, IWindowSurface surface)
    {
        _window = window;
        Surface = surface;
        SDL_SetWindowMinimumSize(window, WidthFor(SmallestHeight), SmallestHeight);
    }

    public IWindowSurface Surface { get; }

    public bool IsVisible => (SDL_GetWindowFlags(_window) & Unseen) == 0;

    public Viewport Viewport
    {
        get
        {
            int width, height;
            SDL_GetWindowSizeInPixels(_window, &width, &height);
            return new Viewport(Math.Max(width, 1), Math.Max(height, 1));
        }
    }

    /// <summary>Null when there is no display; SDL's error then says why.</summary>
    public static GameWindow? TryOpen(bool allowOpenGl)
    {
        SDL_SetAppMetadata(Title, null, null);
        SDL_SetHint(SDL_HINT_NO_SIGNAL_HANDLERS, "1");
        SDL_SetHint(SDL_HINT_MOUSE_FOCUS_CLICKTHROUGH, "1");
        SDL_SetHint(SDL_HINT_VIDEO_ALLOW_SCREENSAVER, "1");

        // With XInput2, a very short click that the window manager grabs and replays arrives twice.
        SDL_SetHint("SDL_VIDEO_X11_XINPUT2", "0");
        if (OperatingSystem.IsLinux() && SDL_GetHint(SDL_HINT_VIDEO_DRIVER) is null)
        {
            // Left to itself SDL falls back on a driver with no screen, and the game would run unseen.
            SDL_SetHint(SDL_HINT_VIDEO_DRIVER, "x11,wayland");
        }

        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO))
        {
            return null;
        }

        return (allowOpenGl ? TryOpenWithGl() : null) ?? TryOpenWithCpu();
    }

    public void Show() => SDL_ShowWindow(_window);

    /// <summary>
    /// Tells the player why the game cannot start, and waits until the box is closed: one who started it from a file manager never
    /// sees standard error. The game's own window is not shown yet, so the box stands alone.
    /// </summary>
    public static void ShowError(string message)
    {
        if (!SDL_ShowSimpleMessageBox(SDL_MessageBoxFlags.SDL_MESSAGEBOX_ERROR, Title, Wrap(message), null))
        {
            Console.Error.WriteLine($"The message could not be shown ({SDL_GetError()}).");
        }
    }

    /// <summary>Some systems' boxes put the whole message on one line, as wide as it is.</summary>
    private static string Wrap(string message, int widest = 72)
    {
        var lines = new List<string>();
        var line = new StringBuilder();
        foreach (var word in message.Split(' '))
        {
            if (line.Length > 0 && line.Length + 1 + word.Length > widest)
            {
                lines.Add(line.ToString());
                line.Clear();
            }

            line.Append(line.Length > 0 ? " " : "").Append(word);
        }

        lines.Add(line.ToString());
        return string.Join('\n', lines);
    }

    /// <summary>Turns a position as mouse events give it into pixels; they differ on high-density displays.</summary>
    public Vector2 ToPixels(float x, float y) => new Vector2(x, y) * SDL_GetWindowPixelDensity(_window);

    public void SetIcon(Picture icon)
    {
        var surface = SDL_CreateSurface(IconSide, IconSide, SDL_PixelFormat.SDL_PIXELFORMAT_ARGB8888);
        var info = new SKImageInfo(IconSide, IconSide, SKColorType.Bgra8888, SKAlphaType.Unpremul);
        icon.Rasterize(new Vector2(IconSide)).ReadPixels(info, surface->pixels, surface->pitch);
        SDL_SetWindowIcon(_window, surface);
        SDL_DestroySurface(surface);
    }

    public void ShowHandCursor(bool show)
    {
        if (show != _showsHand)
        {
            _showsHand = show;
            SDL_SetCursor(show ? _hand : SDL_GetDefaultCursor());
        }
    }

    public void AcceptText(bool accept)
    {
        if (accept != SDL_TextInputActive(_window))
        {
            _ = accept ? SDL_StartTextInput(_window) : SDL_StopTextInput(_window);
        }
    }

    public void Dispose()
    {
        Surface.Dispose();
        SDL_DestroyCursor(_hand);
        SDL_DestroyWindow(_window);
        SDL_Quit();
    }

    private static GameWindow? TryOpenWithGl()
    {
        GlSurface.RequestPixelFormat();
        var window = Create(SDL_WindowFlags.SDL_WINDOW_OPENGL);
        if (window is null)
        {
            return null;
        }

        if (GlSurface.TryCreate(window) is { } surface)
        {
            return new GameWindow(window, surface);
        }

        SDL_DestroyWindow(window);
        return null;
    }

    private static GameWindow? TryOpenWithCpu()
    {
        if (OperatingSystem.IsLinux() && SDL_GetCurrentVideoDriver() == "x11")
        {
            // Otherwise SDL shows even plain pixels through OpenGL.
            SDL_SetHint(SDL_HINT_FRAMEBUFFER_ACCELERATION, "0");
        }

        var window = Create(0);
        return window is null ? null : new GameWindow(window, new CpuSurface(window));
    }

    private static SDL_Window* Create(SDL_WindowFlags flags)
    {
        SDL_Rect usable;
        var displayHeight = SDL_GetDisplayUsableBounds(SDL_GetPrimaryDisplay(), &usable) ? usable.h : FallbackDisplayHeight;
        var height = Math.Max((int)(displayHeight * ShareOfDisplay), SmallestHeight);
        flags |= SDL_WindowFlags.SDL_WINDOW_RESIZABLE | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY | SDL_WindowFlags.SDL_WINDOW_HIDDEN;
        return SDL_CreateWindow(Title, WidthFor(height), height, flags);
    }

    private static int WidthFor(int height) => (int)MathF.Round((float)height * Screen.Width / Screen.Height);
}
