using static SDL.SDL3;

namespace Gridmoor.Desktop;

internal sealed class DesktopShell : ISystemShell
{
    private const string LinuxOpener = "xdg-open";

    public string Clipboard
    {
        get => SDL_GetClipboardText() ?? "";
        set => SDL_SetClipboardText(value);
    }

    public bool Open(Uri link)
    {
        // On Linux SDL starts the opener in a grandchild and reports success even when there is none to start.
        if (OperatingSystem.IsLinux() && !IsOnPath(LinuxOpener))
        {
            return false;
        }

        if (!SDL_OpenURL(link.AbsoluteUri))
        {
            Log.Warning($"Could not open the link: {SDL_GetError()}");
            return false;
        }

        return true;
    }

    private static bool IsOnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "")
            .Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Any(folder => File.Exists(Path.Combine(folder, program)));
}
