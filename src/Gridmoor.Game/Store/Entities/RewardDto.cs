namespace Gridmoor.Game.Store.Entities;

public record RewardDto(string id, int amount);

/// <summary>A reward with the keys of its picture and its sparkle, if it has them.</summary>
public sealed record RewardDtoExtended(string id, int amount, string? icon, string? particlePrefab) : RewardDto(id, amount);
