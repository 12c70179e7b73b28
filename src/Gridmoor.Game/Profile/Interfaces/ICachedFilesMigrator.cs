using Gridmoor.Game.Profile.Entities;

namespace Gridmoor.Game.Profile.Interfaces;

/// <summary>Brings files of older builds to the current form. An old file goes only once its replacement has been read back.</summary>
public interface ICachedFilesMigrator
{
    /// <summary>Whether the file exists and is a plain one: ".json", or without extension.</summary>
    bool CheckIfMigrationNeeded(string filePath);

    /// <summary>The text of every plain file of the folder, by its name without extension.</summary>
    Dictionary<string, string> GetDataToMigrate(string cacheDirectoryPath);

    /// <summary>Re-encrypts a file that is valid under <paramref name="oldPass"/>; true when it did.</summary>
    bool MigrateFileToNewPassword(string fileName, string filePath, PasswordType oldPass, PasswordType newPass);

    /// <summary>Replaces every plain file of the folder with an encrypted one.</summary>
    void MigrateFromOldFilesToEncrypted(string cacheDirectoryPath);
}
