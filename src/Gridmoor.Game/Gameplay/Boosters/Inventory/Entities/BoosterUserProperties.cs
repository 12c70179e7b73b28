namespace Gridmoor.Game.Gameplay.Boosters.Inventory.Entities;

/// <summary>The player's booster counters kept as analytics user properties, one pair a booster.</summary>
public static class BoosterUserProperties
{
    public const string TotalBoostersUsed = "total {0} used";
    public const string CurrentBoostersBalance = "current {0} balance";

    public static string FormatTotalBoostersUsed(string boosterId) => TotalBoostersUsed.Replace("{0}", boosterId, StringComparison.Ordinal);

    public static string FormatCurrentBoostersBalance(string boosterId) =>
        CurrentBoostersBalance.Replace("{0}", boosterId, StringComparison.Ordinal);
}
