using System.Globalization;
using System.Security.Cryptography;
using System.Text;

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

        using var cause = WriteCause.Begin(isFocused ? "focus" : "focus lost");
        IsFocused = isFocused;
        if (isFocused)
        {
            GameLoop.CurrentOrNull?.NoteInput();
        }

        RaiseEach(OnFocus, listener => listener(isFocused));
        RaiseEach(OnPause, listener => listener(!isFocused));
        if (!isFocused)
        {
            // What the game saved as it lost focus is on the disk before the window lets it go.
            Settle();
        }
    }

    /// <summary>Tells the game, once, that it is ending: first the loss of focus, on which it saves, then the quit.</summary>
    public void Shutdown()
    {
        if (!_hasQuit)
        {
            SetFocus(false);
            _hasQuit = true;
            using var cause = WriteCause.Begin("quit");
            RaiseEach(OnQuit, listener => listener());
            Settle();
        }
    }

    private void Settle() => (disk as IWriteQueue)?.Drain();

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

        // The link itself may carry the player's id, so only its kind goes to the log.
        Log.Error($"[Application] Nothing on this system opens links: a {link.Scheme} link was left unopened.");
        RaiseEach(OnLinkNotOpened, listener => listener(link));
        return false;
    }

    /// <summary>
    /// Every encrypted file of the game is keyed with this id, so a second, sealed copy keeps it when one of the two files is damaged.
    /// The sealed copy is checked as it is read, so it comes first: the plain file can be replaced and still read, with another id.
    /// </summary>
    private string LoadDeviceId()
    {
        var (plainPath, sealedPath) = (Path.Combine(dataFolder, "device.id"), Path.Combine(dataFolder, "device.protected"));
        var plain = disk.FileExists(plainPath) && Guid.TryParse(disk.ReadText(plainPath), out var stored) ? stored.ToString("N") : null;
        var kept = disk.FileExists(sealedPath) ? SealedId.Open(disk.ReadBytes(sealedPath)) : null;
        var id = kept ?? plain ?? Guid.NewGuid().ToString("N");
        Mend(plainPath, plain, () => disk.WriteText(plainPath, id));
        Mend(sealedPath, kept, () => disk.WriteBytes(sealedPath, SealedId.Seal(id)));
        return id;

        void Mend(string path, string? copy, Action write)
        {
            if (copy == id)
            {
                return;
            }

            if (disk.FileExists(path))
            {
                Log.Error($"[Application] The device id in {Path.GetFileName(path)} was damaged or changed; it is written again.");
            }

            write();
        }
    }

    /// <summary>The id under AES-GCM with a fixed key: nothing secret, but a changed byte is found.</summary>
    private static class SealedId
    {
        private const int NonceSize = 12;
        private const int TagSize = 16;
        private const int HeaderSize = NonceSize + TagSize;

        private static readonly byte[] Key = SHA256.HashData("device id"u8);

        public static byte[] Seal(string id)
        {
            var text = Encoding.UTF8.GetBytes(id);
            var stored = new byte[HeaderSize + text.Length];
            RandomNumberGenerator.Fill(stored.AsSpan(..NonceSize));
            using var aes = new AesGcm(Key, TagSize);
            aes.Encrypt(stored.AsSpan(..NonceSize), text, stored.AsSpan(HeaderSize..), stored.AsSpan(NonceSize..HeaderSize));
            return stored;
        }

        public static string? Open(byte[] stored)
        {
            if (stored.Length <= HeaderSize)
            {
                return null;
            }

            var text = new byte[stored.Length - HeaderSize];
            try
            {
                using var aes = new AesGcm(Key, TagSize);
                aes.Decrypt(stored.AsSpan(..NonceSize), stored.AsSpan(HeaderSize..), stored.AsSpan(NonceSize..HeaderSize), text);
            }
            catch (AuthenticationTagMismatchException)
            {
                return null;
            }

            return Guid.TryParse(Encoding.UTF8.GetString(text), out var id) ? id.ToString("N") : null;
        }
    }
}
