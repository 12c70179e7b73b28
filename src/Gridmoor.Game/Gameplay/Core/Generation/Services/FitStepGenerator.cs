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
        var weights = input.Collection.GetAllPolyominoesWeightsByGeneration(input.Order);
        List<string> tried = [.. input.ForbiddenIds];
        List<Polyomino> chosen = [];
        while (chosen.Count < input.Count && tried.Count < weights.Count
            && weights.Any(entry => entry.Value > 0 && !tried.Contains(entry.Key)))
        {
            var id = selection.ChooseItemByWeight(weights, tried)!;
            tried.Add(id);
            if (catalogue.GetItemById(id) is { } piece && input.CurrentFieldState.TryToPlacePolyomino(piece))
            {
                chosen.Add(piece);
                input.ForbiddenIds.Add(id);
            }
        }

        Log.Info($"Generated {chosen.Count} polyominoes out of {input.Count} requested.");
        return [.. chosen];
    }
}
