using Gridmoor.Game.Profile.Entities;

namespace Gridmoor.Game.Gameplay.Boosters.Inventory.Interfaces;

/// <summary>Counts each booster's clicks and uses on the current level.</summary>
public interface IBoostersStatisticsService
{
    void RecordBoosterClick(string boosterId);

    void RecordBoosterUse(string boosterId);

    BoosterTrackingInfo GetTrackingInfo(string boosterId);

    List<BoosterTrackingInfo> GetAllTrackingInfo();

    void ResetTrackingInfo();
}
