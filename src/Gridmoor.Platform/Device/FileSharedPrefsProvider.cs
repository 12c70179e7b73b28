/*
 * Reads and writes two separate key-value files through the same two helpers, Load and Edit.
 * Nothing is cached: each read parses the whole file, and each change loads it, edits the
 * dictionary and writes it all back.
 */
using System.Text.Json;
using Gridmoor.Game.Backend.Client.Interfaces;

namespace Gridmoor.Platform.Device;

/// <summary>Keeps each of the plug-in's two stores as a JSON file in the data folder.</summary>
public sealed class FileSharedPrefsProvider(IDisk disk, IApplication application) : ISharedPrefsProvider
{
    private string Plain => Path.Combine(application.DataFolder, "shared-prefs.json");
    private string Backup => Path.Combine(application.DataFolder, "shared-prefs-backup.json");

    public void WriteToBackup(string key, string value) => Edit(Backup, values => values[key] = value);

    /// <summary>
    /// A missing key or file reads as an empty text, which a caller cannot tell from a stored empty
    /// value.
    /// </summary>
    public string ReadFromBackup(string key) => Load(Backup).GetValueOrDefault(key, "");

    public void ClearBackupPref(string key) => Edit(Backup, values => values.Remove(key));

    public void Write(string key, string value) => Edit(Plain, values => values[key] = value);

    public string Read(string key) => Load(Plain).GetValueOrDefault(key, "");

    public void ClearPref(string key) => Edit(Plain, values => values.Remove(key));

    /// <summary>
    /// A missing file, or one holding a JSON null, counts as an empty store.
    /// </summary>
    private Dictionary<string, string> Load(string path) =>
        disk.FileExists(path) ? JsonSerializer.Deserialize<Dictionary<string, string>>(disk.ReadText(path)) ?? [] : [];

    /// <summary>
    /// Writes even when nothing changed, so clearing a key with no file yet creates one that holds
    /// "{}".
    /// </summary>
    private void Edit(string path, Action<Dictionary<string, string>> change)
    {
        var values = Load(path);
        change(values);
        disk.WriteText(path, JsonSerializer.Serialize(values));
    }
}
