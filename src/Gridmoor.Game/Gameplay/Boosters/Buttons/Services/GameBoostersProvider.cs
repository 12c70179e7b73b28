/*
 * Picks the active creators from the list it is given, in list order, and finds a single one by
 * its settings' id, or null.
 */
using Gridmoor.Game.Gameplay.Boosters.Buttons.Interfaces;

namespace Gridmoor.Game.Gameplay.Boosters.Buttons.Services;

public sealed class GameBoostersProvider(IReadOnlyList<IInLevelButtonBoosterCreator> creators) : IGameBoostersProvider
{
    public IInLevelButtonBoosterCreator[] GetInLevelActiveButtonBoosters() => [.. creators.Where(creator => creator.IsActive)];

    public IInLevelButtonBoosterCreator? GetInLevelButtonBooster(string id) =>
        creators.FirstOrDefault(creator => creator.GetBoosterSettings().Id == id);
}
