using Gridmoor.Game.Config.Content.Entities;
using Gridmoor.Game.Framework.Common;
using Gridmoor.Game.Gameplay.Core.Generation.Entities;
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
    public GenerateLevel? Generate(int levelId, GenerateLevel previous)
    {
        if (FindRecipe(levelId) is not { } recipe)
        {
            Log.Error($"The level {levelId} was not generated because the list is empty");
            return null;
        }

        var goals = goalConfiguration.GetProcessedGoalsData(recipe);
        var layoutId = random.PickOrDefault(recipe.layouts);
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

        return previous with
        {
            isCompleted = false,
            level = levelId,
            goalData = goals,
            blockCells = layouts.GenerateBlocksByUsedGoalsIds(request),
            skinsPolyominoesPullCount = goalConfiguration.GetRandomGemsPolyminoesPullCount(recipe.gemsPolyminoesPullCount),
            indexLayout = layouts.GetIndexGlobalLayout(layout),
        };
    }

    private MixLevel? FindRecipe(int levelId)
    {
        if (recipes.GetRecipe(levelId) is { } recipe)
        {
            return recipe;
        }

        Log.Error($"Level {levelId} not found in Mix Level Collection. Was to take the first level from the collection");
        return recipes.FirstOrDefault();
    }
}
