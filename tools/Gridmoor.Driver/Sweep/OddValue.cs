namespace Gridmoor.Driver.Sweep;

/// <summary>An odd value, by name; each planter makes it in the form that its place takes.</summary>
public sealed record OddValue(string Name)
{
    public static readonly OddValue Missing = new("missing");

    /// <summary>A key of a document written as JSON null, which its reader may take otherwise than a key left out.</summary>
    public static readonly OddValue Null = new("null");
    public static readonly OddValue Zero = new("0");
    public static readonly OddValue MinusOne = new("-1");
    public static readonly OddValue IntMax = new("int max");
    public static readonly OddValue IntMin = new("int min");
    public static readonly OddValue LongMax = new("long max");
    public static readonly OddValue LongMin = new("long min");
    public static readonly OddValue UnsignedMax = new("unsigned max");
    public static readonly OddValue Huge = new("huge");
    public static readonly OddValue NotANumber = new("NaN");
    public static readonly OddValue EmptyText = new("empty text");
    public static readonly OddValue UnknownId = new("unknown id");
    public static readonly OddValue EmptyList = new("empty list");
    public static readonly OddValue Duplicate = new("duplicate");
    public static readonly OddValue NoSuchDate = new("no such date");
    public static readonly OddValue FarPast = new("far past");
    public static readonly OddValue FarFuture = new("far future");
    public static readonly OddValue UnknownChoice = new("unknown choice");

    /// <summary>The text that no id, key or name of the game's content is.</summary>
    public const string Unknown = "sweep-unknown";

    /// <summary>The instants planted for dates, and the text of a day that no calendar has.</summary>
    public static readonly DateTime FarPastInstant = new(1601, 1, 2, 0, 0, 0, DateTimeKind.Utc);

    public static readonly DateTime FarFutureInstant = new(9999, 12, 30, 0, 0, 0, DateTimeKind.Utc);

    public const string NoSuchDay = "2026-02-30T00:00:00Z";

    /// <summary>A number's odd values, where it may be whole or a fraction.</summary>
    public static readonly IReadOnlyList<OddValue> OfNumber = [Zero, MinusOne, IntMax, IntMin, LongMax, LongMin, Huge, NotANumber];

    /// <summary>A kept text's: those of every form that a text can be read as, a number, a fraction, an instant or a text.</summary>
    public static readonly IReadOnlyList<OddValue> OfText = [EmptyText, UnknownId, .. OfNumber, NoSuchDate, FarPast, FarFuture];

    public static IReadOnlyList<OddValue> For(SweepField field)
    {
        if (field.Area == SweepArea.Cache && KeptKeys.Owns(field.Owner))
        {
            return KeptKeys.OddValues(field);
        }

        OddValue[] values = field.Kind switch
        {
            FieldKind.Whole32 => [Zero, MinusOne, IntMax, IntMin],
            FieldKind.Whole64 => [Zero, MinusOne, IntMax, IntMin, LongMax, LongMin],
            FieldKind.Unsigned32 or FieldKind.Unsigned64 => [Zero, UnsignedMax],
            FieldKind.Fraction => [Zero, MinusOne, Huge, NotANumber],
            FieldKind.Text => [EmptyText, UnknownId],
            FieldKind.DateText => [EmptyText, NoSuchDate, FarPast, FarFuture],
            FieldKind.Instant => [Zero, MinusOne, LongMax, FarPast, FarFuture],
            FieldKind.Choice => [UnknownChoice],
            FieldKind.List => [EmptyList, Duplicate],
            // A map's unknown id is an entry under a key that names nothing, holding what its first entry holds.
            FieldKind.Map => [EmptyList, UnknownId],
            FieldKind.Bytes => [EmptyList],
            _ => [],
        };
        return field.CanBeNull ? [Missing, Null, .. values] : field.CanBeMissing ? [Missing, .. values] : values;
    }
}
