/*
 * Finds a level's recipe by its number, written culture-invariantly as the collection's ids are
 * strings.
 */
using System.Globalization;
using Gridmoor.Game.Config.Content.Entities;

namespace Gridmoor.Game.Gameplay.JourneyShape.Level.Entities;

public static class MixLevelsExtensions
{
    public static MixLevel? GetRecipe(this MixLevelsCollection recipes, int levelId) =>
        recipes.GetItemById(levelId.ToString(CultureInfo.InvariantCulture));
}
