/*
 * Appends telemetry batches to a file as lines of JSON and reads them back, with one lock keeping
 * writes, the change of files and reads apart.
 */
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Gridmoor.Server.Storage;

/// <summary>One batch a line. A full file takes the place of the previous one, so the log never outgrows two files.</summary>
internal sealed class TelemetryLog(ServerFolder folder)
{
    private const long MaxFileBytes = 1024 * 1024;

    private static readonly JsonWriterOptions Readable = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private readonly Lock _lock = new();
    private readonly string _current = folder.PathOf("telemetry.log");
    private readonly string _previous = folder.PathOf("telemetry.previous.log");

    public void Append(JsonElement batch)
    {
        using var line = new MemoryStream();
        using (var writer = new Utf8JsonWriter(line, Readable))
        {
            batch.WriteTo(writer);
        }

        // Disposing the writer has flushed its buffer, so the newline lands after the JSON.
        line.WriteByte((byte)'\n');
        lock (_lock)
        {
            // With 1,048,000 bytes in the file, a line of 576 still fits, and one of 577 moves the
            // file first. A line longer than the limit is written whole, to a file of its own.
            if (new FileInfo(_current) is { Exists: true } file && file.Length + line.Length > MaxFileBytes)
            {
                File.Move(_current, _previous, overwrite: true);
            }

            folder.Append(Path.GetFileName(_current), line.ToArray());
        }
    }

    public IReadOnlyList<string> Read()
    {
        lock (_lock)
        {
            // The previous file comes first, so the oldest batches lead. The lines are read
            // lazily, and the list is filled before the lock is released.
            return [.. new[] { _previous, _current }.Where(File.Exists).SelectMany(File.ReadLines)];
        }
    }
}
