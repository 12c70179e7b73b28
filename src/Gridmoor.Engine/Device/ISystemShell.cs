namespace Gridmoor.Engine.Device;

/// <summary>What the desktop does for the game.</summary>
public interface ISystemShell
{
    string Clipboard { get; set; }

    /// <summary>Hands a link to the system's opener. False when the system has none.</summary>
    bool Open(Uri link);
}

/// <summary>A desktop that only remembers what it was asked, for running without a window.</summary>
public sealed class RecordingShell : ISystemShell
{
    public string Clipboard { get; set; } = "";

    public List<Uri> OpenedLinks { get; } = [];

    /// <summary>Turn off to play a system with nothing that opens links.</summary>
    public bool HasOpener { get; set; } = true;

    public bool Open(Uri link)
    {
        if (HasOpener)
        {
            OpenedLinks.Add(link);
        }

        return HasOpener;
    }
}
