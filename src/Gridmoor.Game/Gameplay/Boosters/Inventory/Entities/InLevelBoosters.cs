using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Gameplay.Boosters.Buttons.Entities;

namespace Gridmoor.Game.Gameplay.Boosters.Inventory.Entities;

/// <summary>
/// What sets one booster of the level's booster bar apart from the others: its picture, its texts, its button's and its gift
/// popup's templates and the gift popup's route. Its price, order and unlock level are content, in the boosters collection.
/// </summary>
public sealed record InLevelBooster(
    string Id, string ArtKey, BoosterTexts Texts, string ButtonViewKey, string TutorialViewKey, Route TutorialRoute)
{
    public Picture Art => Picture.Load(ArtKey);
}

/// <summary>The boosters of the booster bar, in the order in which their buttons stand when their orders tie.</summary>
public static class InLevelBoosters
{
    private const string TutorialFolder = "Popups/CoinsAndBoosters/BoosterUnlockerPopups/";

    public static InLevelBooster SingleBlock { get; } = new(
        KnownBoosters.SingleBlockId,
        "boosters/single",
        new("boosters/single_block_name", "booters/single_block_action_description"),
        BoostersPrefabPath.SingleBlock,
        TutorialFolder + "BoosterUnlockerPopupSingleBlock",
        NavigationRoutes.SingleBlockBoosterTutorialPopup);

    public static InLevelBooster Swap { get; } = new(
        KnownBoosters.SwapId,
        "boosters/shuffle",
        new("boosters/swap_name", "boosters/swap_action_description"),
        BoostersPrefabPath.Swap,
        TutorialFolder + "BoosterUnlockerPopupSwap",
        NavigationRoutes.SwapBoosterTutorialPopup);

    public static InLevelBooster Tnt { get; } = new(
        KnownBoosters.TntId,
        "boosters/dynamite",
        new("boosters/tnt_name", "booters/tnt_action_description"),
        BoostersPrefabPath.Tnt,
        TutorialFolder + "BoosterUnlockerPopupTNT",
        NavigationRoutes.TntBoosterTutorialPopup);

    public static IReadOnlyList<InLevelBooster> All { get; } = [SingleBlock, Swap, Tnt];

    public static InLevelBooster? Find(string id) => All.FirstOrDefault(booster => booster.Id == id);
}
