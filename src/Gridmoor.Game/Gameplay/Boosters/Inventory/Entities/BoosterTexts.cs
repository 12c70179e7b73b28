namespace Gridmoor.Game.Gameplay.Boosters.Inventory.Entities;

/// <summary>The ids of the texts that name and explain a booster.</summary>
public sealed record BoosterTexts(string NameKey, string DescriptionKey)
{
    public static BoosterTexts SingleBlock { get; } = new("boosters/single_block_name", "booters/single_block_action_description");

    public static BoosterTexts Swap { get; } = new("boosters/swap_name", "boosters/swap_action_description");

    public static BoosterTexts Tnt { get; } = new("boosters/tnt_name", "booters/tnt_action_description");
}
