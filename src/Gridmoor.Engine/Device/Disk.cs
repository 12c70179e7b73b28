using System.Text;

namespace Gridmoor.Engine.Device;

/// <summary>
/// The real file system. What it writes and the folders it creates are readable by their owner only, whatever was there before;
/// a written file is on the disk before it takes the old one's name, so that a power cut leaves the old file or the new, never an
/// empty one.
/// </summary>
public sealed class Disk : IDisk
{
    private const string TemporaryExtension = ".writing";

    private const UnixFileMode OwnerOnlyFile = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    private const UnixFileMode OwnerOnlyFolder = OwnerOnlyFile | UnixFileMode.UserExecute;

    private const UnixFileMode OthersBits = UnixFileMode.GroupRead | UnixFileMode.GroupWrite | UnixFileMode.GroupExecute
        | UnixFileMode.OtherRead | UnixFileMode.OtherWrite | UnixFileMode.OtherExecute;

    /// <summary>The folders that writes taken for later were admitted to; forgotten when a folder is deleted through this disk.</summary>
    private readonly HashSet<string> _admittedFolders = new(StringComparer.Ordinal);

    /// <summary>Makes the writes to matching paths fail, as on a full disk.</summary>
    public Predicate<string>? FailWrites { get; set; }

    /// <summary>
    /// Makes the writes to matching paths fail only as they are made, as on a disk that breaks under a write already taken.
    /// </summary>
    public Predicate<string>? FailAsMade { get; set; }

    /// <summary>Hears every change asked for, on the thread that asks, before it is refused or made: a record of the writes.</summary>
    public Action<string>? OnAsked { get; set; }

    /// <summary>Makes every change fail, deletions too, as for a process that is no more.</summary>
    public bool IsFrozen { get; set; }

    public bool FileExists(string path) => File.Exists(path);

    public bool FolderExists(string path) => Directory.Exists(path);

    public long Length(string path) => new FileInfo(path).Length;

    public byte[] ReadBytes(string path) => File.ReadAllBytes(path);

    public string ReadText(string path) => File.ReadAllText(path);

    public void WriteBytes(string path, ReadOnlySpan<byte> bytes)
    {
        Admit(path);
        WriteAdmitted(path, bytes);
    }

    public void WriteText(string path, string text) => WriteBytes(path, Encoding.UTF8.GetBytes(text));

    public void AppendText(string path, string text)
    {
        Admit(path);
        using var file = OpenPrivate(path, FileMode.Append);
        file.Write(Encoding.UTF8.GetBytes(text));
    }

    public void MoveFile(string from, string to)
    {
        Admit(to);
        File.Move(from, to, overwrite: true);
    }

    public void DeleteFile(string path)
    {
        AdmitDeletion(path);
        DeleteAdmitted(path);
    }

    /// <summary>
    /// Refuses, with the <see cref="IOException"/> that the write would meet, a write that this disk is made to refuse or whose folder
    /// cannot be made.
    /// </summary>
    internal void Admit(string path)
    {
        Refuse(path);
        CreateFolderOf(path);
    }

    /// <summary>
    /// <see cref="Admit"/> for a write made later, which makes its folder again as it is made: a folder already made for one is not
    /// asked of the system again at each save.
    /// </summary>
    internal void AdmitForLater(string path)
    {
        Refuse(path);
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        lock (_admittedFolders)
        {
            if (_admittedFolders.Contains(folder))
            {
                return;
            }
        }

        CreateFolder(folder);
        lock (_admittedFolders)
        {
            _admittedFolders.Add(folder);
        }
    }

    /// <inheritdoc cref="Admit"/>
    internal void AdmitDeletion(string path) => ThrowIfFrozen(path);

    /// <summary>A write that <see cref="Admit"/> let through.</summary>
    internal void WriteAdmitted(string path, ReadOnlySpan<byte> bytes)
    {
        if (FailAsMade?.Invoke(path) == true)
        {
            throw new IOException($"The disk failed as '{Path.GetFileName(path)}' was written.");
        }

        // One name a thread, so that a kill leaves few of them behind and they are used again.
        var temporary = Path.Combine(CreateFolderOf(path), Environment.CurrentManagedThreadId + TemporaryExtension);
        using (var file = OpenPrivate(temporary, FileMode.Create))
        {
            file.Write(bytes);
            file.Flush(flushToDisk: true);
        }

        File.Move(temporary, path, overwrite: true);
    }

