/*
 * Turns a record type and its named members into one JSON line and appends it to the service's
 * rolling file. Refusal is asked about at each write, so a changed answer counts from the next
 * record on.
 */
using System.Globalization;
using System.Text.Json;
using Gridmoor.Game.Analytics.Entities;

namespace Gridmoor.Platform.Reporting;

/// <summary>One service's file: a line of JSON a record, unless the player has refused that.</summary>
public sealed class Journal(RollingFile file, TimeProvider clock, Func<bool> isRefused)
{
    public void Write(string type, params ReadOnlySpan<(string Name, object? Value)> members)
    {
        if (isRefused())
        {
            return;
        }

        var record = new Dictionary<string, object?>
        {
            ["time"] = clock.GetUtcNow().ToString("o", CultureInfo.InvariantCulture),
            ["type"] = type,
        };
        // Members go in after the time and type, through the indexer: a repeated name keeps its
        // last value, and a member called "type" would replace the record's own.
        foreach (var (name, value) in members)
        {
            record[name] = value;
        }

        try
        {
            file.AppendLine(AnalyticsJson.Serialize(record));
        }
        catch (Exception exception) when (exception is JsonException or NotSupportedException or InvalidOperationException)
        {
            Log.Warning($"[Reports] Dropped a \"{type}\" record that cannot be written: {exception.Message}", exception);
        }
    }

    public void Flush() => file.Flush();
}
