/*
 * Builds a journey set in two separate steps: GetPolyominoesData picks the shapes, and
 * GetLayoutCell turns shapes into cells and marks some as gems. Picking shares a list of forbidden
 * ids that grows with the pieces, and a virtual board that carries the lucky pieces into the fit
 * step. When those steps return too few pieces, single draws make up the requested count. The real
 * grid is only read.
 */
using Gridmoor.Game.Config.Content.Entities;
using Gridmoor.Game.Framework.Common;
using Gridmoor.Game.Framework.Vocabulary;
using Gridmoor.Game.Gameplay.Core.Flow.Entities;
using Gridmoor.Game.Gameplay.Core.Generation.Interfaces;
using Gridmoor.Game.Gameplay.Core.State.Interfaces;
using Gridmoor.Game.Gameplay.Core.Tray.Entities;

namespace Gridmoor.Game.Gameplay.Core.Generation.Services;

/// <summary>Assembles a journey set (lucky pieces, then pieces that fit, then any) and decides which of its cells carry gems.</summary>
public sealed class GemBlockGenerator(
    PolyominoesCollection catalogue,
    IWeightedSelectionService selection,
    LevelsGenerationCollection tables,
    LuckyStepGenerator luckyStep,
    FitStepGenerator fitStep,
    IGameGridModel gridModel,
    Random random) : IGemBlockGenerator
{
    private const int MaxGemsInSet = 5;
    private const int MaxGemsOnPiece = 2;

    public Polyomino[] GetPolyominoesData(int count, string? generationId, int generation, IEnumerable<string>? ignoredIds)
    {
        // An empty id means the first table. An id that matches no table leaves table null, and
        // the set is then drawn from the catalogue without weights.
        generationId = string.IsNullOrEmpty(generationId) ? tables.FirstOrDefault()?.id : generationId;
        var table = GetPolyominoesByGenerationId(generationId);
        List<string> forbidden = [.. ignoredIds ?? []];
        var set = table is null ? [] : GetHelpfulPolyominoes(table, count, generation, forbidden);
        while (set.Count < count)
        {
            // Once as many ids are forbidden as the table has pieces, the ban is lifted so that
            // the draw still has something to choose from.
            var isExhausted = table is not null && forbidden.Count >= table.AllPolyominoes.Count;
            var piece = GetMixPolyominoByWeight(generationId, generation, isExhausted ? [] : forbidden);
            set.Add(piece);
            forbidden.Add(piece.id);
        }

        return random.Shuffled(set);
    }

    public PolyominoesWeights? GetPolyominoesByGenerationId(string? generationId) =>
        tables.FirstOrDefault(table => table.id == generationId);

    public Polyomino GetMixPolyominoByWeight(string? generationId, int generation, IReadOnlyCollection<string> forbiddenIds)
    {
        if (GetPolyominoesByGenerationId(generationId) is { } table)
        {
            var weights = catalogue.Known(table.GetAllPolyominoesWeightsByGeneration(generation));
            // Unless also drops the ban when it would leave no piece with weight.
            return catalogue.Require(selection.ChooseItemByWeight(weights, forbiddenIds.Unless(weights)));
        }

        return random.PickOrDefault([.. catalogue.Where(piece => !forbiddenIds.Contains(piece.id))]) ?? catalogue.First();
    }

    /// <summary>The cells of the first pieces, up to <paramref name="skinCount"/> of them turned into random gems.</summary>
    public List<LayoutCell[]> GetLayoutCell(int holderCount, Polyomino[] polyominoes, string[]? skinIds, int skinCount)
    {
        var gems = GetSpawnIndicesBlocks(polyominoes, skinCount);
        return [.. polyominoes.Take(holderCount).Select((piece, i) => piece.layout.Select((point, j) => Cell(i, j, point)).ToArray())];

        LayoutCell Cell(int piece, int cell, Vector2 point) =>
            new((gems.Contains((piece, cell)) ? random.PickOrDefault(skinIds ?? []) : null) ?? BlockTypes.OrdinaryBlock, point);
    }

    private List<Polyomino> GetHelpfulPolyominoes(PolyominoesWeights table, int count, int generation, List<string> forbidden)
    {
        List<Polyomino> set = [];
        var field = new VirtualField(gridModel.BusyCells.Value);
        var luckyCount = Math.Min(table.GetLuckyPolyominoCount(generation), count);
        // The single-block piece is barred from the lucky step only: Append leaves forbidden
        // itself unchanged, so later steps may still deal it.
        if (luckyStep.CanBeGenerated(luckyCount))
        {
            (var lucky, field) = luckyStep.Generate(table, luckyCount, forbidden.Append(GameplayConstants.SingleBlockPieceId));
            Take(lucky);
        }

        // Lucky pieces use up places first: with a count of 3, one lucky piece and a table fit
        // count of 3, only 2 are asked for here.
        var fitCount = Math.Min(table.GetFitPolyominoCount(generation), count - set.Count);
        if (fitCount > 0)
        {
            Take(fitStep.Generate(new FitStepGeneratorInput(table, fitCount, field, generation, forbidden)));
        }

        return set;

        void Take(Polyomino[] pieces)
        {
            set.AddRange(pieces);
            forbidden.AddRange(pieces.Select(piece => piece.id));
        }
    }

    private HashSet<(int Piece, int Cell)> GetSpawnIndicesBlocks(Polyomino[] polyominoes, int skinCount)
    {
        if (skinCount == 0)
        {
            return [];
        }

        // Starts with at most one gem a piece, on distinct pieces in random order; indices beyond
        // a shorter set are dropped.
        var positions = GetSpawnHolderIndices(skinCount)
            .Where(piece => piece < polyominoes.Length)
            .Select(piece => (Piece: piece, Cell: random.Next(polyominoes[piece].layout.Length)))
            .ToHashSet();

        // Adds second gems only for requests above PiecesInSet and stops at MaxGemsInSet, so a
        // request of 7 aims at 5. A cell drawn twice adds nothing to the set and the loop draws
        // again; it ends early when no piece has room.
        while (skinCount > GameplayConstants.PiecesInSet && positions.Count < Math.Min(skinCount, MaxGemsInSet))
        {
            int[] open = [.. polyominoes.Select(piece => Array.IndexOf(polyominoes, piece)).Where(HasRoom)];
            if (open.Length == 0)
            {
                break;
            }

            var drawn = open[random.Next(open.Length)];
            positions.Add((drawn, random.Next(polyominoes[drawn].layout.Length)));
        }

        return positions;

        // A one-cell piece has room for one gem only, whatever MaxGemsOnPiece allows.
        bool HasRoom(int piece) => positions.Count(gem => gem.Piece == piece) < Math.Min(MaxGemsOnPiece, polyominoes[piece].layout.Length);
    }

    private IEnumerable<int> GetSpawnHolderIndices(int skinCount) =>
        random.Shuffled(Enumerable.Range(0, GameplayConstants.PiecesInSet)).Take(Math.Max(skinCount, 1));
}
