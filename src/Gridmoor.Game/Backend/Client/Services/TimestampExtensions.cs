using Google.Protobuf.WellKnownTypes;

namespace Gridmoor.Game.Backend.Client.Services;

public static class TimestampExtensions
{
    /// <summary>The UTC time without its fraction of a second.</summary>
    public static DateTime ToWholeSeconds(this Timestamp timestamp) =>
        RequestInfoProvider.GetDateTimeFromUnixTimeStamp(timestamp.Seconds);
}
