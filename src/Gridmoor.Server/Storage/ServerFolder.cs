namespace Gridmoor.Server.Storage;

internal sealed class ServerFolder
{
    private const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;

    private readonly string _path;

    private ServerFolder(string path) => _path = path;

    public static ServerFolder Create(string dataFolder)
    {
        var path = Path.Combine(dataFolder, "server");
        var folder = OperatingSystem.IsWindows() ? Directory.CreateDirectory(path) : Directory.CreateDirectory(path, OwnerOnly);
        return new ServerFolder(folder.FullName);
    }

    public string PathOf(string name) => Path.Combine(_path, name);

    public string? Read(string name) => File.Exists(PathOf(name)) ? File.ReadAllText(PathOf(name)) : null;

    public void Write(string name, string text)
    {
        var temporary = PathOf(name + ".tmp");
        File.WriteAllText(temporary, text);
        File.Move(temporary, PathOf(name), overwrite: true);
    }
}
