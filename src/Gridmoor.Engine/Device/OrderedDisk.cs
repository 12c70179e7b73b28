using System.IO.Enumeration;
using System.Text;

namespace Gridmoor.Engine.Device;

/// <summary>
/// The game's disk, with its writes made off the main loop: one at a time, on one worker, in the order they were asked for, so that a
/// kill leaves on the disk every write up to some point and none after it. A write that the disk is made to refuse (full, or frozen as
/// by a kill) is refused as it is asked for. Reads and lists see the writes not made yet; what needs the folder as it stands (a move,
/// an append, a folder made or removed) waits for them first, and a move, an append or a removal is refused while one that failed still
/// fails. A replaced file's write that has not begun is dropped only while it is the last write waiting, so that no other file's write
/// lands without it. The changes asked for in one <see cref="Together"/> are one write of the worker's.
/// </summary>
public sealed class OrderedDisk(Disk disk) : IDisk, IWriteQueue
{
    private readonly object _gate = new();
    private readonly int _mainThread = Environment.CurrentManagedThreadId;
    private readonly List<Job> _waiting = [];
    private readonly FailingWrites _failing = new();
    private readonly List<(long Ticket, TaskCompletionSource<bool> Landed)> _landedWaiters = [];
    private List<Change>? _gathering;
    private int _togetherDepth;
    private Job? _making;
    private bool _isWorking;
    private bool _isStuck;
    private long _asked;
    private long _made;

    public event Action? OnRefused;

    public bool FileExists(string path) => Pending(path) is { } change ? change.IsWrite : disk.FileExists(path);

    /// <remarks>A write's folder is made as the write is taken.</remarks>
    public bool FolderExists(string path) => disk.FolderExists(path);

    public long Length(string path) => Pending(path) is { } change ? change.Contents().Length : disk.Length(path);

    public byte[] ReadBytes(string path) => Pending(path) is { } change ? [.. change.Contents()] : disk.ReadBytes(path);

