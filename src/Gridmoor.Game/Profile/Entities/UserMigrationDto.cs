namespace Gridmoor.Game.Profile.Entities;

/// <summary>Whether the account has been moved from the older backend.</summary>
public struct UserMigrationDto
{
    public bool isUserMigrated;

    public static UserMigrationDto Default => default;
}
