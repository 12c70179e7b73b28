/*
 * Mirrors a locker's owners as class names by listening to its count and rebuilding the whole list
 * at each notification, so an owner that holds twice is listed twice.
 */
namespace Gridmoor.Game.Framework.Core.Locks;

/// <summary>Keeps the class names of a locker's current owners.</summary>
public sealed class IncrementalStateLockerDebugger
{
    private readonly IncrementalStateLocker _locker;
    private readonly List<string> _lockersClasses = new(4);

    public IncrementalStateLockerDebugger(IncrementalStateLocker locker, string lockerName)
    {
        _locker = locker;
        LockerName = lockerName;
        // AddListener calls back at once, so the locker field must be set by now; the names are
        // filled before the constructor returns.
        locker.LockersCount.AddListener(OnLockersChanged);
    }

    public string LockerName { get; }

    public IReadOnlyList<string> LockersClasses => _lockersClasses;

    private void OnLockersChanged(int newLockersCount)
    {
        _lockersClasses.Clear();
        _lockersClasses.AddRange(_locker.Lockers.Select(owner => owner.GetType().Name));
    }
}
