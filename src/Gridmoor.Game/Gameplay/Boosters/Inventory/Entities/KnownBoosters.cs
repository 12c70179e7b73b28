namespace Gridmoor.Game.Gameplay.Boosters.Inventory.Entities;

/// <summary>The booster ids, which are also their inventory item ids.</summary>
public static class KnownBoosters
{
    public const string BoosterPrefix = "booster";
    public const string CleanerId = "booster/cleaner";
    public const string SwapId = "booster/swap";
    public const string SingleBlockId = "booster/singleBlock";
    public const string TntId = "booster/tnt";
}
