/*
 * Pairs a parameter name with a string, int, long or double, so that parameters of mixed types fit
 * into the one sequence that IAppAnalyticsAdapter.LogEvent takes. Readers get the content through
 * Value as an object.
 */
namespace Gridmoor.Game.Analytics.Entities;

/// <summary>A typed parameter of an app-analytics event.</summary>
public abstract record CustomParameterBase(string Key)
{
    public abstract object? Value { get; }
}

public sealed record CustomStringParameter(string Key, string? StringValue) : CustomParameterBase(Key)
{
    /// <summary>
    /// Only the text form can hold null; the numeric overrides narrow the return type to non-null.
    /// </summary>
    public override object? Value => StringValue;
}

public sealed record CustomIntParameter(string Key, int IntValue) : CustomParameterBase(Key)
{
    /// <summary>
    /// Boxed as an int, so a type test for long does not match it.
    /// </summary>
    public override object Value => IntValue;
}

public sealed record CustomLongParameter(string Key, long LongValue) : CustomParameterBase(Key)
{
    public override object Value => LongValue;
}

public sealed record CustomDoubleParameter(string Key, double DoubleValue) : CustomParameterBase(Key)
{
    public override object Value => DoubleValue;
}
