using System.Text.Json;

namespace Gridmoor.Driver.Sweep;

/// <summary>
/// The outcomes of a long sweep, a line each as each case ends, so that a run that was stopped goes on where it was and its tally
/// counts every case played, before and since.
/// </summary>
public sealed class SweepJournal(string path) : IDisposable
{
    private readonly Lock _gate = new();
    private StreamWriter? _writer;

    /// <summary>The outcomes written before of these cases; a line of another case, or cut short by a kill, is passed over.</summary>
    public List<SweepOutcome> Read(IReadOnlyList<SweepCase> cases)
    {
        var byName = cases.ToDictionary(entry => entry.ToString());
        List<SweepOutcome> outcomes = [];
        foreach (var text in File.Exists(path) ? File.ReadLines(path) : [])
        {
            if (Parse(text) is { } line && byName.Remove(line.Case, out var entry))
            {
                outcomes.Add(new SweepOutcome(entry, line.Planted, line.Problems, line.Notes)
                {
                    Why = line.Why,
                    TookEffect = line.TookEffect,
                });
            }
        }

        return outcomes;
    }

    public void Write(SweepOutcome outcome)
    {
        var line = new Line(
            outcome.Case.ToString(), outcome.Planted, outcome.Why, outcome.TookEffect, [.. outcome.Problems], [.. outcome.Notes ?? []]);
        lock (_gate)
        {
            _writer ??= new StreamWriter(path, append: true);
            _writer.WriteLine(JsonSerializer.Serialize(line));
            _writer.Flush();
        }
    }

    public void Dispose() => _writer?.Dispose();

    private static Line? Parse(string text)
    {
        try
        {
            return JsonSerializer.Deserialize<Line>(text);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private sealed record Line(string Case, int Planted, string? Why, bool TookEffect, string[] Problems, string[] Notes);
}
