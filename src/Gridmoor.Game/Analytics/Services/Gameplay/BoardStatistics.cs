/*
 * Reads the counters and the used pieces of the running game and writes them into a dictionary
 * that the mode services fill step by step and then send. Values are taken at the moment of each
 * call, so the calls belong before anything resets the game's models.
 */
using Gridmoor.Game.Analytics.Entities;
using Gridmoor.Game.Config.Content.Entities;
using Gridmoor.Game.Gameplay.Core.State.Entities;

namespace Gridmoor.Game.Analytics.Services.Gameplay;

/// <summary>The pieces and clears of the running game, as parameters of its game-over event.</summary>
public sealed class BoardStatistics(GameStatsModel stats, PolyominoesModel pieces, PolyominoesCollection catalogue)
{
    private const int LargestGroup = 5;

    public GameStatsModel Stats => stats;

    public int Generations => pieces.TotalGenerationsPolyominoes.Value;

    public void AddPieceTotals(Dictionary<string, object?> parameters)
    {
        parameters["total used polyominoes"] = pieces.TotalUsedPolyominoes.Value;
        parameters["total generations"] = Generations;
    }

    public void AddClears(Dictionary<string, object?> parameters)
    {
        parameters["lines count"] = stats.LinesCount.Value;
        parameters["squares count"] = stats.SquaresCount.Value;
        parameters["max streak"] = stats.MaxStreak.Value;
        parameters["max combo"] = stats.MaxCombo.Value;
        parameters["combo count"] = stats.ComboCount.Value;
    }

    /// <summary>How many pieces of one to five cells were used.</summary>
    public void AddPieceGroups(Dictionary<string, object?> parameters)
    {
        for (var cells = 1; cells <= LargestGroup; cells++)
        {
            // Collects the ids of the catalogue pieces with this many cells, then counts the used
            // pieces among them. If pieces 3 and 7 have two cells and 3, 3, 7 were used,
            // "Polyominoes Group 2" is 3. A size nobody used is sent as 0, and a piece of more
            // than five cells falls in no group.
            var group = catalogue.Items.Where(piece => piece.layout.Length == cells).Select(piece => piece.id).ToHashSet();
            parameters[$"Polyominoes Group {cells}"] = pieces.PolyominoesItemsId.Value.Count(group.Contains);
        }
    }

    /// <summary>
    /// Counts each used id under its own key: 4, 4, 9 gives "!4" = 2 and "!9" = 1. Unlike the
    /// groups, a piece that was not used has no entry.
    /// </summary>
    public void AddPieceCounts(Dictionary<string, object?> parameters) =>
        parameters.AddMissing(pieces.PolyominoesItemsId.Value.CountBy(id => $"!{id}"));
}
