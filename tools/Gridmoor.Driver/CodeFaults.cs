namespace Gridmoor.Driver;

/// <summary>Exceptions that are faults of the code itself, which no outage, damaged file or stray tap explains.</summary>
public static class CodeFaults
{
    private static readonly Type[] Types =
    [
        typeof(NullReferenceException), typeof(IndexOutOfRangeException), typeof(ArgumentException), typeof(KeyNotFoundException),
        typeof(InvalidCastException), typeof(ObjectDisposedException), typeof(NotImplementedException), typeof(DivideByZeroException),
    ];

    /// <summary>Whether the error, or one that it wraps, is such a fault.</summary>
    public static bool Covers(Exception error) =>
        Types.Any(type => type.IsInstanceOfType(error)) || (error.InnerException is { } inner && Covers(inner));
}
