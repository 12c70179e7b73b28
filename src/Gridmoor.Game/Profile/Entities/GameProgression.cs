using System.Text.Json.Serialization;

namespace Gridmoor.Game.Profile.Entities;

/// <summary>A saved game; the classic one as a section, and nested in a journey level or a calendar day.</summary>
public struct GameProgression
{
    public bool isCompleted;
    public bool isContinue;
    public int maxScore;
    public int score;
    public int streakCount;
    public BlockCell[]? cellsBusy;
    public PolyminoData[]? polyminoesData;
    public int totalUsedPolyominoes;
    public int totalGenerationsPolyominoes;
    public int maxCombo;
    public int comboCount;
    public int maxStreak;
    public int linesCount;
    public int squaresCount;
    public int usedPolyominoPerGeneration;
    public List<string>? usedPolyominoesIds;
    public int scoreForGeneration;
    public int countAttemptPlayChallenge;
    public double gameSessionTime;
    public int collectedBlocksCount;
    public BoostersProgression boostersProgression;

    /// <summary>
    /// The classic best as it stood before this game began. The best is raised whenever the unfinished game is saved, so after a restart
    /// it no longer tells whether the game passed it; none in a game saved before this was kept.
    /// </summary>
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? highestScoreBeforeGame;

    public static GameProgression Default => new() { cellsBusy = [], polyminoesData = [], usedPolyominoesIds = [] };
}

public struct BoostersProgression
{
    public int cleanerUsed;
    public int cleanerPopupImpressionsOnLevel;
    public int cleanerPopupShownOnLevel;

    /// <summary>A cleaner has been spent on the saved board, and its sweep has not been saved yet: it is owed on the next start.</summary>
    public bool isCleaningOwed;
}
