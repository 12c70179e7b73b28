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

    public void AddGemGoals(Dictionary<string, object?> parameters, int gemPiecesPerHand)
    {
        parameters["goal skins count"] = GemGoals;
        parameters["skins polyminoes pull count"] = gemPiecesPerHand;
        parameters["goal total gems count"] = GemsToCollect;
    }

    public void AddGemProgress(Dictionary<string, object?> parameters, int gemPiecesDealt)
    {
        parameters["collected gems count"] = CollectedGems;
        parameters["skins polyminoes pulled count"] = gemPiecesDealt;
        parameters["collected skins count"] = (level.GemDatas.Value ?? []).Count(goal => IsGem(goal) && goal.amount == 0);
    }

    public void AddBlockAndScoreGoals(Dictionary<string, object?> parameters)
    {
        parameters.AddIfSet("goal blocks count", level.GetInitialValueGoalByType(GoalType.Block));
        parameters.AddIfSet("goal score count", level.GetInitialValueGoalByType(GoalType.Score));
    }

    private static bool IsGem(GemData goal) => GoalTypeResolver.GetGoalTypeById(goal.id) == GoalType.Skin;
}
