namespace Gridmoor.Game.Analytics.Entities;

/// <summary>The parameter names of a journey level's goals.</summary>
public static class GoalsEventConstants
{
    public const string GoalBlocksCount = "goal blocks count";
    public const string GoalsScoreCount = "goal score count";
    public const string GoalSkinsCount = "goal skins count";
    public const string GoalTotalGemsCount = "goal total gems count";
}
