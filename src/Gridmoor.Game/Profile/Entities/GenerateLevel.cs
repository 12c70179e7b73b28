namespace Gridmoor.Game.Profile.Entities;

/// <summary>The generated journey level, kept across restarts. An <c>indexLayout</c> of -1 means none.</summary>
public struct GenerateLevel
{
    public bool isCompleted;
    public int level;
    public string[]? skinsPolyominoes;
    public int countGoal;
    public int skinsPolyominoesPullCount;
    public BlockCell[]? blockCells;
    public GemData[]? goalData;

    /// <summary>
    /// The goals of the level last won, which <c>goalData</c> no longer holds: with no recipe published the next level is that one
    /// played again with them, where it opened won for want of goals and gave its rewards for nothing.
    /// </summary>
    public GemData[]? wonGoalData;
    public int indexLayout;
}
