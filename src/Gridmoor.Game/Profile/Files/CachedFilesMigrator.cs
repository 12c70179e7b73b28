using System.Text;
using Gridmoor.Game.Profile.Entities;
using Gridmoor.Game.Profile.Interfaces;

namespace Gridmoor.Game.Profile.Files;

public sealed class CachedFilesMigrator(IEncryptedFilesHandler store, IDisk disk) : ICachedFilesMigrator
{
    private const string Prefix = "[Cache migration] ";
    private const string EncryptedFilesExtension = UserProfileConstants.EncryptedExtension;

    private readonly Lock _lock = new();

    public bool CheckIfMigrationNeeded(string filePath) => disk.FileExists(filePath) && Path.GetExtension(filePath) is ".json" or "";

    /// <summary>Takes the plain files of the folder: their texts by name, once they are all read, and then the files go.</summary>
    public Dictionary<string, string> GetDataToMigrate(string cacheDirectoryPath)
    {
        var plainFiles = PlainFiles(cacheDirectoryPath);
        var texts = plainFiles.ToDictionary(file => file.Key, file => disk.ReadText(file.Value));
        foreach (var file in plainFiles.Values)
        {
            disk.DeleteFile(file);
        }

        return texts;
    }

    public bool MigrateFileToNewPassword(string fileName, string filePath, PasswordType oldPass, PasswordType newPass)
    {
        lock (_lock)
        {
            if (!store.IsFileExistsAndValid(fileName, filePath, oldPass)
                || store.ReadEncryptedFileBytes(fileName, filePath, oldPass) is not { } content)
            {
                return false;
            }

            var path = filePath.Contains(EncryptedFilesExtension, StringComparison.Ordinal) ? filePath : filePath + EncryptedFilesExtension;
            if (!disk.FileExists(path))
            {
                Log.Info($"{Prefix}Unable to find and delete file: {path}  Migration failed!");
                return false;
            }

            if (content.Length == 0)
            {
                disk.DeleteFile(path);
                LogOldFileGone(fileName, oldPass, path);
                Log.Info($"{Prefix}File {fileName} content is empty! Migration failed!");
                return false;
            }

            // The old file is written over in one step, and stays as it was when the write fails: deleted first, it was lost with
            // every byte it held whenever the write that followed failed.
            if (!TryWrite(fileName, filePath, content, newPass))
            {
                return false;
            }

            LogOldFileGone(fileName, oldPass, path);
            Log.Info($"{Prefix} File {fileName} has been migrated to new password {newPass} successfully!");
            return true;
        }
    }

    /// <remarks>
    /// Each plain file goes only once its encrypted copy reads back the same, not all of them before the writes: a write refused by
    /// a full disk lost that file's content.
    /// </remarks>
    public void MigrateFromOldFilesToEncrypted(string cacheDirectoryPath)
    {
        foreach (var (name, plainFile) in PlainFiles(cacheDirectoryPath))
        {
            var path = Path.Combine(cacheDirectoryPath, name + EncryptedFilesExtension);
            if (TryWrite(name, path, Encoding.UTF8.GetBytes(disk.ReadText(plainFile)), PasswordType.DeviceIdBased))
            {
                disk.DeleteFile(plainFile);
                Log.Info($"{Prefix} File {name} has been migrated from .json to encrypted successfully!");
            }
        }
    }

    private static void LogOldFileGone(string fileName, PasswordType oldPass, string path) =>
        Log.Info($"{Prefix}Old file {fileName} based on {oldPass} has been deleted! Path: {path}");

    private Dictionary<string, string> PlainFiles(string folder) =>
        disk.ListFiles(folder).Where(CheckIfMigrationNeeded).ToDictionary(path => Path.GetFileNameWithoutExtension(path));

    /// <summary>Writes and reads back; the store logs a refused write itself.</summary>
    private bool TryWrite(string fileName, string filePath, byte[] content, PasswordType passwordType) =>
        store.WriteEncryptedFileBytes(fileName, filePath, content, passwordType)
        && store.IsFileExistsAndValid(fileName, filePath, passwordType)
        && content.SequenceEqual(store.ReadEncryptedFileBytes(fileName, filePath, passwordType));
}
