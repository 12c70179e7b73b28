using Gridmoor.Game.Analytics.Interfaces;
using Gridmoor.Game.Profile.Entities;
using Gridmoor.Game.Profile.Interfaces;

namespace Gridmoor.Game.Profile.Files;

/// <summary>The folder that holds one encrypted file per profile section, and the meta record.</summary>
public sealed class ProfileFolder(
    IApplication application,
    IDisk disk,
    IEncryptedFilesHandler store,
    ICachedFilesMigrator migrator,
    Lazy<ICrashReportManager> crashReports)
{
    public const string ContentFileName = "Content";

    private const string Extension = UserProfileConstants.EncryptedExtension;
    private const string SetAsideEnding = Extension + DamagedFiles.Suffix;

    private readonly string _path = Path.Combine(application.DataFolder, UserProfileConstants.UserProfileCacheFolder);

    /// <summary>The keys of the sections that have a file.</summary>
    public List<string> ListSections() =>
        [.. disk.ListFiles(_path, "*" + Extension).Select(file => Path.GetFileNameWithoutExtension(file))
            .Where(key => key != ContentFileName)];

    /// <summary>The keys of the sections whose file was set aside as damaged and has not been written again since.</summary>
    public List<string> ListLostSections() =>
    [
        .. disk.ListFiles(_path, "*" + SetAsideEnding + "*")
            .Select(file => Path.GetFileName(file))
            .Select(name => name[..name.IndexOf(SetAsideEnding, StringComparison.Ordinal)])
            .Distinct()
            .Where(key => key != ContentFileName && !Exists(key)),
    ];

    public string PathOf(string key) => Path.Combine(_path, key + Extension);

    public bool Exists(string key) => disk.FileExists(PathOf(key));

    /// <returns>Whether the file reached the disk.</returns>
    public bool Write(string key, string text) => store.WriteEncryptedFile(key, PathOf(key), text, PasswordType.DeviceIdBased);

    /// <summary>
    /// The file's text, after moving it off the password of older builds; empty when it is missing or damaged. A damaged file is
    /// reported once and set aside beside the others as "name.vexa.damaged": a section that the game seldom writes again would
    /// otherwise be reported at every start, and count as present to whoever lists the sections.
    /// </summary>
    public string Read(string key)
    {
        var path = PathOf(key);
        if (store.ReadValidFile(key, path, PasswordType.DeviceIdBased) is { } valid)
        {
            return valid;
        }

        var oldPassword = key == ContentFileName ? PasswordType.OfflineModeBased : PasswordType.ServerUserIdBased;
        migrator.MigrateFileToNewPassword(key, path, oldPassword, PasswordType.DeviceIdBased);
        var text = store.ReadEncryptedFile(key, path, PasswordType.DeviceIdBased) ?? "";
        if (text.Length == 0 && disk.FileExists(path) && !store.IsFileExistsAndValid(key, path, PasswordType.DeviceIdBased))
        {
            SetAside(path);
        }

        return text;
    }

    private void SetAside(string path)
    {
        try
        {
            var kept = Path.GetFileName(disk.SetAside(path));
            var message = $"The profile file {Path.GetFileName(path)} could not be read. It is kept as {kept}, and what it held comes from "
                + "the server, or from the defaults where the server has none.";
            Log.Error($"[UserProfile] {message}");
            crashReports.Value.SendWhenStarted(new OfflineModeException(message));
        }
        catch (IOException error)
        {
            Log.Warning($"The damaged file {path} could not be set aside: {error.Message}");
        }
    }
}
