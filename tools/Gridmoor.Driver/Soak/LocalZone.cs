namespace Gridmoor.Driver.Soak;

/// <summary>Moves the whole process into a time zone, so that the game's local dates differ from UTC as on a player's machine.</summary>
public static class LocalZone
{
    /// <summary>Zones with half and quarter hours and both signs, where a day's start is furthest from midnight UTC.</summary>
    public static readonly string[] Awkward = ["Pacific/Chatham", "America/St_Johns", "Asia/Kolkata", "Pacific/Honolulu", "Asia/Kathmandu"];

    public static TimeZoneInfo Use(string zone)
    {
        Environment.SetEnvironmentVariable("TZ", zone);
        TimeZoneInfo.ClearCachedData();
        var local = TimeZoneInfo.Local;
        return local.BaseUtcOffset == TimeSpan.Zero && local.Id != zone
            ? throw new InvalidOperationException($"The time zone {zone} is not known on this machine.")
            : local;
    }
}
