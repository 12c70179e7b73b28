/*
 * Clears the saved data of all store offers on a press, resolving the store model only then.
 */
using Gridmoor.Game.DevTools.Entities;
using Gridmoor.Game.DevTools.Interfaces;
using Gridmoor.Game.Store.Interfaces;

namespace Gridmoor.Game.DevTools.Cheats;

[DebugCheat]
public sealed class StoreCheat(IDebugOptionsPanel panel, Lazy<IStoreModel> store) : CheatBase(panel, "Store cheat")
{
    public override void Initialize()
    {
        AddButton("ClearSavedStoreData", () => store.Value.ClearAllOffersData());
    }
}
