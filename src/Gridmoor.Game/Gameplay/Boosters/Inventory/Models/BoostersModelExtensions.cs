using Gridmoor.Game.Gameplay.Boosters.Inventory.Entities;
using Gridmoor.Game.Gameplay.Boosters.Inventory.Interfaces;

namespace Gridmoor.Game.Gameplay.Boosters.Inventory.Models;

public static class BoostersModelExtensions
{
    /// <summary>The level's booster of that id. Asking for one that the level does not have is logged as an error.</summary>
    public static BoosterConfigBase? FindOrReport(this IBoostersModel model, string id)
    {
        var config = model.GetBoosterConfig(id);
        if (config is null)
        {
            Log.Error(MissingMessage(id));
        }

        return config;
    }

    public static string MissingMessage(string id) => $"Booster with id {id} does not exist in the model";
}
