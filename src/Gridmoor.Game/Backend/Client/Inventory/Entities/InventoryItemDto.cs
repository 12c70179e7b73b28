namespace Gridmoor.Game.Backend.Client.Inventory.Entities;

/// <summary>How many of an item the player holds.</summary>
public sealed record InventoryItemDto(string ItemId, int? RemainingUses, string? ItemInstanceId = null, DateTime? Expiration = null);

public enum InventoryType
{
    Tidewheel = 0,
    OlderBackend = 1,
}
