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
    public int indexLayout;
}
