namespace Gridmoor.Game.Framework.Vocabulary;

/// <summary>The names of the difficulties in level content and in analytics.</summary>
public static class GameDifficultiesNames
{
    public const string Regular = "";
    public const string Hard = "HARD";
    public const string ExtraHard = "EXTRA HARD";
    public const string RegularAnalytics = "regular";
    public const string HardAnalytics = "hard";
    public const string ExtraHardAnalytics = "extra hard";

    /// <summary>Ignores case. A regular level's empty name reads as <see cref="GameDifficulty.None"/>.</summary>
    public static GameDifficulty GetDifficultyByName(string? name) => name?.ToUpperInvariant() switch
    {
        Hard => GameDifficulty.Hard,
        ExtraHard => GameDifficulty.ExtraHard,
        _ => GameDifficulty.None,
    };

    public static string GetDifficultyAnalyticsName(GameDifficulty difficulty) => difficulty switch
    {
        GameDifficulty.ExtraHard => ExtraHardAnalytics,
        GameDifficulty.Hard => HardAnalytics,
        _ => RegularAnalytics,
    };
}
