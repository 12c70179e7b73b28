namespace Gridmoor.Driver;

/// <summary>Exceptions that are faults of the code itself, which no outage, damaged file or stray tap explains.</summary>
public static class CodeFaults
{
    private static readonly Type[] Types =
    [
        typeof(NullReferenceException), typeof(IndexOutOfRangeException), typeof(ArgumentException), typeof(KeyNotFoundException),
        typeof(InvalidCastException), typeof(InvalidOperationException), typeof(NotSupportedException),
        typeof(DivideByZeroException), typeof(OverflowException), typeof(FormatException),
    ];

    /// <summary>Whether the error, or one that it wraps, is such a fault.</summary>
    public static bool Covers(Exception error) =>
        Types.Any(type => type.IsInstanceOfType(error))
        || (error is AggregateException all ? all.InnerExceptions.Any(Covers) : error.InnerException is { } inner && Covers(inner));
}
