using Gridmoor.Game.Ads.Entities;

namespace Gridmoor.Game.Gameplay.Boosters.ItemStates.Entities;

/// <param name="CountDifference">How many items were earned.</param>
public readonly record struct StateUseData(bool IsSuccess, int CountDifference);

/// <summary>A way of earning an inventory item. It only reports the outcome; the caller grants the item.</summary>
public abstract class BaseItemState(string itemId)
{
    public string ItemID { get; } = itemId;

    public abstract Task<StateUseData> ActivateItemStateAsync(
        string usageLocation, RewardedAdParameters? parameters, CancellationToken cancellationToken);
}
