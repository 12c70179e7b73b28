namespace Gridmoor.Game.Backend.Client.OlderBackend.Entities;

/// <summary>The keys of a player's read-only data on the older backend.</summary>
public static class ProfileConstants
{
    public const string ProcessedTransactionsIds = "ProcessedTransactionsIds";
}
