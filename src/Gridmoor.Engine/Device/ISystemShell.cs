namespace Gridmoor.Engine.Device;

/// <summary>What the desktop does for the game.</summary>
public interface ISystemShell
{
    string Clipboard { get; set; }

    void Open(Uri link);
}

/// <summary>A desktop that only remembers what it was asked, for running without a window.</summary>
public sealed class RecordingShell : ISystemShell
{
    public string Clipboard { get; set; } = "";

    public List<Uri> OpenedLinks { get; } = [];

    public void Open(Uri link) => OpenedLinks.Add(link);
}
