namespace Gridmoor.Game.Profile.Entities;

public static class UserProfileConstants
{
    public const string UserProfileCacheFolder = "userProfile";
    public const string StoreCacheFolder = "store";
    public const string EncryptedExtension = ".vexa";

    /// <summary>
    /// How long, in game time, a change written soon waits for a write of its own sections; then it goes with the next write of any
    /// section, which costs the disk no write more, or by itself at <see cref="LatestSoonSeconds"/>.
    /// </summary>
    public const double SoonSeconds = 5;

    /// <summary>The longest, in game time, that a change written soon waits to be written.</summary>
    public const double LatestSoonSeconds = SoonSeconds + 1;

    /// <summary>The sections that stay on the device.</summary>
    public static IReadOnlyList<string> LocalKeysData { get; } = [nameof(SettingsData)];
}
