using Gridmoor.Game.Lobby.DailyRewards.Interfaces;
using Gridmoor.Game.Profile.Interfaces;

namespace Gridmoor.Driver;

public sealed partial class TestGame
{
    /// <summary>Whether a card of the daily rewards, or the chest, has been claimed.</summary>
    public bool IsClaimed(string card) => Get<IDailyRewardsModel>().GetRewardStateById(card).isClaimed;

    /// <summary>
    /// Keeps the daily rewards from opening by themselves until the next day: their pattern stands at its last entry, queued today.
    /// A scenario that passes the day keeps them quiet by its content (<see cref="QuietContent.OverTheMapForDays"/>).
    /// </summary>
    public TestGame QuietDailyRewards()
    {
        var profile = Get<IUserProfile>();
        var progress = profile.JourneyProgress;
        progress.dailyRewardsData.currentShowIndex = Get<IDailyRewardsModel>().ShowPatternOnAppStart.Count() - 1;
        progress.dailyRewardsData.popupLastShowDate = Get<IUnbiasedTime>().UtcNow.Date;
        profile.JourneyProgress = progress;
        return this;
    }
}
