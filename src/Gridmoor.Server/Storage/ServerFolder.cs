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

    private static FileStream OpenPrivate(string path, FileMode mode)
    {
        var options = new FileStreamOptions { Mode = mode, Access = FileAccess.Write, Share = FileShare.ReadWrite | FileShare.Delete };
        if (OperatingSystem.IsWindows())
        {
            return new FileStream(path, options);
        }

        options.UnixCreateMode = OwnerOnlyFile;
        var file = new FileStream(path, options);
        if ((File.GetUnixFileMode(file.SafeFileHandle) & OthersBits) != 0)
        {
            File.SetUnixFileMode(file.SafeFileHandle, OwnerOnlyFile);
        }

        return file;
    }
}
