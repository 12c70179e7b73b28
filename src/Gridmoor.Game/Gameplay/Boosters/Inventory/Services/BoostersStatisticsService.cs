/*
 * Counts clicks and uses per booster in the profile's journey progress. Both recording methods go
 * through Change, which finds or creates the booster's entry, and Save then writes the list back.
 */
using Gridmoor.Game.Gameplay.Boosters.Inventory.Interfaces;
using Gridmoor.Game.Profile.Entities;
using Gridmoor.Game.Profile.Interfaces;

namespace Gridmoor.Game.Gameplay.Boosters.Inventory.Services;

public sealed class BoostersStatisticsService(IUserProfile profile) : IBoostersStatisticsService
{
    public void RecordBoosterClick(string boosterId) => Change(boosterId, info => info with { clicks = info.clicks + 1 });

    public void RecordBoosterUse(string boosterId) => Change(boosterId, info => info with { uses = info.uses + 1 });

    /// <summary>
    /// An id without an entry yields the type's default value rather than an exception.
    /// </summary>
    public BoosterTrackingInfo GetTrackingInfo(string boosterId) => GetAllTrackingInfo().Find(info => info.id == boosterId);

    /// <summary>
    /// Missing stats read as a new empty list, which reaches the profile only through Save.
    /// </summary>
    public List<BoosterTrackingInfo> GetAllTrackingInfo() => profile.JourneyProgress.gameProgression.boosterStats ?? [];

    public void ResetTrackingInfo() => Save([]);

    private void Change(string boosterId, Func<BoosterTrackingInfo, BoosterTrackingInfo> change)
    {
        var all = GetAllTrackingInfo();
        var index = all.FindIndex(info => info.id == boosterId);
        if (index < 0)
        {
            // The change is applied to the new entry before it is added, so the first click or use
            // is already counted.
            all.Add(change(new BoosterTrackingInfo { id = boosterId }));
        }
        else
        {
            all[index] = change(all[index]);
        }

        Save(all);
    }

    private void Save(List<BoosterTrackingInfo> all)
    {
        var progress = profile.JourneyProgress;
        progress.gameProgression.boosterStats = all;
        // Assigning the progress back passes the change through the profile's setter.
        profile.JourneyProgress = progress;
    }
}
