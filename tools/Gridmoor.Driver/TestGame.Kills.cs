namespace Gridmoor.Driver;

public sealed partial class TestGame
{
    private volatile bool _isDead;

    /// <summary>
    /// The game has reached the write that it was to die at: nothing since has reached its folder, its log or the server.
    /// </summary>
    public bool IsDead => _isDead;

    /// <summary>
    /// Lets the saves (the profile's sections and the cached inventory transactions) through up to the given one, 1 for the next, and
    /// from it on refuses every change to the folder and every request to the server, as a process killed just before that save. The
    /// game runs on in memory, unheard, until <see cref="RelaunchAfterDeath"/>. With <paramref name="from"/>, only the saves made while
    /// it holds are counted; with <paramref name="of"/>, only those of the files (named as in the folder) that it picks.
    /// </summary>
    public TestGame DieAtSave(int save, Func<bool>? from = null, Func<string, bool>? of = null)
    {
        var saves = 0;
        Disk.FailWrites = path =>
        {
            var name = Path.GetRelativePath(DataFolder, path);
            var isSave = name.StartsWith("userProfile", StringComparison.Ordinal) || name.StartsWith("inventory", StringComparison.Ordinal);
            var isCounted = !_isDead && isSave && (of?.Invoke(Path.GetFileName(name)) ?? true) && (from?.Invoke() ?? true);
            if (isCounted && Interlocked.Increment(ref saves) >= save)
            {
                (Disk.IsFrozen, Faults.IsCutOff, _isDead) = (true, true, true);
            }

            return _isDead;
        };
        return this;
    }

    /// <summary>
    /// Launches again on what reached the folder and the server before the game died, once the folder has been damaged if asked. With
    /// <paramref name="isClosed"/>, the window is closed first, as a player quits, so that the death may fall at any save of the quit.
    /// With <paramref name="later"/>, the next launch comes that long after the last.
    /// </summary>
    public TestGame RelaunchAfterDeath(Action? whileClosed = null, bool isClosed = false, TimeSpan later = default) =>
        Relaunch(kill: !isClosed, later: later, whileClosed: () =>
        {
            (Disk.FailWrites, Disk.IsFrozen, Faults.IsCutOff, _isDead) = (null, false, false, false);
            whileClosed?.Invoke();
        });
}
