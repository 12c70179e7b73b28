namespace Gridmoor.Engine.Device;

/// <summary>
/// The files whose last write failed. A file that the disk keeps refusing is told of once, not at every save, and again only if it
/// fails anew after a write of it went through.
/// </summary>
public sealed class FailingWrites
{
    private readonly HashSet<string> _failing = [];

    /// <summary>Notes a failed write; true when it is news, the file's last write having gone through.</summary>
    public bool Failed(string path)
    {
        lock (_failing)
        {
            return _failing.Add(path);
        }
    }

    /// <summary>Notes a write that went through; true when the file's writes had been failing until then.</summary>
    public bool WentThrough(string path)
    {
        lock (_failing)
        {
            return _failing.Count > 0 && _failing.Remove(path);
        }
    }
}