    /// <summary>
    /// Writes and deletions that <see cref="Admit"/> and <see cref="AdmitDeletion"/> let through, made as one: every file is written
    /// under a temporary name and all are put on the disk together, then they take their names in the order given, and the deletions
    /// come last. A kill before the first rename leaves none of them.
    /// </summary>
    internal void MakeTogether(IReadOnlyList<(string Path, byte[]? Bytes)> changes)
    {
        for (var i = 0; i < changes.Count; i++)
        {
            if (changes[i].Bytes is not null && FailAsMade?.Invoke(changes[i].Path) == true)
            {
                throw new IOException($"The disk failed as '{Path.GetFileName(changes[i].Path)}' was written.");
            }
        }

        var written = new List<(string Temporary, string Path)>(changes.Count);
        var files = new List<FileStream>(changes.Count);
        string? folder = null;
        try
        {
            for (var i = 0; i < changes.Count; i++)
            {
                var (path, bytes) = changes[i];
                if (bytes is null)
                {
                    continue;
                }

                var into = Path.GetDirectoryName(Path.GetFullPath(path))!;
                folder = into == folder ? into : CreateFolderOf(path);
                var temporary = Path.Combine(folder, $"{Environment.CurrentManagedThreadId}.{written.Count}{TemporaryExtension}");
                files.Add(OpenPrivate(temporary, FileMode.Create));
                files[^1].Write(bytes);
                written.Add((temporary, path));
            }

            // In turn, on this worker: the first flush waits for the disk's journal and those after it find their files' data
            // already on its way, so they cost about as much as flushes side by side, without pool threads started for each batch.
            for (var i = 0; i < files.Count; i++)
            {
                files[i].Flush(flushToDisk: true);
            }
        }
        finally
        {
            files.ForEach(file => file.Dispose());
        }

        for (var i = 0; i < written.Count; i++)
        {
            File.Move(written[i].Temporary, written[i].Path, overwrite: true);
        }

        for (var i = 0; i < changes.Count; i++)
        {
            if (changes[i].Bytes is null)
            {
                DeleteAdmitted(changes[i].Path);
            }
        }
    }

    /// <summary>A deletion that the frozen check let through.</summary>
    internal static void DeleteAdmitted(string path)
    {
        if (File.Exists(path))
        {
            File.Delete(path);
        }
    }

    public void CreateFolder(string path)
    {
        if (OperatingSystem.IsWindows())
        {
            Directory.CreateDirectory(path);
        }
        else
        {
            Directory.CreateDirectory(path, OwnerOnlyFolder);
        }
    }

    public void MakePrivate(string path)
    {
        if (!OperatingSystem.IsWindows() && (File.GetUnixFileMode(path) & OthersBits) != 0)
        {
            File.SetUnixFileMode(path, Directory.Exists(path) ? OwnerOnlyFolder : OwnerOnlyFile);
        }
    }

    public void DeleteFolder(string path)
    {
        ThrowIfFrozen(path);
        lock (_admittedFolders)
        {
            _admittedFolders.Clear();
        }

        if (Directory.Exists(path))
        {
            Directory.Delete(path, recursive: true);
        }
    }

    public IReadOnlyList<string> ListFiles(string folder, string pattern = "*", bool recursive = false) =>
        Directory.Exists(folder)
            ? [.. Directory.EnumerateFiles(folder, pattern, recursive ? SearchOption.AllDirectories : SearchOption.TopDirectoryOnly)
                .Where(file => !file.EndsWith(TemporaryExtension, StringComparison.Ordinal))
                .Order(StringComparer.Ordinal)]
            : [];

    /// <summary>
    /// A file that an older build or another program left open to others is closed to them as it is written. A link in its place is
    /// taken away first: the game wrote through a link planted in its folder, and set the mode of the file outside that it reached.
    /// A file made afresh is made only where nothing is, so that a link cannot come in between.
    /// </summary>
    private static FileStream OpenPrivate(string path, FileMode mode)
    {
        if (mode == FileMode.Create)
        {
            File.Delete(path);
            mode = FileMode.CreateNew;
        }
        else if (IsLink(path))
        {
            File.Delete(path);
        }

        // Every write hands over its whole contents at once, so a buffer of the stream's own would only be copied through.
        var options = new FileStreamOptions { Mode = mode, Access = FileAccess.Write, BufferSize = 0 };
        if (!OperatingSystem.IsWindows())
        {
            options.UnixCreateMode = OwnerOnlyFile;
        }

        var file = new FileStream(path, options);
        if (IsLink(path))
        {
            file.Dispose();
            throw new IOException($"'{Path.GetFileName(path)}' was made a link as it was opened, and is not written.");
        }

        if (!OperatingSystem.IsWindows() && (File.GetUnixFileMode(file.SafeFileHandle) & OthersBits) != 0)
        {
            File.SetUnixFileMode(file.SafeFileHandle, OwnerOnlyFile);
        }

        return file;
    }

    private static bool IsLink(string path) => new FileInfo(path).LinkTarget is not null;

    private void Refuse(string path)
    {
        ThrowIfFrozen(path);
        if (FailWrites?.Invoke(path) == true)
        {
            throw new IOException($"No space is left for '{Path.GetFileName(path)}'.");
        }
    }

    private void ThrowIfFrozen(string path)
    {
        OnAsked?.Invoke(path);
        if (IsFrozen)
        {
            throw new IOException($"'{Path.GetFileName(path)}' cannot be changed.");
        }
    }

    private string CreateFolderOf(string path)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        CreateFolder(folder);
        return folder;
    }
}
