/*
 * The player's stand on push notifications, including the provisional and ephemeral grants of iOS.
 */
namespace Gridmoor.Game.Analytics.Entities;

public enum NotificationPermission
{
    NotDetermined,
    Denied,
    Authorized,
    Provisional,
    Ephemeral,
}
