namespace Gridmoor.Driver.Sweep;

/// <summary>
/// Where a planted value comes from: a saved section, a published document, an answer of the local server or a file that the game
/// keeps beside the profile (the wallet's changes waiting for the server, its last balance).
/// </summary>
public enum SweepArea
{
    Section,
    Document,
    Answer,
    Cache,
}

/// <summary>What a field can hold, as far as its odd values go.</summary>
public enum FieldKind
{
    Whole32,
    Whole64,
    Unsigned32,
    Unsigned64,
    Fraction,
    Text,
    DateText,
    Instant,
    Choice,
    List,
    Map,
    Record,
    Bytes,
    Switch,
}

/// <summary>
/// A field that the game reads, found by walking its owner's type: a path of field names from the owner, where "*" stands for every
/// element of a list (or value of a map) and an empty path for the owner's own list of items.
/// </summary>
/// <param name="Owner">The section's, document's or answer's name.</param>
/// <param name="CanBeMissing">Whether the field can be absent or null, beside its zero.</param>
/// <param name="CanBeNull">Whether the key can be written as null as well as left out, and the two read apart.</param>
public sealed record SweepField(
    SweepArea Area, string Owner, IReadOnlyList<string> Path, FieldKind Kind, bool CanBeMissing, bool CanBeNull = false)
{
    public string Name => Path.Count == 0 ? Owner : $"{Owner}.{string.Join('.', Path)}";

    /// <summary>The odd values that the field's type allows.</summary>
    public IReadOnlyList<OddValue> Values => OddValue.For(this);
}

/// <summary>One field given one odd value, the unit of a sweep.</summary>
public sealed record SweepCase(SweepField Field, OddValue Value)
{
    /// <summary>Whether the switches of the field's record are set in the same write (<see cref="Sweep.InUse"/>).</summary>
    public bool InUse { get; init; }

    public override string ToString() =>
        $"{Field.Area.ToString().ToLowerInvariant()} {Field.Name} = {Value.Name}{(InUse ? Sweep.InUse.Mark : "")}";
}
