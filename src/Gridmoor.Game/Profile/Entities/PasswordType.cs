namespace Gridmoor.Game.Profile.Entities;

/// <summary>
/// What a file's password is made from. Files are written with <see cref="DeviceIdBased"/>; the others are read to migrate.
/// </summary>
public enum PasswordType
{
    DeviceIdBased,
    ServerUserIdBased,
    OfflineModeBased,
}
