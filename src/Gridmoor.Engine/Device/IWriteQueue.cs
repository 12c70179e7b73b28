namespace Gridmoor.Engine.Device;

/// <summary>
/// The writes that the disk has taken and not yet made. Whatever tells the world outside that a save is made (a request, a purchase
/// confirmed, the window losing focus) waits for them first.
/// </summary>
public interface IWriteQueue
{
    /// <summary>Returns once every write taken so far is on the disk, or has failed there.</summary>
    void Drain();

    /// <summary>
    /// Ends once every write taken so far is on the disk, or has failed there; on a stepped clock, before it returns. It is true only if
    /// they all are on the disk: false while one that failed holds back those after it.
    /// </summary>
    Task<bool> Landed();

    /// <summary>
    /// Raised on the main loop after the disk refused a write that the game asked for, at once or as it made it, and at each try
    /// again that it refuses: the game's saves are not reaching the disk.
    /// </summary>
    event Action? OnRefused;
}
