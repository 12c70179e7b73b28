namespace Gridmoor.Game.Analytics.Entities;

/// <summary>The parameter names that the game events of several modes share.</summary>
public static class GameEventParameters
{
    public const string Score = "Score";
    public const string Place = "Place";
    public const string Attempt = "Attempt";
    public const string IsWin = "Is Win";
    public const string IsHighscore = "is highscore";
    public const string CollectedBlocksCount = "collected blocks count";
    public const string Level = "level";
    public const string TypeLevelId = "type level id";
    public const string Type = "type";
}
