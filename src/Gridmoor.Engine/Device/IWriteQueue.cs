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
}
