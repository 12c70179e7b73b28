using System.Text;

namespace Gridmoor.Engine.Device;

/// <summary>The real file system. Folders that it creates are readable by their owner only.</summary>
public sealed class Disk : IDisk
{
    private const string TemporaryExtension = ".writing";

    /// <summary>Makes the writes to matching paths fail, as on a full disk.</summary>
    public Predicate<string>? FailWrites { get; set; }

    public bool FileExists(string path) => File.Exists(path);

    public bool FolderExists(string path) => Directory.Exists(path);

    public long Length(string path) => new FileInfo(path).Length;

    public byte[] ReadBytes(string path) => File.ReadAllBytes(path);

    public string ReadText(string path) => File.ReadAllText(path);

    public void WriteBytes(string path, ReadOnlySpan<byte> bytes)
    {
        // One name a thread, so that a kill leaves few of them behind and they are used again.
        var temporary = Path.Combine(PrepareWrite(path), Environment.CurrentManagedThreadId + TemporaryExtension);
        File.WriteAllBytes(temporary, bytes);
        File.Move(temporary, path, overwrite: true);
    }

    public void WriteText(string path, string text) => WriteBytes(path, Encoding.UTF8.GetBytes(text));

    public void AppendText(string path, string text)
    {
        PrepareWrite(path);
        File.AppendAllText(path, text);
    }

    public void MoveFile(string from, string to)
    {
        PrepareWrite(to);
        File.Move(from, to, overwrite: true);
    }

    public void DeleteFile(string path)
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
            Directory.CreateDirectory(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
    }

    public void DeleteFolder(string path)
    {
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

    private string PrepareWrite(string path)
    {
        if (FailWrites?.Invoke(path) == true)
        {
            throw new IOException($"No space is left for '{Path.GetFileName(path)}'.");
        }

        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        CreateFolder(folder);
        return folder;
    }
}
