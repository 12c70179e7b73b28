/*
 * The texts of one push notification; two with equal texts compare equal.
 */
namespace Gridmoor.Game.Analytics.Entities;

public sealed record PushNotification(string Title, string Body);
