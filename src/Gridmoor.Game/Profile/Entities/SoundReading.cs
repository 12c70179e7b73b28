namespace Gridmoor.Game.Profile.Entities;

/// <summary>
/// A section as it comes back from the device or the backend, which may hold any value its fields' types allow. Its sound reading
/// takes each odd value as the nearest one the field can mean and drops each entry that can mean nothing, so that none of the
/// section's readers meets them; what it changed is said once in the log.
/// </summary>
public interface ISoundReading<out T>
    where T : struct
{
    T Sound();
}

internal static class OddValues
{
    public static void Note(string section, string change) => Log.Warning($"[UserProfile] {section}: {change}.");
}
