namespace Gridmoor.Engine.Device;

/// <summary>
/// A file that can no longer be read is moved aside, never deleted: it may be all that is left of something, and once out of the way
/// it is neither read nor reported again.
/// </summary>
public static class DamagedFiles
{
    public const string Suffix = ".damaged";

    /// <summary>Whether the path is of a file set aside.</summary>
    public static bool IsSetAside(string path) => Path.GetFileName(path).Contains(Suffix, StringComparison.Ordinal);

    /// <summary>Moves the file to the first free name of "name.damaged", "name.damaged2" and so on, and gives that name.</summary>
    public static string SetAside(this IDisk disk, string path)
    {
        var kept = path + Suffix;
        for (var copy = 2; disk.FileExists(kept); copy++)
        {
            kept = $"{path}{Suffix}{copy}";
        }

        disk.MoveFile(path, kept);
        return kept;
    }
}
