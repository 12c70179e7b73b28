namespace Gridmoor.Game.Profile.Entities;

/// <summary>
/// A saved instant, as a Windows file time. It reads back in UTC, so that a timer saved in one time zone ends at the same
/// moment in another; local time is made from it only to be shown.
/// </summary>
public struct JsonDateTime
{
    private static readonly DateTime Epoch = DateTime.FromFileTimeUtc(0);

    private static readonly long MaxFileTime = DateTime.MaxValue.ToFileTimeUtc();

    public long value;

    /// <summary>Whether the value is a file time at all, not below 0 nor past the year 9999.</summary>
    public readonly bool IsFileTime => value >= 0 && value <= MaxFileTime;

    /// <summary>
    /// A value that is no file time (negative, or past the year 9999) reads as never set, 1601: reading it threw, and a damaged daily
    /// card's timer kept the game on its loading screen at every start.
    /// </summary>
    public static implicit operator DateTime(JsonDateTime date) =>
        DateTime.FromFileTimeUtc(date.IsFileTime ? date.value : 0);

    /// <summary>Dates before 1601, such as <see cref="DateTime.MinValue"/>, are saved as "never set".</summary>
    public static implicit operator JsonDateTime(DateTime date)
    {
        var utc = date.ToUniversalTime();
        return new JsonDateTime { value = utc < Epoch ? 0 : utc.ToFileTimeUtc() };
    }
}
