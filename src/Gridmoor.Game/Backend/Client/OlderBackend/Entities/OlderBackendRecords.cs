using Gridmoor.Game.Backend.Client.Inventory.Entities;

namespace Gridmoor.Game.Backend.Client.OlderBackend.Entities;

/// <summary>One key of a player's data on the older backend.</summary>
public sealed record OlderUserDataRecord(string Value, DateTime LastUpdated, string Permission);

public sealed record OlderInventoryResult(IReadOnlyList<InventoryItemDto> Items, IReadOnlyDictionary<string, int> Currencies);

/// <summary>The argument of the server function that applies a batch of inventory changes.</summary>
public sealed record UpdateInventoryRequest(SeveralItem[] Items, string TransactionId);
