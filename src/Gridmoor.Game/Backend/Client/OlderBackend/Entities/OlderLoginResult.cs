namespace Gridmoor.Game.Backend.Client.OlderBackend.Entities;

/// <summary>A successful login to the older backend. A class, so that printing it shows no credential.</summary>
public sealed class OlderLoginResult
{
    public required string AccountId { get; init; }
    public required bool NewlyCreated { get; init; }
    public required DateTime Created { get; init; }
    public required string EntityToken { get; init; }
    public required string RequestedCustomId { get; init; }

    /// <summary>The country code of each place the player has logged in from (null where unknown); null without location data.</summary>
    public IReadOnlyList<string?>? Locations { get; init; }
}
