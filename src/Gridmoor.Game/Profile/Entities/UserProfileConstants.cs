namespace Gridmoor.Game.Profile.Entities;

public static class UserProfileConstants
{
    public const string UserProfileCacheFolder = "userProfile";
    public const string StoreCacheFolder = "store";
    public const string EncryptedExtension = ".vexa";

    /// <summary>The sections that stay on the device.</summary>
    public static IReadOnlyList<string> LocalKeysData { get; } = [nameof(SettingsData)];
}
