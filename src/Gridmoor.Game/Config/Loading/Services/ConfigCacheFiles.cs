/*
 * Reads, writes and deletes the cache files through the encrypted store, which gets the bare file
 * name along with the path. A read that yields nothing becomes an exception, so callers handle a
 * missing cache as an error and not as null.
 */
using Gridmoor.Game.Profile.Entities;
using Gridmoor.Game.Profile.Interfaces;

namespace Gridmoor.Game.Config.Loading.Services;

/// <summary>The encrypted files of the configuration caches. Each is moved off the older password before it is read.</summary>
public sealed class ConfigCacheFiles(IEncryptedFilesHandler store, ICachedFilesMigrator migrator, IDisk disk)
{
    public bool Exists(string path) => disk.FileExists(path);

    public byte[] Read(string path)
    {
        var name = Path.GetFileName(path);
        // Must precede the read, which tries the device-based password alone and would not open a
        // file still under the older one.
        migrator.MigrateFileToNewPassword(name, path, PasswordType.ServerUserIdBased, PasswordType.DeviceIdBased);
        return store.ReadEncryptedFileBytes(name, path, PasswordType.DeviceIdBased) is { Length: > 0 } bytes
            ? bytes
            : throw new InvalidDataException($"Cached data for {name} either failed to read or empty");
    }

    public void Write(string path, byte[] content) =>
        store.WriteEncryptedFileBytes(Path.GetFileName(path), path, content, PasswordType.DeviceIdBased);

    public void DeleteFolder(string folder)
    {
        if (disk.FolderExists(folder))
        {
            disk.DeleteFolder(folder);
            Log.Info($"Directory {folder} has been deleted");
        }
    }
}
