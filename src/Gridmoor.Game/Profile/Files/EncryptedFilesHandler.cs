/*
 * Reads and writes files sealed with a password built from the file name and a chosen source:
 * device id, user id or the offline setting. Text goes through UTF-8 to the same sealing and
 * opening as bytes, and a path without an extension gets the .vexa one. The name and password type
 * given to a read must match those of the write. Writes and the ReadEncrypted methods log failures
 * and return a result, while IsFileExistsAndValid and ReadValidFile let exceptions reach the
 * caller.
 */
using System.Text;
using Gridmoor.Game.Profile.Entities;
using Gridmoor.Game.Profile.Interfaces;

namespace Gridmoor.Game.Profile.Files;

public sealed class EncryptedFilesHandler(
    IDisk disk,
    IApplication application,
    Lazy<IUserIdProvider> userIdProvider,
    FileStoreSettings settings) : IEncryptedFilesHandler
{
    private const string Prefix = "[Vexa] ";
    private const string Extension = UserProfileConstants.EncryptedExtension;

    /// <summary>Where the file of a path lies on the disk.</summary>
    public static string ResolvePath(string filePath) => Path.HasExtension(filePath) ? filePath : filePath + Extension;

    public bool WriteEncryptedFile(string fileName, string filePath, string content, PasswordType passwordType) =>
        WriteEncryptedFileBytes(fileName, filePath, Encoding.UTF8.GetBytes(content), passwordType);

    /// <summary>
    /// The content array is captured, not copied, so it must stay unchanged until the disk has
    /// sealed it. A password that cannot be built also ends as false.
    /// </summary>
    public bool WriteEncryptedFileBytes(string fileName, string filePath, byte[] content, PasswordType passwordType)
    {
        try
        {
            // Sealed as the disk writes it, off the main loop, with the password of now.
            var password = GenerateFilePassword(fileName, passwordType);
            disk.WriteBytes(ResolvePath(filePath), () => ProtectedFile.Seal(content, password));
            Log.Info($"[Bytes] Cached data successfully saved to: {ResolvePath(filePath)}");
            return true;
        }
        catch (IOException error)
        {
            Log.Error($"{Prefix}[Bytes] Error {error.GetType().Name} ({error.Message}) occured while writing file: {filePath}");
            return false;
        }
        catch (Exception error)
        {
            Log.Error($"{Prefix}[Bytes] An error occurred while writing the file: {filePath} Exception message: {error.Message}", error);
            return false;
        }
    }

    /// <summary>
    /// Missing, unopenable and empty files all give an empty string, since the byte read has
    /// already turned its own failures into null.
    /// </summary>
    public string? ReadEncryptedFile(string fileName, string filePath, PasswordType passwordType)
    {
        try
        {
            if (ReadEncryptedFileBytes(fileName, filePath, passwordType) is not { Length: > 0 } bytes)
            {
                return "";
            }

            var text = Encoding.UTF8.GetString(bytes);
            Log.Info($"Cached data successfully read: {text}");
            return text;
        }
        catch (Exception error)
        {
            Log.Error($"{Prefix} An error occurred while reading the file: {filePath} Exception message: {error.Message}", error);
            return null;
        }
    }

    public bool IsFileExistsAndValid(string fileName, string filePath, PasswordType passwordType) =>
        disk.FileExists(ResolvePath(filePath)) && Open(fileName, filePath, passwordType) is not null;

    /// <summary>
    /// Null means missing or not openable, while a file that opens to zero bytes gives an empty
    /// string, so a caller can tell the two apart.
    /// </summary>
    public string? ReadValidFile(string fileName, string filePath, PasswordType passwordType)
    {
        if (!disk.FileExists(ResolvePath(filePath)) || Open(fileName, filePath, passwordType) is not { } data)
        {
            return null;
        }

        Log.Info($"Cached raw data successfully read: ({filePath})");
        return Encoding.UTF8.GetString(data);
    }

    /// <summary>
    /// A missing file gives null without a log line; one that exists but does not open gives null
    /// with an error.
    /// </summary>
    public byte[]? ReadEncryptedFileBytes(string fileName, string filePath, PasswordType passwordType)
    {
        try
        {
            if (!disk.FileExists(ResolvePath(filePath)))
            {
                return null;
            }

            if (Open(fileName, filePath, passwordType) is { } data)
            {
                Log.Info($"Cached raw data successfully read: ({filePath})");
                return data;
            }

            Log.Error($"{Prefix} [Bytes] Error Invalid occured while reading file: {filePath}");
        }
        catch (Exception error)
        {
            Log.Error($"{Prefix} [Bytes] An error occurred while reading the file: {filePath} Exception message: {error.Message}", error);
        }

        return null;
    }

    /// <summary>
    /// Expects the file to exist, so callers check that first; null means the password did not open
    /// it.
    /// </summary>
    private byte[]? Open(string fileName, string filePath, PasswordType passwordType) =>
        ProtectedFile.Open(disk.ReadBytes(ResolvePath(filePath)), GenerateFilePassword(fileName, passwordType));

    private string GenerateFilePassword(string fileName, PasswordType passwordType)
    {
        // The user id provider is resolved only for ServerUserIdBased, so the other types work
        // without it.
        var password = passwordType switch
        {
            PasswordType.DeviceIdBased => application.DeviceId,
            PasswordType.ServerUserIdBased => userIdProvider.Value.UserId,
            PasswordType.OfflineModeBased => settings.OfflineModePassword,
            _ => throw new ArgumentOutOfRangeException(nameof(passwordType), passwordType, null),
        } + fileName;
        // Device id "abc" with "Content" or "Content.vexa" gives "abcContent.vexa" both times.
        // Changing this form would leave files already written unreadable.
        return password.Contains(Extension, StringComparison.Ordinal) ? password : password + Extension;
    }
}
