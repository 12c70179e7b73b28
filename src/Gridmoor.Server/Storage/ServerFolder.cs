namespace Gridmoor.Server.Storage;

/// <summary>
/// The server's own folder in the game's data folder. It and every file the server writes in it are readable by their owner only,
/// whatever was there before; a rewritten file is on the disk before it takes the old one's name.
/// </summary>
internal sealed class ServerFolder
{
    private const UnixFileMode OwnerOnlyFile = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    private const UnixFileMode OwnerOnlyFolder = OwnerOnlyFile | UnixFileMode.UserExecute;

    private const UnixFileMode OthersBits = UnixFileMode.GroupRead | UnixFileMode.GroupWrite | UnixFileMode.GroupExecute
        | UnixFileMode.OtherRead | UnixFileMode.OtherWrite | UnixFileMode.OtherExecute;

    private readonly string _path;

    private ServerFolder(string path) => _path = path;

    public static ServerFolder Create(string dataFolder)
    {
        var path = Path.Combine(dataFolder, "server");
        var folder = OperatingSystem.IsWindows() ? Directory.CreateDirectory(path) : Directory.CreateDirectory(path, OwnerOnlyFolder);
        if (!OperatingSystem.IsWindows() && (folder.UnixFileMode & OthersBits) != 0)
        {
            folder.UnixFileMode = OwnerOnlyFolder;
        }

        return new ServerFolder(folder.FullName);
    }

    public string PathOf(string name) => Path.Combine(_path, name);

    public string? Read(string name) => File.Exists(PathOf(name)) ? File.ReadAllText(PathOf(name)) : null;

    public void Write(string name, string text)
    {
        var temporary = PathOf(name + ".tmp");
        using (var file = OpenPrivate(temporary, FileMode.Create))
        {
            file.Write(System.Text.Encoding.UTF8.GetBytes(text));
            file.Flush(flushToDisk: true);
        }

        File.Move(temporary, PathOf(name), overwrite: true);
    }

    public void Append(string name, ReadOnlySpan<byte> bytes)
    {
        using var file = OpenPrivate(PathOf(name), FileMode.Append);
        file.Write(bytes);
    }

    /// <summary>
    /// Closes a file that a library writes by itself to everyone but its owner, making it empty first when it is missing and
    /// <paramref name="create"/> is set. SQLite gives its journals the mode of their database.
    /// </summary>
    public static void Prepare(string path, bool create)
    {
        if (create || File.Exists(path))
        {
            using var file = OpenPrivate(path, FileMode.OpenOrCreate);
        }
    }

    /// <summary>
    /// A link in the file's place is taken away first, and a file made afresh is made only where nothing is: the server wrote through
    /// a link planted in its folder, and set the mode of the file outside that it reached.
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

        var options = new FileStreamOptions { Mode = mode, Access = FileAccess.Write, Share = FileShare.ReadWrite | FileShare.Delete };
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
}
