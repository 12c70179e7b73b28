using Gridmoor.Game.Config.Content.Entities;
using Gridmoor.Game.Framework.Common;

namespace Gridmoor.Game.Gameplay.Core.Generation.Services;

/// <param name="Order">The number of sets already dealt.</param>
/// <param name="ForbiddenIds">Every piece that is chosen is appended to this very list.</param>
public sealed record FitStepGeneratorInput(
    PolyominoesWeights Collection, int Count, VirtualField CurrentFieldState, int Order, List<string> ForbiddenIds);

/// <summary>Draws pieces by weight, keeping those that fit on the board together with the ones kept before.</summary>
public sealed class FitStepGenerator(IWeightedSelectionService selection, PolyominoesCollection catalogue)
{
    public Polyomino[] Generate(FitStepGeneratorInput input)
    {
        var chosen = GetWeightBasedPolyominoes(input);
        Log.Info($"Generated {chosen.Length} polyominoes out of {input.Count} requested.");
        return chosen;
    }

    private Polyomino[] GetWeightBasedPolyominoes(FitStepGeneratorInput input)
    {
        var weights = catalogue.Known(input.Collection.GetAllPolyominoesWeightsByGeneration(input.Order));
        List<string> tried = [.. input.ForbiddenIds];
        List<Polyomino> chosen = [];
        // Once no untried piece has weight, each pick falls back to the table's first piece, which may come again:
        // on a nearly full board that is what still fits.
        while (chosen.Count < input.Count && tried.Count < weights.Count)
        {
            var piece = GetClassicPolyominoByWeight(weights, tried);
            if (piece is not null && input.CurrentFieldState.TryToPlacePolyomino(piece))
            {
                chosen.Add(piece);
                input.ForbiddenIds.Add(piece.id);
            }
        }

        return [.. chosen];
    }

    /// <summary>Each id drawn joins <paramref name="tried"/>, whether or not the catalogue has its shape.</summary>
    private Polyomino? GetClassicPolyominoByWeight(Dictionary<string, int> weights, List<string> tried)
    {
        var id = selection.ChooseItemByWeight(weights, tried)!;
        tried.Add(id);
        return catalogue.GetItemById(id);
    }
}
