/*
 * Translates SDL's events into calls on the game's loop and application. Dispatch runs once a
 * round, before the loop steps, and hands each waiting event to Handle, so the steps that follow
 * see the latest input. Handle turns mouse positions into the game's coordinates with ToScreen and
 * looks keys up with KeyOf; an event that no case matches is dropped.
 */
using Gridmoor.Desktop.Display;
using SDL;
using static SDL.SDL_EventType;
using static SDL.SDL3;

namespace Gridmoor.Desktop;

/// <summary>Passes what happens to the window on to the game.</summary>
internal sealed class WindowEvents(GameWindow window, GameLoop loop, Application application)
{
    private static readonly Vector2 Outside = new(-1, -1);

    private bool _isButtonDown;

    public unsafe void Dispatch()
    {
        SDL_Event next;
        while (SDL_PollEvent(&next))
        {
            Handle(next);
        }
    }

    /// <summary>
    /// Null means the key is ignored here; typed characters arrive separately, as text input
    /// events.
    /// </summary>
    private static Key? KeyOf(SDL_KeyboardEvent key)
    {
        var shortcut = OperatingSystem.IsMacOS() ? SDL_Keymod.SDL_KMOD_GUI : SDL_Keymod.SDL_KMOD_CTRL;
        // Alt rules a shortcut out because AltGr can arrive as Ctrl with Alt, and is used to type
        // characters.
        var isShortcut = (key.mod & shortcut) != 0 && (key.mod & SDL_Keymod.SDL_KMOD_ALT) == 0;
        return key.key switch
        {
            SDL_Keycode.SDLK_BACKSPACE => Key.Backspace,
            SDL_Keycode.SDLK_DELETE => Key.Delete,
            SDL_Keycode.SDLK_LEFT => Key.Left,
            SDL_Keycode.SDLK_RIGHT => Key.Right,
            _ when key.repeat => null,
            SDL_Keycode.SDLK_HOME => Key.Home,
            SDL_Keycode.SDLK_END => Key.End,
            SDL_Keycode.SDLK_RETURN or SDL_Keycode.SDLK_KP_ENTER => Key.Enter,
            SDL_Keycode.SDLK_ESCAPE => Key.Escape,
            SDL_Keycode.SDLK_TAB => Key.Tab,
            SDL_Keycode.SDLK_F1 => Key.F1,
            SDL_Keycode.SDLK_C when isShortcut => Key.Copy,
            SDL_Keycode.SDLK_V when isShortcut => Key.Paste,
            SDL_Keycode.SDLK_A when isShortcut => Key.SelectAll,
            _ => null,
        };
    }

    private void Handle(SDL_Event e)
    {
        switch (e.Type)
        {
            case SDL_EVENT_QUIT or SDL_EVENT_WINDOW_CLOSE_REQUESTED:
                application.Quit();
                break;
            case SDL_EVENT_WINDOW_FOCUS_GAINED or SDL_EVENT_WINDOW_FOCUS_LOST:
                application.SetFocus(e.Type == SDL_EVENT_WINDOW_FOCUS_GAINED);
                break;
            case SDL_EVENT_WINDOW_EXPOSED or SDL_EVENT_WINDOW_PIXEL_SIZE_CHANGED:
                loop.Invalidate();
                break;
            // With the left button held, leaving is ignored, so a drag past the edge keeps its
            // position until a motion or the release gives another.
            case SDL_EVENT_WINDOW_MOUSE_LEAVE when !_isButtonDown:
                loop.Pointer.Move(Outside);
                break;
            case SDL_EVENT_MOUSE_MOTION:
                loop.Pointer.Move(ToScreen(e.motion.x, e.motion.y));
                break;
            case SDL_EVENT_MOUSE_BUTTON_DOWN when e.button.Button == SDLButton.SDL_BUTTON_LEFT:
                _isButtonDown = true;
                loop.Pointer.Press(ToScreen(e.button.x, e.button.y));
                break;
            case SDL_EVENT_MOUSE_BUTTON_UP when e.button.Button == SDLButton.SDL_BUTTON_LEFT:
                _isButtonDown = false;
                loop.Pointer.Release(ToScreen(e.button.x, e.button.y));
                break;
            case SDL_EVENT_MOUSE_WHEEL:
                // Both axes become one amount: a turn to the right (x = 1, y = 0) gives -1, the
                // same as a turn down (y = -1).
                loop.Pointer.Turn(e.wheel.y - e.wheel.x);
                break;
            case SDL_EVENT_TEXT_INPUT when e.text.GetText() is { } text:
                loop.Keyboard.Type(text);
                break;
            case SDL_EVENT_KEY_DOWN when KeyOf(e.key) is { } key:
                loop.Keyboard.Press(key);
                break;
        }
    }

    /// <summary>
    /// Two conversions, in this order: at a pixel density of 2, the event's (100, 50) becomes pixel
    /// (200, 100), which the viewport then maps to the game's screen.
    /// </summary>
    private Vector2 ToScreen(float x, float y) => window.Viewport.ToScreen(window.ToPixels(x, y));
}
