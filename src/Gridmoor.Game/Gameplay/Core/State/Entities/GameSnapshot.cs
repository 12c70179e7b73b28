using Gridmoor.Game.Profile.Entities;

namespace Gridmoor.Game.Gameplay.Core.State.Entities;

/// <summary>Copies the running game between its models and its saved form. The two never share a list or a board.</summary>
public sealed class GameSnapshot(GameStatsModel stats, PolyominoesModel polyominoes, GameModeGridModel grid)
{
    /// <summary>The given record with the board, the tray and the counters that every mode saves.</summary>
    public GameProgression Capture(GameProgression saved) => saved with
    {
        score = stats.Score.Value,
        streakCount = stats.StreakCount.Value,
        cellsBusy = [.. grid.BusyCells.Value],
        polyminoesData = [.. polyominoes.PolyominoesData.Value ?? []],
        totalUsedPolyominoes = polyominoes.TotalUsedPolyominoes.Value,
        totalGenerationsPolyominoes = polyominoes.TotalGenerationsPolyominoes.Value,
        maxCombo = stats.MaxCombo.Value,
        comboCount = stats.ComboCount.Value,
        maxStreak = stats.MaxStreak.Value,
        linesCount = stats.LinesCount.Value,
        squaresCount = stats.SquaresCount.Value,
        usedPolyominoPerGeneration = polyominoes.UsedPolyominoPerGeneration.Value,
        usedPolyominoesIds = [.. polyominoes.PolyominoesItemsId.Value],
        scoreForGeneration = stats.ScoreForGeneration.Value,
    };

    public void Restore(GameProgression saved)
    {
        stats.Score.Value = saved.score;
        stats.StreakCount.Value = saved.streakCount;
        grid.BusyCells.Value = [.. saved.cellsBusy ?? []];
        polyominoes.PolyominoesData.Value = [.. saved.polyminoesData ?? []];
        polyominoes.TotalUsedPolyominoes.Value = saved.totalUsedPolyominoes;
        polyominoes.TotalGenerationsPolyominoes.Value = saved.totalGenerationsPolyominoes;
        stats.MaxCombo.Value = saved.maxCombo;
        stats.ComboCount.Value = saved.comboCount;
        stats.MaxStreak.Value = saved.maxStreak;
        stats.LinesCount.Value = saved.linesCount;
        stats.SquaresCount.Value = saved.squaresCount;
        polyominoes.UsedPolyominoPerGeneration.Value = saved.usedPolyominoPerGeneration;
        polyominoes.PolyominoesItemsId.Value = [.. saved.usedPolyominoesIds ?? []];
        stats.ScoreForGeneration.Value = saved.scoreForGeneration;
    }
}
