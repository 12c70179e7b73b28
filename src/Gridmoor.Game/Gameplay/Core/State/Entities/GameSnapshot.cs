using Gridmoor.Game.Gameplay.Core.Board.Entities;
using Gridmoor.Game.Gameplay.Core.Flow.Entities;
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
        stats.Score.Value = SoundScore(saved.score);
        stats.StreakCount.Value = saved.streakCount;
        grid.BusyCells.Value = SoundBoard(saved.cellsBusy ?? []);
        polyominoes.PolyominoesData.Value = SoundHand(saved.polyminoesData ?? []);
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

    /// <summary>A score saved below 0 was shown and played on; it reads as none.</summary>
    private static int SoundScore(int score)
    {
        if (score >= 0)
        {
            return score;
        }

        Log.Warning($"[GameSnapshot] A saved score of {score} reads as 0.");
        return 0;
    }

    /// <summary>
    /// A saved busy cell off the board was put nowhere, or in another cell, and said so at every start: it is dropped. So is a second
    /// one in a cell already held, whose block was snapped onto the first.
    /// </summary>
    private static BlockCell[] SoundBoard(BlockCell[] cells)
    {
        var onBoard = Array.FindAll(cells, cell => cell.x is >= 0 and < BoardGeometry.Size && cell.y is >= 0 and < BoardGeometry.Size);
        if (onBoard.Length < cells.Length)
        {
            Log.Warning($"[GameSnapshot] {cells.Length - onBoard.Length} saved busy cell(s) off the board are dropped.");
        }

        BlockCell[] single = [.. onBoard.DistinctBy(cell => cell.BoardIndex())];
        if (single.Length < onBoard.Length)
        {
            Log.Warning($"[GameSnapshot] {onBoard.Length - single.Length} saved busy cell(s) in a cell already held are dropped.");
        }

        return single;
    }

    /// <summary>
    /// A saved piece without blocks, or with a block at a point that is not a number, can never be placed, and while it stayed in the
    /// tray no new hand came and the game was never lost: it is dropped. Of two blocks at one point, which both snapped into one cell,
    /// one is kept. A second piece in a slot already held, and any beyond the tray's slots, waited under another and left the hand
    /// unplayable: they are dropped.
    /// </summary>
    private static PolyminoData[] SoundHand(PolyminoData[] hand)
    {
        var pieces = Array.FindAll(hand, piece => piece.layout is { Length: > 0 });
        if (pieces.Length < hand.Length)
        {
            Log.Warning($"[GameSnapshot] {hand.Length - pieces.Length} saved tray piece(s) without blocks are dropped.");
        }

        var placed = Array.FindAll(pieces, piece => Array.TrueForAll(piece.layout!, IsAtAPoint));
        if (placed.Length < pieces.Length)
        {
            var dropped = pieces.Length - placed.Length;
            Log.Warning($"[GameSnapshot] {dropped} saved tray piece(s) with a block at a point that is not a number are dropped.");
        }

        var repeated = placed.Count(piece => piece.layout!.DistinctBy(Point).Count() < piece.layout!.Length);
        if (repeated > 0)
        {
            Log.Warning($"[GameSnapshot] {repeated} saved tray piece(s) with two blocks at one point keep one of them.");
            placed = Array.ConvertAll(placed, piece => piece with { layout = [.. piece.layout!.DistinctBy(Point)] });
        }

        PolyminoData[] held = [.. placed.DistinctBy(piece => piece.position).Take(GameplayConstants.PiecesInSet)];
        if (held.Length < placed.Length)
        {
            Log.Warning(
                $"[GameSnapshot] {placed.Length - held.Length} saved tray piece(s) in a slot already held or beyond the tray are dropped.");
        }

        return held;
    }

    private static (float X, float Y) Point(BlockCell cell) => (cell.x, cell.y);

    private static bool IsAtAPoint(BlockCell cell) => float.IsFinite(cell.x) && float.IsFinite(cell.y);
}
