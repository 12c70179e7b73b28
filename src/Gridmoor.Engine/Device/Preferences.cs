/*
 * Keeps key and value strings in memory and writes the whole set back to disk after a change. The
 * first access loads the file through Decode, and later reads use the dictionary alone. Changes
 * end in Save, which passes the JSON through Encode, so a subclass that overrides one must
 * override the other as its inverse.
 */
using System.Globalization;
using System.Text.Json;

namespace Gridmoor.Engine.Device;

/// <summary>Preferences in one JSON file. A damaged file reads as empty.</summary>
public class Preferences(IDisk disk, string path) : IPreferences
{
    private readonly FailingWrites _failing = new();

    private Dictionary<string, string> Values => field ??= Load();

    public bool HasKey(string key) => Values.ContainsKey(key);

    public string GetString(string key, string fallback = "") => Values.GetValueOrDefault(key, fallback);

    /// <summary>
    /// A missing key and text that is no int, such as 1.5, both give the fallback.
    /// </summary>
    public int GetInt(string key, int fallback = 0) =>
        int.TryParse(GetString(key), CultureInfo.InvariantCulture, out var value) ? value : fallback;

    public void SetString(string key, string value)
    {
        Values[key] = value;
        Save();
    }

    public void SetInt(string key, int value) => SetString(key, value.ToString(CultureInfo.InvariantCulture));

    public void DeleteKey(string key)
    {
        if (Values.Remove(key))
        {
            Save();
        }
    }

    public void DeleteAll()
    {
        Values.Clear();
        Save();
    }

    protected virtual byte[] Encode(byte[] json) => json;

    protected virtual byte[] Decode(byte[] stored) => stored;

    private Dictionary<string, string> Load()
    {
        try
        {
            return disk.FileExists(path) ? JsonSerializer.Deserialize<Dictionary<string, string>>(Decode(disk.ReadBytes(path))) ?? [] : [];
        }
        catch (Exception exception) when (exception is JsonException or IOException or System.Security.Cryptography.CryptographicException)
        {
            // Values keeps the empty set returned here, so the damaged file stays on disk until
            // the next Save replaces it.
            Log.Error($"[Preferences] {Path.GetFileName(path)} is unreadable and starts anew: {exception.Message}");
            return [];
        }
    }

    private void Save()
    {
        try
        {
            disk.WriteBytes(path, Encode(JsonSerializer.SerializeToUtf8Bytes(Values)));
            if (_failing.WentThrough(path))
            {
                Log.Info($"[Preferences] {Path.GetFileName(path)} is saved again.");
            }
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // The change stays in memory, and the next Save that succeeds writes it along with the
            // rest.
            if (_failing.Failed(path))
            {
                Log.Error($"[Preferences] {Path.GetFileName(path)} could not be saved: {exception.Message}");
            }
        }
    }
}
