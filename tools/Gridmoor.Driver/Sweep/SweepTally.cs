namespace Gridmoor.Driver.Sweep;

/// <summary>
/// The counts of a sweep, per section, document and answer: the fields and odd values tried, the values planted, those that took
/// effect, the faults, the notes and the known faults passed over; and the cases that could not be planted, with why.
/// </summary>
public sealed class SweepTally
{
    private readonly Lock _gate = new();
    private readonly List<SweepOutcome> _outcomes = [];

    public int Cases => Snapshot().Length;

    public int Planted => Snapshot().Count(outcome => outcome.Planted > 0);

    public int Faults => Snapshot().Count(outcome => outcome.IsFault);

    public int Noted => Snapshot().Count(outcome => !outcome.IsFault && outcome.IsNoted);

    public void Add(SweepOutcome outcome)
    {
        lock (_gate)
        {
            _outcomes.Add(outcome);
        }
    }

    /// <summary>A row for each section, document and answer, then one of the totals.</summary>
    public IReadOnlyList<SweepTallyRow> Rows()
    {
        var outcomes = Snapshot();
        var rows = outcomes.GroupBy(outcome => (outcome.Case.Field.Area, outcome.Case.Field.Owner))
            .OrderBy(group => group.Key.Area).ThenBy(group => group.Key.Owner, StringComparer.Ordinal)
            .Select(group => Row(group.Key.Area.ToString(), group.Key.Owner, [.. group]))
            .ToList();
        rows.Add(Row("all", "", outcomes));
        return rows;
    }

    /// <summary>The cases that could not be planted, by reason, with how many cases each reason stopped.</summary>
    public IReadOnlyList<(string Why, int Cases, string Example)> NotPlanted() =>
        [.. Snapshot().Where(outcome => outcome is { IsKnown: false, Planted: 0 })
            .GroupBy(outcome => $"{outcome.Case.Field.Area.ToString().ToLowerInvariant()} {outcome.Case.Field.Owner}: {outcome.Why}")
            .OrderBy(group => group.Key, StringComparer.Ordinal)
            .Select(group => (group.Key, group.Count(), group.First().Case.ToString()))];

    public void Print(TextWriter output)
    {
        output.WriteLine(
            $"{"area",-9} {"owner",-45} {"fields",6} {"values",6} {"planted",7} {"took",6} {"faults",6} {"noted",5} {"known",5}");
        foreach (var row in Rows())
        {
            output.WriteLine($"{row.Area,-9} {row.Owner,-45} {row.Fields,6} {row.Values,6} {row.Planted,7} {row.TookEffect,6} "
                + $"{row.Faults,6} {row.Noted,5} {row.Known,5}");
        }

        output.WriteLine("not planted, by reason (cases, one of them):");
        foreach (var (why, cases, example) in NotPlanted())
        {
            output.WriteLine($"  {cases,4}  {why}  ({example})");
        }
    }

    private static SweepTallyRow Row(string area, string owner, SweepOutcome[] outcomes) => new(
        area,
        owner,
        outcomes.Select(outcome => (outcome.Case.Field.Area, outcome.Case.Field.Name)).Distinct().Count(),
        outcomes.Length,
        outcomes.Count(outcome => outcome.Planted > 0),
        outcomes.Count(outcome => outcome.TookEffect),
        outcomes.Count(outcome => outcome.IsFault),
        outcomes.Count(outcome => !outcome.IsFault && outcome.IsNoted),
        outcomes.Count(outcome => outcome.IsKnown));

    private SweepOutcome[] Snapshot()
    {
        lock (_gate)
        {
            return [.. _outcomes];
        }
    }
}

/// <summary>One line of the tally: a section, document or answer, or the totals.</summary>
/// <param name="Values">The odd values tried, a field's each counted: the cases.</param>
/// <param name="TookEffect">Planted values that changed what the game got, and that the game read.</param>
/// <param name="Known">Known faults passed over unplayed.</param>
public sealed record SweepTallyRow(
    string Area, string Owner, int Fields, int Values, int Planted, int TookEffect, int Faults, int Noted, int Known);
