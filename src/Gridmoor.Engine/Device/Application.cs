using System.Globalization;

namespace Gridmoor.Engine.Device;

public sealed class Application(IDisk disk, ISystemShell shell, string dataFolder) : IApplication
{
    private bool _hasQuit;

    public event Action<bool>? OnFocus;

    public event Action<bool>? OnPause;

    public event Action? OnQuit;

    public event Action<Uri>? OnLinkNotOpened;

    public required string Identifier { get; init; }

    public required string Version { get; init; }

    public string DataFolder => dataFolder;

    public string DeviceId => field ??= LoadDeviceId();

    public CultureInfo Culture { get; init; } = CultureInfo.CurrentUICulture;

    public string LaunchLink { get; init; } = "";

    public bool IsFocused { get; private set; } = true;

    public bool IsQuitRequested { get; private set; }

    public string Clipboard
    {
        get => shell.Clipboard;
        set => shell.Clipboard = value;
    }

    public bool OpenLink(string link)
    {
        if (!Uri.TryCreate(link, UriKind.Absolute, out var uri) || uri.Scheme is not ("http" or "https" or "mailto"))
        {
            Log.Warning("[Application] Refused to open a link that is neither a web nor a mail address.");
            return false;
        }

        return Open(uri);
    }

    public bool OpenFile(string path) => Open(new Uri(Path.GetFullPath(path)));

    public void Quit() => IsQuitRequested = true;

    /// <summary>Called by the window. A report that changes nothing is ignored.</summary>
    public void SetFocus(bool isFocused)
    {
        if (IsFocused == isFocused || _hasQuit)
        {
            return;
        }

        IsFocused = isFocused;
        if (isFocused)
        {
            GameLoop.CurrentOrNull?.NoteInput();
        }

        RaiseEach(OnFocus, listener => listener(isFocused));
        RaiseEach(OnPause, listener => listener(!isFocused));
    }

    /// <summary>Tells the game, once, that it is ending: first the loss of focus, on which it saves, then the quit.</summary>
    public void Shutdown()
    {
        if (!_hasQuit)
        {
            SetFocus(false);
            _hasQuit = true;
            RaiseEach(OnQuit, listener => listener());
        }
    }

    // One failing listener must not keep the others from saving.
    private static void RaiseEach<T>(T? listeners, Action<T> call)
        where T : Delegate
    {
        foreach (var listener in Delegate.EnumerateInvocationList(listeners))
        {
            Log.Guard(() => call(listener));
        }
    }

    private bool Open(Uri link)
    {
        if (shell.Open(link))
        {
            return true;
        }

        // The link itself may carry the player's id, so only its kind goes to the log; as an exception, so that a player's log keeps it.
        Log.Exception(new PlatformNotSupportedException($"Nothing on this system opens links: a {link.Scheme} link was left unopened."));
        RaiseEach(OnLinkNotOpened, listener => listener(link));
        return false;
    }

    private string LoadDeviceId()
    {
        var path = Path.Combine(dataFolder, "device.id");
        if (disk.FileExists(path) && Guid.TryParse(disk.ReadText(path), out var stored))
        {
            return stored.ToString("N");
        }

        var id = Guid.NewGuid().ToString("N");
        disk.WriteText(path, id);
        return id;
    }
}
