/*
 * Reads the goals of the running level from the model and writes them as event parameters, split
 * into what the level asks for and what has been done so far. Gems are the goals of type Skin. The
 * gem methods write their keys unconditionally, so MixModeAnalyticsService first checks whether
 * the level has gems at all.
 */
using Gridmoor.Game.Analytics.Entities;
using Gridmoor.Game.Gameplay.Core.Goals.Entities;
using Gridmoor.Game.Gameplay.JourneyShape.Goals.Entities;
using Gridmoor.Game.Gameplay.JourneyShape.Level.Entities;
using Gridmoor.Game.Profile.Entities;

namespace Gridmoor.Game.Analytics.Services.Gameplay;

/// <summary>The goals of the running journey level, as event parameters.</summary>
public sealed class GoalStatistics(MixModeModel level)
{
    public int CollectedGems => level.GetCurrentAmountValueGoalByType(GoalType.Skin);

    public int GemsToCollect => level.GetInitialValueGoalByType(GoalType.Skin);

    /// <summary>How many kinds of gem the level asks for.</summary>
    public int GemGoals => (level.GenerateLevel.goalData ?? []).Count(IsGem);

    /// <summary>
    /// The caller supplies the pieces per hand, since the start report takes them from the level
    /// model and the game-over report from the saved journey progress.
    /// </summary>
    public void AddGemGoals(Dictionary<string, object?> parameters, int gemPiecesPerHand)
    {
        parameters[GoalsEventConstants.GoalSkinsCount] = GemGoals;
        parameters[MixModeEventConstants.SkinsPolyminoesPullCount] = gemPiecesPerHand;
        parameters[GoalsEventConstants.GoalTotalGemsCount] = GemsToCollect;
    }

    public void AddGemProgress(Dictionary<string, object?> parameters, int gemPiecesDealt)
    {
        parameters[MixModeEventConstants.CollectesGemsCount] = CollectedGems;
        parameters[MixModeEventConstants.SkinsPolyominoesPulledCount] = gemPiecesDealt;
        // A kind of gem is done when its amount has come down to 0: amounts of 0, 3 and 0 count as
        // 2. Without gem data the result is 0.
        parameters[MixModeEventConstants.CollectesSkinsCount] = (level.GemDatas.Value ?? []).Count(goal => IsGem(goal) && goal.amount == 0);
    }

    public void AddBlockAndScoreGoals(Dictionary<string, object?> parameters)
    {
        parameters.AddIfSet(GoalsEventConstants.GoalBlocksCount, level.GetInitialValueGoalByType(GoalType.Block));
        parameters.AddIfSet(GoalsEventConstants.GoalsScoreCount, level.GetInitialValueGoalByType(GoalType.Score));
    }

    /// <summary>
    /// The data holds no type of its own, so it is worked out from the id.
    /// </summary>
    private static bool IsGem(GemData goal) => GoalTypeResolver.GetGoalTypeById(goal.id) == GoalType.Skin;
}
