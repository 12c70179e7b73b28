namespace Gridmoor.Game.Backend.Client.Inventory.Entities;

/// <summary>One line of an inventory transaction: one item's change.</summary>
public sealed record SeveralItem
{
    public string itemId { get; init; } = "";

    /// <summary>The change of the count; negative for a spend.</summary>
    public int amount { get; init; }

    /// <summary>Seconds from 1970 to the local wall-clock time of the change, with no time-zone conversion.</summary>
    public long performedAt { get; init; }

    public string transactionId { get; init; } = "";
    public string source { get; init; } = "";
    public string reason { get; init; } = "";
    public int previousAmount { get; init; }
    public int updatedAmount { get; init; }
}
