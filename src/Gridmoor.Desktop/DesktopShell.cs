using static SDL.SDL3;

namespace Gridmoor.Desktop;

internal sealed class DesktopShell : ISystemShell
{
    public string Clipboard
    {
        get => SDL_GetClipboardText() ?? "";
        set => SDL_SetClipboardText(value);
    }

    public void Open(Uri link)
    {
        if (!SDL_OpenURL(link.AbsoluteUri))
        {
            Log.Warning($"Could not open the link: {SDL_GetError()}");
        }
    }
}
