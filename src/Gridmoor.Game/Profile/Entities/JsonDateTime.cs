namespace Gridmoor.Game.Profile.Entities;

/// <summary>
/// A saved instant, as a Windows file time. It reads back in UTC, so that a timer saved in one time zone ends at the same
/// moment in another; local time is made from it only to be shown.
/// </summary>
public struct JsonDateTime
{
    private static readonly DateTime Epoch = DateTime.FromFileTimeUtc(0);

    public long value;

    public static implicit operator DateTime(JsonDateTime date) => DateTime.FromFileTimeUtc(date.value);

    /// <summary>Dates before 1601, such as <see cref="DateTime.MinValue"/>, are saved as "never set".</summary>
    public static implicit operator JsonDateTime(DateTime date)
    {
        var utc = date.ToUniversalTime();
        return new JsonDateTime { value = utc < Epoch ? 0 : utc.ToFileTimeUtc() };
    }
}
