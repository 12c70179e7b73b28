/*
 * Turns a recipe into a playable level: goals first, then a layout, then the start field's blocks,
 * and last the number of gems dealt on the pieces. The order matters, as the goals' ids choose the
 * skins of the blocks, and goals and blocks together decide whether the gem count must be raised.
 * Nothing is saved here: MixModeModel stores the result, or replays the last level when it gets
 * null.
 */
using Gridmoor.Game.Config.Content.Entities;
using Gridmoor.Game.Framework.Common;
using Gridmoor.Game.Gameplay.Core.Generation.Entities;
using Gridmoor.Game.Gameplay.JourneyShape.Goals.Entities;
using Gridmoor.Game.Gameplay.JourneyShape.Goals.Interfaces;
using Gridmoor.Game.Gameplay.JourneyShape.Level.Entities;
using Gridmoor.Game.Gameplay.JourneyShape.Level.Interfaces;
using Gridmoor.Game.Gameplay.JourneyShape.StartField.Interfaces;
using Gridmoor.Game.Profile.Entities;

namespace Gridmoor.Game.Gameplay.JourneyShape.Level.Services;

public sealed class MixLevelGenerator(
    MixLevelsCollection recipes,
    IGoalConfigurationService goalConfiguration,
    IGenerateGridLayout layouts,
    Random random) : IMixLevelGenerator
{
    /// <summary>
    /// Keeps the warning to one for the life of this instance, however many levels are asked for.
    /// </summary>
    private bool _isToldNoRecipes;

    public GenerateLevel? Generate(int levelId, GenerateLevel previous)
    {
        if (FindRecipe(levelId) is not { } recipe)
        {
            if (!_isToldNoRecipes)
            {
                _isToldNoRecipes = true;
                Log.Warning($"[Journey] No recipe is published: level {levelId} plays the level last made");
            }

            return null;
        }

        var goals = goalConfiguration.GetProcessedGoalsData(recipe);
        var layoutId = random.PickOrDefault(recipe.layouts);
        // The previous layout's index goes in so that a draw by tag can avoid repeating it. The
        // result may be null, and the request is then built without positions.
        var layout = layouts.GetGlobalLayoutConfigByLayoutId(layoutId, previous.indexLayout);
        var request = new BlockCellRequest(
            layout?.positionSkins,
            goalConfiguration.GetSkinsArray(recipe.skinCount, [.. goals.Select(goal => goal.id)], recipe.skinsArray),
            layouts.GetRandomSkinCountStartField(layout?.randomSkinCountStartField),
            recipe.blockId,
            recipe.countOfBlocks,
            recipe.center,
            recipe.hAlign,
            recipe.vAlign,
            layoutId);

        var blockCells = layouts.GenerateBlocksByUsedGoalsIds(request);
        // Fields not named here carry over from the previous level. The level number is the one
        // asked for even when the first recipe stood in for it, so a later lookup by that number
        // misses again and MixModeModel falls back in its turn.
        return previous with
        {
            isCompleted = false,
            level = levelId,
            goalData = goals,
            blockCells = blockCells,
            skinsPolyominoesPullCount = PullCount(recipe, goals, blockCells),
            indexLayout = layouts.GetIndexGlobalLayout(layout),
        };
    }

    /// <summary>
    /// A recipe that deals no gems on its pieces, while its start field holds fewer gems than its goals ask for, made a level that
    /// could be neither won nor lost: it deals one gem a hand.
    /// </summary>
    private int PullCount(MixLevel recipe, GemData[] goals, BlockCell[]? start)
    {
        var count = goalConfiguration.GetRandomGemsPolyminoesPullCount(recipe.gemsPolyminoesPullCount);
        // Each gem goal is compared with the start cells of its own id, and one short goal is
        // enough. With 4 matching cells, a goal of 10 is short and a goal of 4 is not; a null
        // field counts as no cells.
        var isShort = goals.Any(goal => GoalTypeResolver.IsSkin(goal.id) && (start ?? []).Count(cell => cell.id == goal.id) < goal.amount);
        if (count >= 1 || !isShort)
        {
            return count;
        }

        Log.Warning($"[Journey] Recipe {recipe.id} deals {count} gems a hand, short of its goals: it deals 1");
        return 1;
    }

    /// <summary>
    /// Falls back to the first recipe for an unknown level, so null comes back only when there is
    /// none to take.
    /// </summary>
    private MixLevel? FindRecipe(int levelId)
    {
        if (recipes.GetRecipe(levelId) is { } recipe)
        {
            return recipe;
        }

        if (recipes.Items.Count == 0)
        {
            return null;
        }

        Log.Warning($"Level {levelId} not found in Mix Level Collection. Was to take the first level from the collection");
        return recipes.FirstOrDefault();
    }
}
