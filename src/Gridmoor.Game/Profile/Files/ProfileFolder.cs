using System.Text.Json;
using Gridmoor.Game.Analytics.Interfaces;
using Gridmoor.Game.Profile.Entities;
using Gridmoor.Game.Profile.Interfaces;

namespace Gridmoor.Game.Profile.Files;

/// <summary>
/// The folder that holds one encrypted file per profile section, the meta record, and the sections of an action that were to land
/// together and may not all have landed yet.
/// </summary>
public sealed class ProfileFolder(
    IApplication application,
    IDisk disk,
    IEncryptedFilesHandler store,
    ICachedFilesMigrator migrator,
    Lazy<ICrashReportManager> crashReports)
{
    public const string ContentFileName = "Content";

    /// <summary>
    /// The sections of one action, written whole before any of them and removed once they all are: a kill between them leaves it
    /// behind, and the next start writes them again before anything reads the folder.
    /// </summary>
    public const string TogetherFileName = "Together";

    private const string Extension = UserProfileConstants.EncryptedExtension;
    private const string SetAsideEnding = Extension + DamagedFiles.Suffix;

    private readonly string _path = Path.Combine(application.DataFolder, UserProfileConstants.UserProfileCacheFolder);

    private readonly object _gate = new();

    /// <summary>The sections of an action left half written that could not be written yet: what the folder reads in their place.</summary>
    private Dictionary<string, string>? _unsettled;

    private bool _isSettled;

    /// <summary>Whether the last set of sections to land together was written whole, but not each of its sections yet.</summary>
    private bool _isHalfWritten;

    /// <summary>The sections that this start wrote again from a set cut off by a kill, until they are marked for upload.</summary>
    private List<string> _rewritten = [];

    /// <summary>Whether this start found a set cut off by a kill that could not be read, until that is dealt with.</summary>
    private bool _isSetLost;

    /// <summary>
    /// Whether the sections' files may hold part of an action and not the rest: a set written whole whose sections have not all been
    /// written yet. Sent as they stand, they would give the server half of it.
    /// </summary>
    public bool HoldsHalfAnAction
    {
        get
        {
            Settle();
            return _isHalfWritten || _unsettled is not null;
        }
    }

    /// <summary>The keys of the sections that have a file.</summary>
    public List<string> ListSections()
    {
        Settle();
        return
        [
            .. disk.ListFiles(_path, "*" + Extension).Select(file => Path.GetFileNameWithoutExtension(file))
                .Union(_unsettled?.Keys ?? Enumerable.Empty<string>())
                .Where(key => key is not (ContentFileName or TogetherFileName)),
        ];
    }

    /// <summary>The keys of the sections whose file was set aside as damaged and has not been written again since.</summary>
    public List<string> ListLostSections() =>
    [
        .. disk.ListFiles(_path, "*" + SetAsideEnding + "*")
            .Select(file => Path.GetFileName(file))
            .Select(name => name[..name.IndexOf(SetAsideEnding, StringComparison.Ordinal)])
            .Distinct()
            .Where(key => key is not (ContentFileName or TogetherFileName) && !Exists(key)),
    ];

    public string PathOf(string key) => Path.Combine(_path, key + Extension);

    public bool Exists(string key) => Settle() && _unsettled?.ContainsKey(key) == true || disk.FileExists(PathOf(key));

    /// <returns>Whether the file reached the disk.</returns>
    public bool Write(string key, string text) => Settle() && _unsettled is null && WriteFile(key, text);

    /// <summary>
    /// Writes the sections so that a kill leaves all of them or, after the next start, all of them: first the whole set in a file of its
    /// own, then each section, then that file is removed. The disk puts them all down at once and then names them, the set first.
    /// </summary>
    /// <returns>Whether all of them reached the disk; when not, they are to be written together again.</returns>
    public bool WriteTogether(IReadOnlyDictionary<string, string> sections)
    {
        using var batch = WriteCause.Together();
        if (!Settle() || _unsettled is not null)
        {
            return false;
        }

        // Put straight into the bytes that are sealed, without a text of the whole set on the way: this runs at every turn's save.
        using var together = disk.Together();
        var set = JsonSerializer.SerializeToUtf8Bytes(sections);
        if (!store.WriteEncryptedFileBytes(TogetherFileName, PathOf(TogetherFileName), set, PasswordType.DeviceIdBased))
        {
            return false;
        }

        _isHalfWritten = !WriteEach(sections);
        return !_isHalfWritten;
    }

    /// <summary>The sections that this start wrote again, or is to write, from a set cut off by a kill, until they are forgotten.</summary>
    public IReadOnlyList<string> Rewritten => Settle() ? _rewritten : [];

    /// <summary>Once the sections written again are marked for upload.</summary>
    public void ForgetRewritten() => _rewritten = [];

    /// <summary>Whether this start found a set cut off by a kill that could not be read; told once.</summary>
    public bool TakeSetLost()
    {
        Settle();
        var isLost = _isSetLost;
        _isSetLost = false;
        return isLost;
    }

    /// <summary>Sets a section's file aside as damaged, so that it comes back from the server; false when it cannot be moved.</summary>
    public bool SetAsideSection(string key)
    {
        try
        {
            disk.SetAside(PathOf(key));
            return true;
        }
        catch (IOException error)
        {
            Log.Warning($"[UserProfile] {key} could not be set aside: {error.Message}");
            return false;
        }
    }

    private bool WriteFile(string key, string text) => store.WriteEncryptedFile(key, PathOf(key), text, PasswordType.DeviceIdBased);

    private bool WriteEachTogether(IReadOnlyDictionary<string, string> sections)
    {
        using var together = disk.Together();
        return WriteEach(sections);
    }

    private bool WriteEach(IReadOnlyDictionary<string, string> sections)
    {
        if (!sections.All(section => WriteFile(section.Key, section.Value)))
        {
            return false;
        }

        try
        {
            disk.DeleteFile(PathOf(TogetherFileName));
            return true;
        }
        catch (IOException error)
        {
            Log.Error($"[UserProfile] {TogetherFileName} could not be removed: {error.Message}");
            return false;
        }
    }

    /// <summary>
    /// Writes again, once before anything reads or writes the folder, the sections of an action that a kill cut off half way. Until
    /// they are written every read sees them as they were to be, and no later write goes before them.
    /// </summary>
    /// <returns>True, so that it can lead an expression.</returns>
    private bool Settle()
    {
        lock (_gate)
        {
            if (!_isSettled)
            {
                _isSettled = true;
                _unsettled = ReadTogether();
                _rewritten = [.. _unsettled?.Keys ?? Enumerable.Empty<string>()];
            }

            using var batch = WriteCause.Together();
            if (_unsettled is { } sections && WriteEachTogether(sections))
            {
                Log.Info($"[UserProfile] Wrote again the sections that were to land together: {string.Join(", ", sections.Keys)}");
                _unsettled = null;
            }

            return true;
        }
    }

    private Dictionary<string, string>? ReadTogether()
    {
        var path = PathOf(TogetherFileName);
        if (!disk.FileExists(path))
        {
            return null;
        }

        try
        {
            if (store.ReadValidFile(TogetherFileName, path, PasswordType.DeviceIdBased) is { Length: > 0 } text
                && JsonSerializer.Deserialize<Dictionary<string, string>>(text) is { Count: > 0 } sections)
            {
                return sections;
            }
        }
        catch (JsonException error)
        {
            Log.Warning($"[UserProfile] {TogetherFileName} could not be read: {error.Message}");
        }

        // Written whole before any of its sections, but a kill may have come after some of them and the file been damaged since: what
        // those sections now hold may be half an action. Who keeps the upload marks knows which sections may be, and sets them aside.
        _isSetLost = true;
        try
        {
            Log.Warning($"[UserProfile] The damaged {TogetherFileName}{Extension} is kept as {Path.GetFileName(disk.SetAside(path))}.");
        }
        catch (IOException error)
        {
            Log.Warning($"The damaged file {path} could not be set aside: {error.Message}");
        }

        return null;
    }

    /// <summary>
    /// The file's text, after moving it off the password of older builds; empty when it is missing or damaged. A damaged file is
    /// reported once and set aside beside the others as "name.vexa.damaged": a section that the game seldom writes again would
    /// otherwise be reported at every start, and count as present to whoever lists the sections.
    /// </summary>
    public string Read(string key)
    {
        if (Settle() && _unsettled?.GetValueOrDefault(key) is { } unsettled)
        {
            return unsettled;
        }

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
