namespace Gridmoor.Game.Gameplay.Boosters.Inventory.Entities;

/// <summary>The booster ids, which are also their inventory item ids.</summary>
public static class KnownBoosters
{
    public const string BoosterPrefix = "booster";
    public const string CleanerId = "booster/cleaner";
    public const string SwapId = "booster/swap";
    public const string SingleBlockId = "booster/singleBlock";
    public const string TntId = "booster/tnt";

    /// <summary>Every booster's item: those of the booster bar, in their order, and the cleaner.</summary>
    public static IReadOnlyList<string> All { get; } = [.. InLevelBoosters.All.Select(booster => booster.Id), CleanerId];
}
