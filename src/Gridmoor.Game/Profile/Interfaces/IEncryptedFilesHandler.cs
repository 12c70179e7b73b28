using Gridmoor.Game.Profile.Entities;

namespace Gridmoor.Game.Profile.Interfaces;

/// <summary>
/// The encrypted file store. The file name is part of the password, and a path without extension gets ".vexa".
/// Reads and writes log their failures and never throw; a write tells whether the disk took the file, which reaches it after every
/// write taken before.
/// </summary>
public interface IEncryptedFilesHandler
{
    bool WriteEncryptedFile(string fileName, string filePath, string content, PasswordType passwordType);

    bool WriteEncryptedFileBytes(string fileName, string filePath, byte[] content, PasswordType passwordType);

    /// <summary>The file's text; empty when it is missing, damaged or keyed with another password; null when the reading failed.</summary>
    string? ReadEncryptedFile(string fileName, string filePath, PasswordType passwordType);

    bool IsFileExistsAndValid(string fileName, string filePath, PasswordType passwordType);

    /// <summary>
    /// The file's text when it is there and opens with the password, read and opened once; else null, and no error is logged.
    /// </summary>
    string? ReadValidFile(string fileName, string filePath, PasswordType passwordType);

    /// <summary>The file's bytes; null when it is missing, damaged or keyed with another password.</summary>
    byte[]? ReadEncryptedFileBytes(string fileName, string filePath, PasswordType passwordType);
}
