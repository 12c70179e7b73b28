using System.Globalization;

namespace Gridmoor.Engine.Device;

/// <summary>The running program and the device that it runs on.</summary>
public interface IApplication
{
    /// <summary>Alternates strictly, starting with false. Focus is always lost before the game quits.</summary>
    event Action<bool>? OnFocus;

    /// <summary>The game counts as paused while it has no focus.</summary>
    event Action<bool>? OnPause;

    event Action? OnQuit;

    /// <summary>A link or file was to be opened, but nothing on the system opens it. The failure is already in the log.</summary>
    event Action<Uri>? OnLinkNotOpened;

    string Identifier { get; }

    string Version { get; }

    string DataFolder { get; }

    /// <summary>Random, made once, and kept outside the folders that the game deletes.</summary>
    string DeviceId { get; }

    /// <summary>The system's interface language.</summary>
    CultureInfo Culture { get; }

    /// <summary>The link that the game was launched with; empty when there is none.</summary>
    string LaunchLink { get; }

    bool IsFocused { get; }

    string Clipboard { get; set; }

    /// <summary>Opens an http, https or mailto link. False, and nothing happens, for any other.</summary>
    bool OpenLink(string link);

    /// <summary>Opens a file of the game's own, such as a page that ships with it, in the system's viewer for it.</summary>
    bool OpenFile(string path);

    /// <summary>Asks to quit after this frame.</summary>
    void Quit();
}
