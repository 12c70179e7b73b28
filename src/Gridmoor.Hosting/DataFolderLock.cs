namespace Gridmoor.Hosting;

/// <summary>Keeps a second copy of the game out of a data folder. The system lets go of it when the process dies.</summary>
internal static class DataFolderLock
{
    public static IDisposable Acquire(string folder)
    {
        var path = Path.Combine(folder, "game.lock");
        try
        {
            var options = new FileStreamOptions { Mode = FileMode.OpenOrCreate, Access = FileAccess.ReadWrite, Share = FileShare.None };
            if (!OperatingSystem.IsWindows())
            {
                options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
            }

            return new FileStream(path, options);
        }
        catch (IOException exception) when (File.Exists(path))
        {
            throw new DataFolderInUseException(folder, exception);
        }
    }
}

public sealed class DataFolderInUseException(string folder, Exception inner)
    : IOException($"Gridmoor is already running on {folder}.", inner);
