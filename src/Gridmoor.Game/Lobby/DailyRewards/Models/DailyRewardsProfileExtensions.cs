using Gridmoor.Game.Profile.Entities;
using Gridmoor.Game.Profile.Interfaces;

namespace Gridmoor.Game.Lobby.DailyRewards.Models;

public static class DailyRewardsProfileExtensions
{
    /// <summary>Reads the section afresh and writes it back, so that no writer undoes another's change.</summary>
    public static void ChangeDailyRewards(this IUserProfile profile, Func<DailyRewardsData, DailyRewardsData> change)
    {
        var progress = profile.JourneyProgress;
        profile.JourneyProgress = progress with { dailyRewardsData = change(progress.dailyRewardsData) };
    }
}
