/*
 * Adapts boosters to the unlocker base class: the opening level and active flag come from the
 * booster's entry in the collection, found by id. The concrete classes only pair an unlocker type
 * with a booster id.
 */
using Gridmoor.Game.Config.Content.Entities;
using Gridmoor.Game.Gameplay.Boosters.Inventory.Entities;
using Gridmoor.Game.Lobby.Shell.Unlockers.Entities;
using Gridmoor.Game.Lobby.Shell.Unlockers.Interfaces;

namespace Gridmoor.Game.Lobby.Shell.Unlockers.Services;

public abstract class JourneyBoosterUnlocker(
    IUnlockerResourcesService resources, BoostersCollection boosters, UnlockerType type, string boosterId)
    : JourneyUnlocker(resources, type)
{
    /// <summary>
    /// A missing booster gives level 0 here and inactive below, so no stair claims its preview.
    /// </summary>
    protected override int OpenFromLevel => Booster?.unlockLevel ?? 0;

    protected override bool IsActive => Booster?.isActive ?? false;

    /// <summary>
    /// Searched anew on each access; if an id occurs twice, the last entry wins.
    /// </summary>
    private BoosterItem? Booster => boosters.Items.LastOrDefault(booster => booster.id == boosterId);
}

public sealed class JourneySingleBlockUnlocker(IUnlockerResourcesService resources, BoostersCollection boosters)
    : JourneyBoosterUnlocker(resources, boosters, UnlockerType.SingleBlock, KnownBoosters.SingleBlockId);

public sealed class JourneyTntUnlocker(IUnlockerResourcesService resources, BoostersCollection boosters)
    : JourneyBoosterUnlocker(resources, boosters, UnlockerType.Tnt, KnownBoosters.TntId);

public sealed class JourneySwapUnlocker(IUnlockerResourcesService resources, BoostersCollection boosters)
    : JourneyBoosterUnlocker(resources, boosters, UnlockerType.Swap, KnownBoosters.SwapId);