    public string ReadText(string path)
    {
        if (Pending(path) is not { } change)
        {
            return disk.ReadText(path);
        }

        // As the file would read: a mark of its encoding at its start is not text.
        using var reader = new StreamReader(new MemoryStream(change.Contents()), Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }

    public void WriteBytes(string path, ReadOnlySpan<byte> bytes)
    {
        var copy = bytes.ToArray();
        WriteBytes(path, () => copy);
    }

    public void WriteBytes(string path, Func<byte[]> bytes)
    {
        if (!CanQueue)
        {
            Settle(path);
            disk.WriteBytes(path, bytes());
            return;
        }

        try
        {
            disk.AdmitForLater(path);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            TellRefused(GameLoop.Current);
            throw;
        }

        Queue(new Change(Path.GetFullPath(path), new Lazy<byte[]>(bytes)));
    }

    public void WriteText(string path, string text)
    {
        var bytes = Encoding.UTF8.GetBytes(text);
        WriteBytes(path, () => bytes);
    }

    public void AppendText(string path, string text)
    {
        Settle(path);
        disk.AppendText(path, text);
    }

    public void MoveFile(string from, string to)
    {
        Settle(to);
        disk.MoveFile(from, to);
    }

    public void DeleteFile(string path)
    {
        if (!CanQueue)
        {
            Settle(path);
            disk.DeleteFile(path);
            return;
        }

        disk.AdmitDeletion(path);
        Queue(new Change(Path.GetFullPath(path), null));
    }

    /// <remarks>Holds writes and deletions only: what waits for the folder as it stands does not wait for the changes gathered.</remarks>
    public IDisposable Together()
    {
        if (!CanQueue)
        {
            return new Batch(null);
        }

        lock (_gate)
        {
            _togetherDepth++;
            _gathering ??= [];
        }

        return new Batch(this);
    }

    public void CreateFolder(string path)
    {
        Drain();
        disk.CreateFolder(path);
    }

    public void MakePrivate(string path)
    {
        Drain();
        disk.MakePrivate(path);
    }

    public void DeleteFolder(string path)
    {
        Settle(path);
        disk.DeleteFolder(path);
    }

    /// <summary>The files on the disk, with those that the writes not made yet will add or delete.</summary>
    public IReadOnlyList<string> ListFiles(string folder, string pattern = "*", bool recursive = false)
    {
        // Listed under the gate, so that no write lands between the listing and the look at what is waiting.
        lock (_gate)
        {
            var files = disk.ListFiles(folder, pattern, recursive);
            if (_waiting.Count == 0 && _making is null && _gathering is not { Count: > 0 })
            {
                return files;
            }

            var inside = Path.GetFullPath(folder).TrimEnd(Path.DirectorySeparatorChar) + Path.DirectorySeparatorChar;
            var listed = new SortedSet<string>(files, StringComparer.Ordinal);
            foreach (var change in Unmade())
            {
                var name = Path.GetFileName(change.Path);
                var isInside = recursive ? change.Path.StartsWith(inside, StringComparison.Ordinal)
                    : Path.GetDirectoryName(change.Path) + Path.DirectorySeparatorChar == inside;
                if (isInside && FileSystemName.MatchesSimpleExpression(pattern, name, ignoreCase: !OperatingSystem.IsLinux()))
                {
                    _ = change.IsWrite ? listed.Add(change.Path) : listed.Remove(change.Path);
                }
            }

            return [.. listed];
        }
    }

    public void Drain()
    {
        if (IsIdle)
        {
            return;
        }

        // A stepped clock waits for the worker as it waits for all work off the main loop, and does not count it as the frame's.
        if (CanQueue && GameLoop.Current.Clock.IsStepped)
        {
            GameLoop.Current.System<Background>().WaitForAll();
            return;
        }

        lock (_gate)
        {
            while (_isWorking && !_isStuck)
            {
                Monitor.Wait(_gate);
            }
        }
    }

    public Task<bool> Landed()
    {
        if (CanQueue && GameLoop.Current.Clock.IsStepped)
        {
            long asked;
            lock (_gate)
            {
                asked = _asked;
            }

            Drain();
            lock (_gate)
            {
                return Task.FromResult(_made >= asked);
            }
        }

        lock (_gate)
        {
            if (_made >= _asked || _isStuck)
            {
                return Task.FromResult(_made >= _asked);
            }

            var landed = new TaskCompletionSource<bool>(TaskCreationOptions.RunContinuationsAsynchronously);
            _landedWaiters.Add((_asked, landed));
            return landed.Task;
        }
    }

    /// <summary>
    /// Makes every write taken so far, before a change that the worker does not make. One that failed is tried again first, from the
    /// main loop; while it still fails the change is refused, as the disk refused that write, since nothing after it may land before it.
    /// </summary>
    private void Settle(string path)
    {
        Drain();
        lock (_gate)
        {
            // A worker that has just met a failure is on its way out.
            while (_isWorking && _isStuck)
            {
                Monitor.Wait(_gate);
            }

            if (!_isStuck)
            {
                return;
            }

            if (!CanQueue)
            {
                throw HeldBack(path);
            }

            (_isStuck, _isWorking) = (false, true);
        }

        Work(GameLoop.Current);
        lock (_gate)
        {
            if (_isStuck)
            {
                throw HeldBack(path);
            }
        }
    }

    private IOException HeldBack(string path) =>
        new($"'{Path.GetFileName(path)}' cannot be changed before '{Path.GetFileName(_waiting[0].Path)}', which the disk failed to write.");

    /// <summary>The changes that have not reached the disk, oldest first; under the gate.</summary>
    private IEnumerable<Change> Unmade()
    {
        var jobs = _making is null ? _waiting : _waiting.Prepend(_making);
        return jobs.SelectMany(job => job.Changes).Concat(_gathering ?? []);
    }

    /// <summary>
    /// Writes are queued from the main loop, whose stepped clock must know of the worker; elsewhere they are made at once.
    /// </summary>
    private bool CanQueue => Environment.CurrentManagedThreadId == _mainThread && GameLoop.CurrentOrNull is not null;

    private bool IsIdle
    {
        get
        {
            lock (_gate)
            {
                return !_isWorking || _isStuck;
            }
        }
    }

    /// <summary>The newest change of the file that has not reached the disk.</summary>
    private Change? Pending(string path)
    {
        lock (_gate)
        {
            if (_waiting.Count == 0 && _making is null && _gathering is not { Count: > 0 })
            {
                return null;
            }

            var full = Path.GetFullPath(path);
            return Newest(_gathering, full) ?? NewestWaiting(full) ?? Newest(_making?.Changes, full);
        }
    }

    private Change? NewestWaiting(string path)
    {
        for (var i = _waiting.Count - 1; i >= 0; i--)
        {
            if (Newest(_waiting[i].Changes, path) is { } change)
            {
                return change;
            }
        }

        return null;
    }

    private static Change? Newest(IReadOnlyList<Change>? changes, string path)
    {
        for (var i = (changes?.Count ?? 0) - 1; i >= 0; i--)
        {
            if (changes![i].Path == path)
            {
                return changes[i];
            }
        }

        return null;
    }

    private void Queue(Change change)
    {
        lock (_gate)
        {
            if (_gathering is { } gathering)
            {
                // The deletions come last: one that a later write of the file undoes is dropped, as made in turn it would be.
                if (change.IsWrite)
                {
                    gathering.RemoveAll(earlier => !earlier.IsWrite && earlier.Path == change.Path);
                }

                gathering.Add(change);
                return;
            }
        }

        Queue(new Job([change]));
    }

    private void EndTogether()
    {
        List<Change> changes;
        lock (_gate)
        {
            if (--_togetherDepth > 0 || _gathering is not { } gathering)
            {
                return;
            }

            (changes, _gathering) = (gathering, null);
        }

        if (changes.Count > 0)
        {
            Queue(new Job(changes));
        }
    }

    private void Queue(Job job)
    {
        lock (_gate)
        {
            job.Ticket = ++_asked;
            if (_waiting is [.., { IsOneWrite: true } last] && last.Path == job.Path && job.IsOneWrite)
            {
                _waiting[^1] = job;
            }
            else
            {
                _waiting.Add(job);
            }

            // A write that failed is tried again, first, with the next one.
            _isStuck = false;
            if (_isWorking)
            {
                return;
            }

            _isWorking = true;
        }

        var loop = GameLoop.Current;
        Background.RunAsync(() => Work(loop)).Forget();
    }

    private void Work(GameLoop loop)
    {
        while (true)
        {
            Job job;
            lock (_gate)
            {
                if (_waiting.Count == 0 || _isStuck)
                {
                    _isWorking = false;
                    Release();
                    return;
                }

                job = _making = _waiting[0];
                _waiting.RemoveAt(0);
            }

            try
            {
                Make(job);
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                // Nothing after it may land before it: it waits, with all that came after it, for the next write to try it again.
                lock (_gate)
                {
                    _waiting.Insert(0, job);
                    (_making, _isStuck) = (null, true);
                }

                if (_failing.Failed(job.Path))
                {
                    loop.Post(() =>
                        Log.Error($"'{Path.GetFileName(job.Path)}' could not be written, and waits with the writes " +
                        $"after it: {error.Message}"));
                }

                TellRefused(loop);
                continue;
            }

            if (_failing.WentThrough(job.Path))
            {
                loop.Post(() => Log.Info($"'{Path.GetFileName(job.Path)}' is written at last, and the writes after it follow."));
            }

            lock (_gate)
            {
                (_making, _made) = (null, job.Ticket);
                Release();
            }
        }
    }

    private void TellRefused(GameLoop loop) => loop.Post(() => OnRefused?.Invoke());

    private void Make(Job job)
    {
        switch (job.Changes)
        {
            case [{ IsWrite: true } write]:
                disk.WriteAdmitted(write.Path, write.Contents());
                break;
            case [var deletion]:
                Disk.DeleteAdmitted(deletion.Path);
                break;
            case var changes:
                disk.MakeTogether([.. changes.Select(change => (change.Path, change.IsWrite ? change.Contents() : null))]);
                break;
        }
    }

    /// <summary>Tells those who wait of the writes made; under the gate.</summary>
    private void Release()
    {
        for (var i = _landedWaiters.Count - 1; i >= 0; i--)
        {
            if (_landedWaiters[i].Ticket <= _made || _isStuck || !_isWorking)
            {
                _landedWaiters[i].Landed.SetResult(_landedWaiters[i].Ticket <= _made);
                _landedWaiters.RemoveAt(i);
            }
        }

        Monitor.PulseAll(_gate);
    }

    /// <summary>A write of a file, or with no contents its deletion.</summary>
    private sealed record Change(string Path, Lazy<byte[]>? Written)
    {
        public bool IsWrite => Written is not null;

        /// <summary>Made once, by the worker or by a read that comes first.</summary>
        public byte[] Contents() =>
            Written?.Value ?? throw new FileNotFoundException($"'{System.IO.Path.GetFileName(Path)}' is deleted.", Path);
    }

    /// <summary>What the worker makes in one go: one change, or those of one <see cref="Together"/>.</summary>
    private sealed class Job(IReadOnlyList<Change> changes)
    {
        public IReadOnlyList<Change> Changes => changes;

        /// <summary>The file it is known by in the log: the first it changes.</summary>
        public string Path => changes[0].Path;

        public bool IsOneWrite => changes is [{ IsWrite: true }];

        public long Ticket { get; set; }
    }

    private sealed class Batch(OrderedDisk? disk) : IDisposable
    {
        private OrderedDisk? _disk = disk;

        public void Dispose()
        {
            _disk?.EndTogether();
            _disk = null;
        }
    }
}
