namespace Gridmoor.Hosting;

/// <summary>
/// Keeps a second copy of the game out of a data folder. The system lets go of it when the process dies. Taking it also shows
/// whether the folder can be written at all: a read-only or full one would otherwise fail later, and under another name.
/// </summary>
internal static class DataFolderLock
{
    // The system's error numbers, as the runtime reports them: Linux and macOS, then Windows.
    private static readonly int[] ReadOnly = [30, unchecked((int)0x80070013)];
    private static readonly int[] Full = [28, unchecked((int)0x80070070), unchecked((int)0x80070027)];

    /// <summary>More than the server's database takes to open, or to make itself anew.</summary>
    private const int RoomForTheServer = 1024 * 1024;

    public static IDisposable Acquire(IDisk disk, string folder)
    {
        var path = Path.Combine(folder, "game.lock");
        FileStream? file = null;
        try
        {
            disk.CreateFolder(folder);

            // A link planted in its place had the game empty the file it reached, and write into it.
            if (new FileInfo(path).LinkTarget is not null)
            {
                File.Delete(path);
            }

            file = new FileStream(path, Unbuffered(FileMode.OpenOrCreate, FileAccess.ReadWrite));
            file.SetLength(0);
            file.Write(BitConverter.GetBytes(Environment.ProcessId));
            file.Flush(flushToDisk: true);
            ProbeForSpace(folder);
            return file;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            file?.Dispose();
            throw Classify(folder, path, exception, isLocked: file is null);
        }
    }

    /// <summary>
    /// Tells a failure of the server's database that comes of the data folder as the folder's own. The lock's probe needs only a few
    /// bytes, and a disk all but full lets it pass; the database then fails, and the game would take its server for one under
    /// maintenance. So once the database has failed, the folder is probed again with room for it: when that is refused too, the player
    /// is told that the disk is full (or read-only). Otherwise the failure is the server's own, which its log has, and the game goes on.
    /// </summary>
    public static void CheckServerDatabase(string folder, Action waitForDatabase)
    {
        try
        {
            waitForDatabase();
        }
        catch (Exception failure) when (failure is not OperationCanceledException)
        {
            try
            {
                ProbeForSpace(folder, RoomForTheServer);
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                throw Classify(folder, Path.Combine(folder, "game.lock"), exception, isLocked: false);
            }
        }
    }

    /// <summary>
    /// A lock file that an earlier run left is rewritten in the space it already had, so only a new file shows whether the disk
    /// has room for the game's saves.
    /// </summary>
    private static void ProbeForSpace(string folder, int bytes = sizeof(int))
    {
        var path = Path.Combine(folder, "game.lock.writing");

        // One that a killed run left would lend its space in the same way.
        File.Delete(path);
        var options = Unbuffered(FileMode.CreateNew, FileAccess.Write);
        options.Options = FileOptions.DeleteOnClose;
        using var probe = new FileStream(path, options);
        var content = new byte[Math.Max(bytes, sizeof(int))];
        BitConverter.TryWriteBytes(content, Environment.ProcessId);
        probe.Write(content);
        probe.Flush(flushToDisk: true);
    }

    /// <summary>Every write goes straight to the system, so that a full disk fails it here; a new file is its owner's only.</summary>
    private static FileStreamOptions Unbuffered(FileMode mode, FileAccess access)
    {
        var options = new FileStreamOptions { Mode = mode, Access = access, Share = FileShare.None, BufferSize = 0 };
        if (!OperatingSystem.IsWindows())
        {
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        }

        return options;
    }

    private static IOException Classify(string folder, string path, Exception exception, bool isLocked) => exception.HResult switch
    {
        var error when ReadOnly.Contains(error) => new DataFolderUnusableException(
            $"The data folder {folder} is read-only, and Gridmoor cannot save there. Start it with --data-dir and a " +
                $"folder it may write to.",
            exception),
        var error when Full.Contains(error) => new DataFolderUnusableException(
            $"The disk that holds the data folder {folder} is full, and Gridmoor cannot save there. Free some space and start it again.",
            exception),
        _ when exception is UnauthorizedAccessException => new DataFolderUnusableException(
            $"Gridmoor may not write to the data folder {folder}. Start it with --data-dir and a folder of your own.", exception),
        _ when isLocked && File.Exists(path) => new DataFolderInUseException(folder, exception),
        _ => new DataFolderUnusableException($"Gridmoor cannot use the data folder {folder}: {exception.Message}", exception),
    };
}

public sealed class DataFolderInUseException(string folder, Exception inner)
    : IOException($"Gridmoor is already running on {folder}.", inner);

/// <summary>The data folder cannot be written; the message says why, and what the player can do.</summary>
public sealed class DataFolderUnusableException(string message, Exception inner) : IOException(message, inner);
