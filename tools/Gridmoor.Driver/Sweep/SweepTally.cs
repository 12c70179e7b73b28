namespace Gridmoor.Driver.Sweep;

/// <summary>The counts of a sweep, per section, document and answer: fields and values tried, values that took, faults.</summary>
public sealed class SweepTally
{
    private readonly Lock _gate = new();
    private readonly List<SweepOutcome> _outcomes = [];

    public int Cases => _outcomes.Count;

    public int Planted => _outcomes.Count(outcome => outcome.Planted > 0);

    public int Faults => _outcomes.Count(outcome => outcome.IsFault);

    public int Noted => _outcomes.Count(outcome => !outcome.IsFault && outcome.IsNoted);

    public void Add(SweepOutcome outcome)
    {
        lock (_gate)
        {
            _outcomes.Add(outcome);
        }
    }

    public void Print(TextWriter output)
    {
        output.WriteLine("area      owner                                         fields  values  planted  faults  noted");
        foreach (var owner in _outcomes.GroupBy(outcome => (outcome.Case.Field.Area, outcome.Case.Field.Owner)).OrderBy(group => group.Key))
        {
            var fields = owner.Select(outcome => outcome.Case.Field.Name).Distinct().Count();
            output.WriteLine($"{owner.Key.Area,-9} {owner.Key.Owner,-45} {fields,6}  {owner.Count(),6}  "
                + $"{owner.Count(outcome => outcome.Planted > 0),7}  {owner.Count(outcome => outcome.IsFault),6}  "
                + $"{owner.Count(outcome => !outcome.IsFault && outcome.IsNoted),5}");
        }

        var values = _outcomes.Where(outcome => outcome.Planted > 0).Select(outcome => outcome.Case.Value.Name).Distinct().Order();
        output.WriteLine($"values planted: {string.Join(", ", values)}");
    }
}
