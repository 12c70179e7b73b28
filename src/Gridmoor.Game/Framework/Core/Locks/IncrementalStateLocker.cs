/*
 * Keeps holders in a list where the same owner may appear several times, and mirrors the list's
 * length into a reactive count. The list is edited before the count is written, so a listener
 * already sees the new owners.
 */
namespace Gridmoor.Game.Framework.Core.Locks;

/// <summary>Locked while anyone holds it. An owner may hold it several times.</summary>
public sealed class IncrementalStateLocker
{
    private readonly List<object> _lockers = [];

    public ReactiveProperty<int> LockersCount { get; } = new();

    public bool IsLocked => _lockers.Count > 0;

    internal IReadOnlyList<object> Lockers => _lockers;

    public void AddLocker(object locker)
    {
        _lockers.Add(locker);
        LockersCount.Value = _lockers.Count;
    }

    public void RemoveLocker(object locker)
    {
        // Takes out one entry of that owner; for an unknown owner the count stays equal and
        // listeners hear nothing.
        _lockers.Remove(locker);
        LockersCount.Value = _lockers.Count;
    }

    public void Dispose()
    {
        _lockers.Clear();
        LockersCount.Value = 0;
    }
}
