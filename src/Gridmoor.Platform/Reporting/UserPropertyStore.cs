/*
 * Holds the user properties in memory and mirrors them to a JSON file in the reports folder. The
 * constructor loads the file before it subscribes to focus changes, and each loss of focus writes
 * the whole set back. Numbers are kept as double, the type they have when read back, so values
 * from this run and the last compare equal.
 */
using System.Globalization;
using System.Text.Json;
using Gridmoor.Game.Analytics.Entities;
using Gridmoor.Game.Analytics.Interfaces;

namespace Gridmoor.Platform.Reporting;

/// <summary>The user properties, kept across runs so that adding and setting once mean something. Saved on losing focus.</summary>
public sealed class UserPropertyStore
{
    private readonly IDisk _disk;
    private readonly IStatisticsConsent _consent;
    private readonly string _path;
    private readonly Dictionary<string, object?> _values;

    public UserPropertyStore(IApplication application, IDisk disk, Journals journals, IStatisticsConsent consent)
    {
        _disk = disk;
        _consent = consent;
        _path = Path.Combine(journals.Folder, "user-properties.json");
        _values = Load();
        application.OnFocus += SaveOnFocusLoss;
    }

    public object? this[string name] => _values.GetValueOrDefault(name);

    /// <summary>True when the value is a new one.</summary>
    public bool Set(string name, object? value)
    {
        // Equals on boxed values is false across types, so an int 5 would look new beside a loaded
        // 5.0. A float goes through its text, which turns 0.1f into 0.1 and not 0.10000000149.
        var stored = value switch
        {
            int number => (double)number,
            float number => double.Parse(number.ToString(CultureInfo.InvariantCulture), CultureInfo.InvariantCulture),
            _ => value,
        };
        // An unknown name reads as null, so setting it to null does not count as new.
        var isNew = !Equals(this[name], stored);
        _values[name] = stored;
        return isNew;
    }

    /// <summary>
    /// A missing or non-numeric value counts as 0: adding 2 to a text leaves 2.
    /// </summary>
    public void Add(string name, double amount) => _values[name] = (this[name] as double? ?? 0) + amount;

    /// <summary>
    /// Arrays, objects and null all load as null.
    /// </summary>
    private static object? ValueOf(JsonElement element) => element.ValueKind switch
    {
        JsonValueKind.Number => element.GetDouble(),
        JsonValueKind.String => element.GetString(),
        JsonValueKind.True or JsonValueKind.False => element.GetBoolean(),
        _ => null,
    };

    private Dictionary<string, object?> Load()
    {
        try
        {
            // A missing file reads as an empty object, so a first run starts without an error.
            using var document = JsonDocument.Parse(_disk.FileExists(_path) ? _disk.ReadText(_path) : "{}");
            // A root that is not an object throws InvalidOperationException and a repeated name
            // ArgumentException; the filter below takes both as an unreadable file.
            return document.RootElement.EnumerateObject().ToDictionary(member => member.Name, member => ValueOf(member.Value));
        }
        catch (Exception exception) when (exception is IOException or JsonException or InvalidOperationException or ArgumentException)
        {
            Log.Error($"[Reports] The user properties are unreadable and start afresh: {exception.Message}", exception);
            return [];
        }
    }

    private void SaveOnFocusLoss(bool hasFocus)
    {
        try
        {
            // After a refusal nothing is written, though the values stay usable in memory for this
            // run.
            if (!hasFocus && !_consent.IsStatisticsRefused)
            {
                _disk.WriteText(_path, AnalyticsJson.Serialize(_values));
            }
        }
        catch (IOException exception)
        {
            Log.Warning($"[Reports] The user properties could not be saved: {exception.Message}");
        }
    }
}
