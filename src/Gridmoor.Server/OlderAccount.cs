namespace Gridmoor.Server;

/// <summary>What the older backend holds for one player.</summary>
public sealed record OlderAccount
{
    /// <summary>When left out of a seeded account, the moment of seeding.</summary>
    public DateTimeOffset? CreatedAt { get; init; }

    public string? CountryCode { get; init; }

    public Dictionary<string, string> PlayerData { get; init; } = [];

    public Dictionary<string, int> Currencies { get; init; } = [];

    public List<OlderAccountItem> Items { get; init; } = [];

    public List<string> ProcessedTransactionIds { get; init; } = [];
}

public sealed record OlderAccountItem(string ItemId, int? RemainingUses, DateTimeOffset? Expiration = null);
