namespace Gridmoor.Engine.Device;

/// <summary>The game's files. Paths are full paths; failures are <see cref="IOException"/>s.</summary>
public interface IDisk
{
    bool FileExists(string path);

    bool FolderExists(string path);

    long Length(string path);

    byte[] ReadBytes(string path);

    string ReadText(string path);

    /// <summary>Writes the whole file or nothing, creating its folder when needed.</summary>
    void WriteBytes(string path, ReadOnlySpan<byte> bytes);

    /// <summary>
    /// Writes the whole file or nothing, with bytes that may be made later and off the main loop (an encryption, say), though before
    /// anything reads the file. The function must depend on nothing that changes meanwhile.
    /// </summary>
    void WriteBytes(string path, Func<byte[]> bytes) => WriteBytes(path, bytes());

    /// <inheritdoc cref="WriteBytes(string, ReadOnlySpan{byte})"/>
    void WriteText(string path, string text);

    void AppendText(string path, string text);

    /// <summary>Renames a file, replacing any at the destination.</summary>
    void MoveFile(string from, string to);

    /// <summary>Does nothing when there is no such file.</summary>
    void DeleteFile(string path);

    void CreateFolder(string path);

    /// <summary>Closes a file or folder that exists to everyone but its owner.</summary>
    /// <exception cref="UnauthorizedAccessException">This user may not change it.</exception>
    void MakePrivate(string path);

    /// <summary>Deletes a folder with all in it; does nothing when there is none.</summary>
    void DeleteFolder(string path);

    /// <summary>The full paths of a folder's files in a fixed order; none when there is no such folder.</summary>
    IReadOnlyList<string> ListFiles(string folder, string pattern = "*", bool recursive = false);

    /// <summary>
    /// Makes the writes and deletions asked for on this thread until the scope ends one change, where the disk can: every file is on
    /// the disk before any of them takes its name, they take their names in the order asked for, and the deletions come last. Each is
    /// admitted or refused as it is asked for, as ever. A disk that makes its changes at once makes them one by one.
    /// </summary>
    IDisposable Together() => OneByOne.Scope;
}

file sealed class OneByOne : IDisposable
{
    public static readonly OneByOne Scope = new();

    public void Dispose()
    {
    }
}
