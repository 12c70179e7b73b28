using Google.Protobuf.WellKnownTypes;

namespace Gridmoor.Game.Backend.Client.Entities;

/// <summary>A message that the backend left for the player. A persisted one comes with every login until it is deleted.</summary>
public sealed record NotificationDto(string notificationId, DateTime createdAt, bool isPersisted, string notificationType, Struct? content);

/// <summary>The content of the notification that moves a player to another configuration segment.</summary>
public sealed record UserSegmentDto(string? newSegmentName);
