/*
 * Takes a booster's opening level and switch from the booster's own settings instead of the bar's
 * item. The sealed classes only supply an id and a type.
 */
using Gridmoor.Game.Config.Content.Entities;
using Gridmoor.Game.Lobby.Shell.ProgressMotivator.Entities;

namespace Gridmoor.Game.Lobby.Shell.ProgressMotivator.Services;

public abstract class BoosterFeatureProgression(
    FeatureProgressBarCollection bar, BoostersCollection boosters, string id, JourneyFeatureType type)
    : BaseFeatureProgression(bar, id, type)
{
    /// <summary>
    /// An unknown booster gives 0, but IsSwitchedOn is then false as well, so the ladder leaves the
    /// feature out.
    /// </summary>
    public override int LevelOnFeatureOpened => Booster?.unlockLevel ?? 0;

    protected override bool IsSwitchedOn => Booster?.isActive ?? false;

    /// <summary>
    /// A booster once found is kept; a failed search is not, and runs again on the next read.
    /// </summary>
    private BoosterItem? Booster => field ??= boosters.GetItemById(Id);
}

public sealed class SingleBlockBoosterFeatureProgression(FeatureProgressBarCollection bar, BoostersCollection boosters)
    : BoosterFeatureProgression(bar, boosters, JourneyFeaturesConstants.SingleBlockBooster, JourneyFeatureType.SingleBlockBooster);

public sealed class TntBoosterFeatureProgression(FeatureProgressBarCollection bar, BoostersCollection boosters)
    : BoosterFeatureProgression(bar, boosters, JourneyFeaturesConstants.TntBooster, JourneyFeatureType.TntBooster);

public sealed class SwapBoosterFeatureProgression(FeatureProgressBarCollection bar, BoostersCollection boosters)
    : BoosterFeatureProgression(bar, boosters, JourneyFeaturesConstants.SwapBooster, JourneyFeatureType.SwapBooster);
